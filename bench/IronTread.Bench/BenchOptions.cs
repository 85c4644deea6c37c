using System.Globalization;

namespace IronTread.Bench;

/// <summary>The benchmark's command line.</summary>
public sealed class BenchOptions
{
    /// <summary>Benchmark to run alone; null runs render and battle.</summary>
    public string? Only { get; private set; }

    /// <summary>End with the figures as one JSON line.</summary>
    public bool Json { get; private set; }

    /// <summary>False: skip the figures that need the published builds (cold, start-up, soak).</summary>
    public bool Publish { get; private set; } = true;

    /// <summary>List the types allocated in the warm frames (sampled).</summary>
    public bool ListAllocations { get; private set; }

    /// <summary>Processes of the soak's parallel round.</summary>
    public int Processes { get; private set; } = Math.Min(8, Environment.ProcessorCount);

    /// <summary>Game minutes of the memory benchmark's long battle.</summary>
    public int Minutes { get; private set; } = 60;

    /// <summary>Battles the memory benchmark plays one after the other (the balance benchmark: of each campaign).</summary>
    public int Battles { get; private set; } = 300;

    /// <summary>Battles of the battle benchmark's campaign; its memory figure is the last over the tenth of them.</summary>
    public int CampaignBattles { get; private set; } = 200;

    /// <summary>Game minutes of the battle benchmark's long battle; its memory figure is the last minute over the tenth.</summary>
    public int LongMinutes { get; private set; } = 120;
    /// <summary>True when <c>--battles</c> was given (the balance benchmark has a default of its own).</summary>
    public bool BattlesGiven { get; private set; }

    /// <summary>Folder of the balance report.</summary>
    public string? Out { get; private set; }

    /// <summary>Inputs the fuzz benchmark tries of each kind of replay and settings file (a fifth as many stores, a 25th as many command lines).</summary>
    public int Trials { get; private set; } = 5000;

    /// <summary>Set when a parent process started this one to measure a fresh process.</summary>
    public string? Child { get; private set; }

    public static BenchOptions? Parse(string[] args, out string? error)
    {
        var o = new BenchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--only": o.Only = Next(); break;
                case "--json": o.Json = true; break;
                case "--no-publish": o.Publish = false; break;
                case "--reuse-published": PublishedBuild.ReuseExisting = true; break;
                case "--sweep-wheels": BenchBattle.SweepWheels = true; break;
                case "--alloc": o.ListAllocations = true; break;
                case "--child": o.Child = Next(); break;
                case "--processes": if (!TryCount(Next(), out int p)) return Fail(a, out error); o.Processes = p; break;
                case "--minutes": if (!TryCount(Next(), out int m)) return Fail(a, out error); o.Minutes = m; break;
                case "--campaign-battles": if (!TryCount(Next(), out int cb)) return Fail(a, out error); o.CampaignBattles = cb; break;
                case "--long-minutes": if (!TryCount(Next(), out int lm)) return Fail(a, out error); o.LongMinutes = lm; break;
                case "--battles": if (!TryCount(Next(), out int b)) return Fail(a, out error); o.Battles = b; o.BattlesGiven = true; break;
                case "--out": o.Out = Next(); if (string.IsNullOrWhiteSpace(o.Out)) { error = "--out expects a folder."; return null; } break;
                case "--trials": if (!TryCount(Next(), out int t)) return Fail(a, out error); o.Trials = t; break;
                default: error = $"Unknown option '{a}'."; return null;
            }
        }
        return o;
    }

    private static bool TryCount(string? s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static BenchOptions? Fail(string option, out string error)
    {
        error = $"{option} expects a positive whole number.";
        return null;
    }
}
