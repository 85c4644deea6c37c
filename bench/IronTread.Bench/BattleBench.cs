using System.Diagnostics;
using IronTread.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronTread.Bench;

/// <summary>
/// A busy battle (see <see cref="BenchBattle"/>), measured five ways: the first 30 s of game
/// time in a fresh process of the published build (cold); the same battle once warmed up (warm);
/// the bytes a steady frame allocates, the physics library's apart from the game's; frames drawn
/// in the window against a bare Raylib loop replaying those frames' draws; and the published
/// game's start-up to its first drawn frame.
/// </summary>
public static class BattleBench
{
    /// <summary>Frames of the cold run: 30 s of game time at 60 Hz.</summary>
    public const int ColdFrames = 30 * 60;

    /// <summary>Warm runs of the same 30 s, each after a fresh load of the battle; the median of the later half counts.</summary>
    private const int WarmRuns = 10;

    /// <summary>Frame from which a run counts as steady for allocations: the scene has started, the first enemy fights.</summary>
    private const int SteadyFrom = 5 * 60;

    private const int ColdRuns = 3, StartupRuns = 3;

    /// <summary>Frames per windowed round (each followed by its bare replay).</summary>
    private const int WindowFrames = 300;
    private const int Rounds = 3;

    /// <summary>Milliseconds of one real-time frame at 60 Hz.</summary>
    private const double RealFrameMs = 1000.0 / 60.0;

    /// <summary>Goals: speed against real time cold and warm; (windowed frame) / (bare loop); first frame.</summary>
    private const double ColdGoal = 200, WarmGoal = 400, RatioGoal = 1.25, StartupGoalMs = 500;

    public static void Run(BenchOptions options)
    {
        Console.WriteLine($"machine: {Environment.ProcessorCount} logical processors, load average {LoadAverage()}");
        var figures = new BattleFigures();
        MeasureWarm(figures, options.ListAllocations);
        if (options.Publish)
        {
            MeasureCold(figures);
            if (figures.ColdMsPerFrame is { } cold && figures.WarmMsPerFrame is { } warm) figures.ColdWarmRatio = cold / warm;
        }
        figures.FillRatio720 = RatioBench.Fill(1280, 720);
        figures.FillRatio1440 = RatioBench.Fill(2560, 1440);
        double one = RatioBench.Crowd(1);
        foreach (int n in new[] { 4, 8 }) RatioBench.Crowd(n);
        figures.Enemies32Ratio = RatioBench.Crowd(32) / one;
        if (options.Publish)
        {
            figures.LongBattleRssRatio = RatioBench.LongBattle(options.LongMinutes);
            figures.CampaignRssRatio = RatioBench.Campaign(options.CampaignBattles);
        }
        if (RaylibBackend.IsDisplayAvailable())
        {
            MeasureWindowed(figures);
            if (options.Publish) MeasureStartup(figures);
        }
        else
        {
            Console.WriteLine("windowed runs and start-up skipped: no display (run under xvfb-run -a)");
        }
        Summarise(figures);
        if (options.Json) Console.WriteLine(figures.ToJson());
    }

    private static void MeasureWarm(BattleFigures figures, bool listAllocations)
    {
        using var sampler = listAllocations ? new AllocationSampler() : null;
        sampler?.Pause();
        using var battle = BenchBattle.Open(window: null);
        var sw = Stopwatch.StartNew();
        battle.Step(ColdFrames);
        double jitCold = sw.Elapsed.TotalMilliseconds / ColdFrames;
        Console.WriteLine($"first {ColdFrames} frames in this process (JIT build): {jitCold:F4} ms/frame; {battle.Describe()}");

        // The same battle again, as the replay button loads it: now the code is warm.
        var runs = new List<double>();
        var floors = new List<double>();
        AllocationMark mark = default, end = default;
        for (int run = 0; run < WarmRuns; run++)
        {
            battle.Replay();
            var each = new double[ColdFrames];
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < ColdFrames; i++)
            {
                long t = Stopwatch.GetTimestamp();
                if (i == SteadyFrom)
                {
                    sampler?.Resume();
                    if (run == WarmRuns - 1) mark = AllocationMark.Take(battle);
                }
                battle.Step(1);
                each[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Read before this run's line is printed: building it is the benchmark's garbage, not the game's.
            if (run == WarmRuns - 1) end = AllocationMark.Take(battle);
            sampler?.Pause();
            if (run == WarmRuns - 1) Count(figures, battle, mark, end);
            floors.Add(Floor(battle));
            runs.Add(total / ColdFrames);
            Array.Sort(each);
            Console.WriteLine($"warm run {run + 1}: mean {total / ColdFrames:F4} ms/frame, median {each[ColdFrames / 2]:F4}, p99 {each[ColdFrames * 99 / 100]:F3}, slowest {each[^1]:F2}; {battle.Describe()}");
        }
        EndAllocations(mark, end, figures, sampler);
        // The JIT keeps improving hot code for a few runs (longer on a busy machine): the warm
        // figure is the median of the second half.
        var settled = runs.Skip(WarmRuns / 2).OrderBy(r => r).ToList();
        figures.WarmMsPerFrame = settled[settled.Count / 2];
        var floor = floors.Skip(WarmRuns / 2).OrderBy(r => r).ToList();
        figures.FloorMsPerFrame = floor[floor.Count / 2];
        figures.FloorRatio = figures.WarmMsPerFrame / figures.FloorMsPerFrame;
        Console.WriteLine($"the world alone (library's World.Step on the world each warm run left, {FloorSteps} steps): {string.Join(", ", floors.Select(f => f.ToString("F4")))} ms per frame's worth of steps");
    }

    /// <summary>Steps of the world alone after each warm run; few, so it is still the battle's world (nothing falls asleep, nobody lands).</summary>
    private const int FloorSteps = 20;

    /// <summary>
    /// The floor: the physics library's step alone on the world the run left, its bodies, joints
    /// and contacts as they stand, timed per step and scaled to the fixed steps a 60 Hz frame holds.
    /// </summary>
    private static double Floor(BenchBattle battle)
    {
        var physics = battle.Engine.GetSystem<PhysicsSystem>()!;
        float dt = battle.Engine.Clock.FixedDeltaTime;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < FloorSteps; i++) physics.StepWorldAlone(dt);
        double perStep = Stopwatch.GetElapsedTime(start).TotalMilliseconds / FloorSteps;
        return perStep * (1.0 / 60.0) / dt;
    }

    /// <summary>How big the world is at the end of the last warm run, and what a steady frame asks of it.</summary>
    private static void Count(BattleFigures f, BenchBattle battle, AllocationMark mark, AllocationMark end)
    {
        var physics = battle.Engine.GetSystem<PhysicsSystem>()!;
        int frames = ColdFrames - SteadyFrom;
        f.Bodies = physics.BodyCount;
        f.Joints = physics.JointCount;
        f.Contacts = physics.WorldContactCount;
        f.TouchingPairs = physics.ContactPairCount;
        f.CastsPerFrame = (end.Casts - mark.Casts) / (double)frames;
        f.SweepsPerFrame = (end.Sweeps - mark.Sweeps) / (double)frames;
        Console.WriteLine($"the world: {f.Bodies} bodies, {f.Joints} joints, {f.Contacts} contacts ({f.TouchingPairs} touching collider pairs); per steady frame {f.CastsPerFrame:F1} line casts and overlaps, {f.SweepsPerFrame:F1} disc sweeps of a pair");
    }

    /// <summary>The allocation counters when the steady frames began, or when they ended.</summary>
    private readonly record struct AllocationMark(long Bytes, long PhysicsBytes, int Gen0, long Casts, long Sweeps)
    {
        public static AllocationMark Take(BenchBattle battle)
        {
            var physics = battle.Engine.GetSystem<PhysicsSystem>()!;
            return new(GC.GetAllocatedBytesForCurrentThread(), physics.LibraryAllocatedBytes, GC.CollectionCount(0), physics.QueryCasts, physics.SweptCasts);
        }
    }

    private static void EndAllocations(AllocationMark mark, AllocationMark end, BattleFigures figures, AllocationSampler? sampler)
    {
        long allocated = end.Bytes - mark.Bytes;
        long physics = end.PhysicsBytes - mark.PhysicsBytes;
        int frames = ColdFrames - SteadyFrom;
        figures.PhysicsBytesPerFrame = physics / (double)frames;
        figures.GameBytesPerFrame = (allocated - physics) / (double)frames;
        figures.BytesPerFrame = allocated / (double)frames;
        Console.WriteLine($"allocated per steady frame (frames {SteadyFrom}-{ColdFrames} of the last warm run): {allocated / (double)frames:F1} bytes, of which the physics library's (its steps and placements) {figures.PhysicsBytesPerFrame:F1}; gen0 collections {end.Gen0 - mark.Gen0}");
        if (sampler is null) return;
        Console.WriteLine("sampled allocations of the steady frames of every warm run (about one sample per 100 KB):");
        foreach (var (type, b) in sampler.Top(15)) Console.WriteLine($"  {b / 1024,8} KB  {type}");
    }

    /// <summary>Median of a few fresh processes of the published benchmark, each running the cold frames.</summary>
    private static void MeasureCold(BattleFigures figures)
    {
        var exe = PublishedBuild.Bench();
        if (exe is null) return;
        var runs = new List<double>();
        for (int i = 0; i < ColdRuns; i++)
        {
            var (output, code, wall) = PublishedBuild.Run(exe, "--child", "cold");
            var f = BenchChild.Figures(output, "cold");
            if (code != 0 || f is null)
            {
                Console.WriteLine($"cold run failed (exit {code}): {output.Trim()}");
                return;
            }
            runs.Add(BenchChild.Number(f[0]));
            Console.WriteLine($"cold run {i + 1}: {BenchChild.Number(f[0]):F4} ms/frame over {ColdFrames} frames (scene built in {BenchChild.Number(f[1]):F0} ms; process {wall:F0} ms); {f[2]} frames over 1 ms took {f[3]} ms, the slowest (frame:ms) {f[4]}");
        }
        runs.Sort();
        figures.ColdMsPerFrame = runs[runs.Count / 2];
    }

    private static void MeasureWindowed(BattleFigures figures)
    {
        using var window = RaylibBackend.Open(1280, 720, title: "IronTread battle bench");
        window.SetFrameRateLimit(0);
        var capture = new CapturingBackend(window);
        using var battle = BenchBattle.Open(capture);
        battle.Step(1);
        int atLoad = battle.Render.Textures.Count;
        battle.Step(299);

        // Each battle frame is followed at once by a bare replay of its own draws, so both see the
        // same load on the machine: the software GL's speed drifts by tens of per cent over seconds.
        var live = new double[WindowFrames * Rounds];
        var replay = new double[live.Length];
        long inDrawTicks = 0;
        var clear = new RlColor(120, 180, 230, 255);
        for (int i = 0; i < live.Length; i++)
        {
            capture.Frames.Clear();
            capture.Capture = true;
            capture.InnerTicks = 0;
            long t = Stopwatch.GetTimestamp();
            battle.Step(1);
            live[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            inDrawTicks += capture.InnerTicks;
            capture.Capture = false;
            var draws = capture.Frames[^1];
            t = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            foreach (var d in draws) d();
            Raylib.EndDrawing();
            replay[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        double ours = live.Average(), bare = replay.Average();
        double inDraws = inDrawTicks * 1000.0 / Stopwatch.Frequency / live.Length;
        // Round by round, for a sense of how steady the ratio is.
        var ratios = Enumerable.Range(0, Rounds).Select(r => live.Skip(r * WindowFrames).Take(WindowFrames).Sum() / replay.Skip(r * WindowFrames).Take(WindowFrames).Sum()).ToList();
        Console.WriteLine($"ratio by round of {WindowFrames} frames: {string.Join(", ", ratios.Select(x => x.ToString("F3")))}");
        Console.WriteLine($"windowed: {battle.Describe()}");
        var textures = battle.Render.Textures;
        Console.WriteLine($"textures: {atLoad} made at load; {textures.Count - atLoad} more during {300 + Rounds * (WindowFrames + 1) - 1} battle frames (art painted mid-battle), {textures.MadeOnFirstDraw} of all of them only when first drawn");
        Console.WriteLine($"last frame's draws: {battle.Render.RenderersDrawnLastFrame} renderers; {capture.Textured} textured quads, {capture.Shapes} shapes, {capture.Texts} texts");
        Console.WriteLine($"battle in the window: {ours:F3} ms/frame; bare Raylib loop replaying each frame's draws right after it: {bare:F3} ms/frame ({live.Length} frames)");
        Console.WriteLine($"of the battle's frame, {inDraws:F3} ms are spent inside the window's drawing calls and {ours - inDraws:F3} ms in the game and the engine (simulation, culling, the interface's walk)");
        figures.RenderRatio = ours / bare;
    }

    /// <summary>
    /// Median wall time from starting the published game to its exit after its first drawn frame
    /// (<c>--frames 1</c>, sound on as a player starts it, a data directory of its own): start-up, the
    /// menu's first frame and closing the window. One run before the measured ones fills the file
    /// cache and writes the first save.
    /// </summary>
    private static void MeasureStartup(BattleFigures figures)
    {
        var exe = PublishedBuild.Game();
        if (exe is null) return;
        string dataDir = Path.Combine(Path.GetTempPath(), "irontread-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runs = new List<double>();
            var windows = new List<double>();
            var bench = PublishedBuild.Bench();
            for (int i = 0; i <= StartupRuns; i++)
            {
                var (output, code, ms) = PublishedBuild.Run(exe, "--frames", "1", "--data-dir", dataDir);
                if (code != 0)
                {
                    Console.WriteLine($"start-up run failed (exit {code}): {output.Trim()}");
                    return;
                }
                if (i > 0) runs.Add(ms);
                // Right after each, the floor: a fresh process that opens an empty window of the same size, draws a frame and closes it.
                if (bench is null) continue;
                var (wout, wcode, wms) = PublishedBuild.Run(bench, "--child", "window");
                if (wcode != 0) Console.WriteLine($"empty window run failed (exit {wcode}): {wout.Trim()}");
                else if (i > 0) windows.Add(wms);
            }
            runs.Sort();
            figures.StartupMs = runs[runs.Count / 2];
            Console.WriteLine($"published game, start to first drawn frame and exit: {string.Join(", ", runs.Select(r => r.ToString("F0")))} ms");
            if (windows.Count == 0) return;
            windows.Sort();
            figures.EmptyWindowMs = windows[windows.Count / 2];
            figures.StartupRatio = figures.StartupMs / figures.EmptyWindowMs;
            Console.WriteLine($"empty window of the same size, opened, one frame, closed (published bench): {string.Join(", ", windows.Select(r => r.ToString("F0")))} ms");
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The system's 1, 5 and 15 minute load averages where the system tells them: figures taken on a busy machine are slower.</summary>
    public static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static void Summarise(BattleFigures f)
    {
        Console.WriteLine("goals:");
        Speed("cold (fresh published process, first 30 s)", f.ColdMsPerFrame, ColdGoal);
        Speed("warm", f.WarmMsPerFrame, WarmGoal);
        Console.WriteLine($"  game bytes per steady frame: {Show(f.GameBytesPerFrame, "F1")} (goal 0) {Verdict(f.GameBytesPerFrame, v => v < 1)}; the physics library's: {Show(f.PhysicsBytesPerFrame, "F1")}");
        Console.WriteLine($"  rendered frame / bare loop: {Show(f.RenderRatio, "F3")} (goal <= {RatioGoal}) {Verdict(f.RenderRatio, v => v <= RatioGoal)}");
        Console.WriteLine($"  start-up to first frame: {Show(f.StartupMs, "F0")} ms (goal <= {StartupGoalMs}) {Verdict(f.StartupMs, v => v <= StartupGoalMs)}");
        Console.WriteLine("ratios (each from this run alone):");
        Ratio("warm frame / the library's World.Step alone on the same world (floorRatio)", f.FloorRatio, FloorGoal);
        Console.WriteLine($"  all bytes per steady frame, the physics library's included (bytesPerFrame): {Show(f.BytesPerFrame, "F1")} (goal 0) {Verdict(f.BytesPerFrame, v => v < 1)}");
        Ratio("cold frame / warm frame (coldWarmRatio)", f.ColdWarmRatio, ColdWarmGoal);
        Ratio("first frame / an empty window of the same size (startupRatio)", f.StartupRatio, StartupRatioGoal);
        Ratio("pixels filled / window pixels at 1280x720 (fillRatio720)", f.FillRatio720, FillGoal);
        Ratio("pixels filled / window pixels at 2560x1440 (fillRatio1440)", f.FillRatio1440, FillGoal);
        Ratio("resident memory, last battle / its tenth of one campaign (campaignRssRatio)", f.CampaignRssRatio, MemoryGoal);
        Ratio("resident memory, last minute / minute 10 of one battle (longBattleRssRatio)", f.LongBattleRssRatio, MemoryGoal);
        Ratio("32 enemies / 1 enemy, frame cost (enemies32Ratio)", f.Enemies32Ratio, CrowdGoal);
    }

    /// <summary>Goals of the ratios: at most these.</summary>
    private const double FloorGoal = 1.20, ColdWarmGoal = 1.5, StartupRatioGoal = 1.5, FillGoal = 2.5, MemoryGoal = 1.10, CrowdGoal = 16;

    private static void Ratio(string what, double? v, double goal) =>
        Console.WriteLine($"  {what}: {Show(v, "F3")} (goal <= {goal}) {Verdict(v, x => x <= goal)}");

    private static void Speed(string what, double? ms, double goal)
    {
        double? speed = ms is { } m ? RealFrameMs / m : null;
        Console.WriteLine($"  {what}: {Show(ms, "F4")} ms/frame, {Show(speed, "F0")}x real time (goal >= {goal}x) {Verdict(speed, v => v >= goal)}");
    }

    private static string Show(double? v, string format) => v is { } x ? x.ToString(format) : "n/a";

    private static string Verdict(double? v, Func<double, bool> ok) => v is { } x ? (ok(x) ? "OK" : "MISSED") : "not measured";
}
