using System.Text.Json;
using IronTread.Platform;

namespace IronTread.Explore;

/// <summary>
/// <c>--explore STEPS --seed S</c>: plays the real game from the menu with random real input,
/// checks every screen after every step, and prints one JSON line. A broken rule is shrunk to the
/// shortest run of steps that still breaks it, which is printed and written beside the save.
/// </summary>
public static class Explorer
{
    /// <summary>Name of the file a broken rule's shortest steps are written to, in the data directory.</summary>
    public const string ViolationFileName = "explore-violation.json";

    /// <summary>Fresh runs the shrinking may take, each from the start.</summary>
    public const int ShrinkRuns = 400;

    /// <summary>Steps the shrinking may play in all, over its runs.</summary>
    public const long ShrinkSteps = 60_000;

    public static int Run(GameOptions options, string dataDir, EngineLog log, int steps)
    {
        var save = ReadSave(dataDir, options);
        // The command line's preferences are part of the starting save, not written again at every restart.
        var run = new ExploreRun(options with { Prefs = Array.Empty<KeyValuePair<string, int>>() }, dataDir, save);
        var result = run.Play(ExploreActions.From(options.Seed), steps, windowed: !options.Headless);
        var fields = new Dictionary<string, object>
        {
            ["steps"] = result.Steps,
            ["battles"] = result.Battles,
            ["states"] = result.States.Count,
            ["violations"] = result.Violation is null ? 0 : 1,
            ["seed"] = options.Seed,
            ["reached"] = result.States.Order(StringComparer.Ordinal).ToArray(),
        };
        if (result.Violation is { } first)
        {
            var (shortest, violation) = Shrink(run, result.Played.Take(first.Step).ToList(), first);
            string file = Path.Combine(dataDir, ViolationFileName);
            var report = new Dictionary<string, object>
            {
                ["invariant"] = violation.Invariant,
                ["detail"] = violation.Detail,
                ["step"] = first.Step,
                ["shortest"] = shortest.Select(a => a.ToString()).ToArray(),
                ["replay"] = file,
            };
            fields["first"] = report;
            WriteReplay(file, options.Seed, save, shortest, violation);
        }
        log.Out.WriteLine(JsonSerializer.Serialize(fields));
        return result.Violation is null ? 0 : 1;
    }

    /// <summary>
    /// Removes ever smaller chunks of the steps while a fresh run of what is left still breaks the
    /// same rule, within <see cref="ShrinkRuns"/> runs.
    /// </summary>
    private static (List<ExploreAction>, ExploreViolation) Shrink(ExploreRun run, List<ExploreAction> steps, ExploreViolation found)
    {
        var best = steps;
        var violation = found;
        int runs = 0;
        long played = 0;
        int chunks = 2;
        bool Spent() => runs >= ShrinkRuns || played >= ShrinkSteps;
        while (best.Count > 1 && !Spent())
        {
            int size = Math.Max(1, best.Count / chunks);
            bool cut = false;
            for (int start = 0; start < best.Count && !Spent(); start += size)
            {
                var candidate = best.Take(start).Concat(best.Skip(start + size)).ToList();
                if (candidate.Count == 0) continue;
                runs++;
                played += candidate.Count;
                var again = run.Play(candidate.GetEnumerator(), candidate.Count);
                if (again.Violation is { } v && v.Invariant == found.Invariant)
                {
                    best = candidate.Take(v.Step).ToList();
                    violation = v;
                    cut = true;
                    break;
                }
            }
            if (cut) chunks = Math.Max(2, chunks - 1);
            else if (size == 1) break;
            else chunks = Math.Min(best.Count, chunks * 2);
        }
        return (best, violation);
    }

    private static (IReadOnlyDictionary<string, int>, IReadOnlyDictionary<string, string>) ReadSave(string dataDir, GameOptions options)
    {
        using var store = SqlitePreferenceStore.Open(dataDir);
        var (ints, strings) = store is IPreferenceSnapshot s
            ? s.Snapshot()
            : (new Dictionary<string, int>(), new Dictionary<string, string>());
        var copy = new Dictionary<string, int>(ints);
        foreach (var (k, v) in options.Prefs) copy[k] = v;
        return (copy, strings);
    }

    /// <summary>
    /// <c>--explore-replay FILE</c>: plays the steps a broken rule was shrunk to, from the save and
    /// seed written with them, windowed to watch or headless, and prints the same kind of line.
    /// </summary>
    public static int Replay(GameOptions options, string dataDir, EngineLog log, string file)
    {
        ExploreReplayFile recorded;
        try
        {
            recorded = ExploreReplayFile.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Error.WriteLine($"Cannot play the explorer's steps in {file}: {e.Message}");
            return Program.BadOptionExitCode;
        }
        var run = new ExploreRun(options with { Seed = recorded.Seed, Explore = recorded.Steps.Count, Prefs = Array.Empty<KeyValuePair<string, int>>() },
            dataDir, recorded.Save);
        var result = run.Play(recorded.Steps.GetEnumerator(), recorded.Steps.Count, windowed: !options.Headless);
        var fields = new Dictionary<string, object>
        {
            ["steps"] = result.Steps,
            ["battles"] = result.Battles,
            ["states"] = result.States.Count,
            ["violations"] = result.Violation is null ? 0 : 1,
            ["seed"] = recorded.Seed,
        };
        if (result.Violation is { } v) fields["first"] = new Dictionary<string, object> { ["invariant"] = v.Invariant, ["detail"] = v.Detail, ["step"] = v.Step };
        log.Out.WriteLine(JsonSerializer.Serialize(fields));
        return result.Violation is null ? 0 : 1;
    }

    /// <summary>The broken rule's shortest steps with the save and seed they start from, so the run can be looked at again.</summary>
    private static void WriteReplay(string file, int seed, (IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings) save,
        List<ExploreAction> steps, ExploreViolation violation)
    {
        var doc = new
        {
            seed,
            invariant = violation.Invariant,
            detail = violation.Detail,
            steps = steps.Select(a => new { kind = a.Kind.ToString(), pick = a.Pick, x = a.X, y = a.Y, frames = a.Frames, what = a.ToString() }),
            save = new { ints = save.ints, strings = save.strings },
        };
        File.WriteAllText(file, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }));
    }
}
