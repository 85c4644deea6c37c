using System.Diagnostics;
using System.Globalization;
using IronTread.Platform;

namespace IronTread.Bench;

/// <summary>
/// The battle benchmark's figures that are ratios of two measurements of one run: pixels filled
/// against the window's, a crowd of enemies against one, and resident memory late in a long
/// battle or campaign against early in it.
/// </summary>
public static class RatioBench
{
    /// <summary>Frames of a crowd battle before measuring (the crowd is sent at the first of them), and measured.</summary>
    private const int CrowdWarmFrames = 300, CrowdFrames = 600;

    /// <summary>Frames drawn before counting fill, and counted.</summary>
    private const int FillWarmFrames = 300, FillFrames = 300;

    /// <summary>Pixels filled per frame over the window's pixels, the battle drawn at <paramref name="width"/>×<paramref name="height"/>.</summary>
    public static double Fill(int width, int height)
    {
        using var counter = new FillCountingBackend(width, height);
        using var battle = BenchBattle.Open(counter);
        battle.Step(FillWarmFrames);
        counter.Reset();
        battle.Step(FillFrames);
        double window = (double)width * height * counter.FramesDrawn;
        double ratio = counter.Filled / window;
        Console.WriteLine(FormattableString.Invariant($"fill at {width}x{height}: {ratio:F2} window areas a frame over {counter.FramesDrawn} frames, of which textured quads {counter.FilledByQuads / window:F2} ({counter.Quads / counter.FramesDrawn} quads a frame; a clear counts 1, a frame its first draw covers is not cleared)"));
        foreach (var (kind, filled) in counter.FilledByKind.OrderByDescending(k => k.Value).Take(12))
            Console.WriteLine(FormattableString.Invariant($"  {kind}: {filled / window:F3}"));
        return ratio;
    }

    /// <summary>
    /// Milliseconds per frame of a battle against <paramref name="enemies"/> copies of one enemy,
    /// all sent at once, every tank healed each second so nobody wins; after one unmeasured round
    /// in the same process, so the code is warm.
    /// </summary>
    public static double Crowd(int enemies)
    {
        double ms = 0;
        for (int round = 0; round < 2; round++)
        {
            using var battle = BenchBattle.Open(window: null, crowd: enemies);
            battle.Step(120); // the first is sent after a second
            int sent = BenchBattle.SendEveryone();
            for (int i = 120; i < CrowdWarmFrames; i += 60)
            {
                BenchBattle.HealEveryone();
                battle.Step(60);
            }
            var physics = battle.Engine.GetSystem<PhysicsSystem>()!;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < CrowdFrames; i += 60)
            {
                BenchBattle.HealEveryone();
                battle.Step(60);
            }
            ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / CrowdFrames;
            if (round == 1)
                Console.WriteLine($"{enemies,2} enemies at once ({sent} sent): {ms:F4} ms/frame; {physics.BodyCount} bodies, {physics.JointCount} joints, {physics.WorldContactCount} contacts ({physics.ContactPairCount} touching pairs)");
        }
        return ms;
    }

    /// <summary>Resident memory of the process now, MB.</summary>
    public static double ResidentMb()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>
    /// What a fresh child runs for the long-battle figure: one battle nobody wins, recorded as
    /// the game records it, with its resident memory printed at the 10th minute of game time and
    /// at the last.
    /// </summary>
    public static int LongBattleChild(int minutes)
    {
        using var battle = BenchBattle.Open(window: null);
        double at10 = 0;
        for (int minute = 1; minute <= minutes; minute++)
        {
            for (int s = 0; s < 60; s++)
            {
                BenchBattle.HealEveryone();
                battle.Step(60);
            }
            if (minute == 10) at10 = ResidentMb();
        }
        Console.WriteLine(FormattableString.Invariant($"long {at10:F1} {ResidentMb():F1} {minutes}"));
        return 0;
    }

    /// <summary>Resident memory at minute <paramref name="minutes"/> over minute 10 of one battle, in a fresh published process.</summary>
    public static double? LongBattle(int minutes)
    {
        var exe = PublishedBuild.Bench();
        if (exe is null) return null;
        var (output, code, wall) = PublishedBuild.Run(exe, "--child", "long", "--minutes", minutes.ToString(CultureInfo.InvariantCulture));
        var f = BenchChild.Figures(output, "long");
        if (code != 0 || f is null)
        {
            Console.WriteLine($"long battle failed (exit {code}): {output.Trim()}");
            return null;
        }
        double early = BenchChild.Number(f[0]), late = BenchChild.Number(f[1]);
        Console.WriteLine(FormattableString.Invariant($"long battle, recorded: resident {early:F0} MB at minute 10, {late:F0} MB at minute {minutes} ({wall / 1000:F0} s)"));
        return late / early;
    }

    /// <summary>
    /// Resident memory of the published game playing <c>--headless --campaign</c> from a fresh save,
    /// at its battle <paramref name="last"/> over its battle <paramref name="last"/>/10.
    /// </summary>
    public static double? Campaign(int last)
    {
        var exe = PublishedBuild.Game();
        if (exe is null) return null;
        int first = Math.Max(1, last / 10);
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-campaign-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--headless", "--campaign", last.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir }) psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            int battles = 0;
            double early = 0, late = 0;
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith('{') || line.Contains("\"battles\"", StringComparison.Ordinal)) continue;
                battles++;
                p.Refresh();
                if (battles == first) early = p.WorkingSet64 / (1024.0 * 1024.0);
                if (battles == last) late = p.WorkingSet64 / (1024.0 * 1024.0);
            }
            p.WaitForExit();
            _ = err.Result;
            if (early <= 0 || late <= 0)
            {
                Console.WriteLine($"campaign run gave {battles} battle lines (exit {p.ExitCode})");
                return null;
            }
            Console.WriteLine(FormattableString.Invariant($"campaign of {last} battles (published game): resident {early:F0} MB at battle {first}, {late:F0} MB at battle {last} ({sw.Elapsed.TotalSeconds:F0} s)"));
            return late / early;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
