using System.Globalization;

/// <summary>One battle the campaign bot played: what it chose, what came of it, and the save afterwards.</summary>
public sealed record CampaignBattle
{
    /// <summary>1 for the campaign's first battle.</summary>
    public int Number { get; init; }

    /// <summary>"level" for the newest level, "replay" for an old one, "boss" for a boss attack.</summary>
    public string Kind { get; init; } = "level";

    /// <summary>Level index (0-based) played; null for a boss attack.</summary>
    public int? Level { get; init; }

    public int? Boss { get; init; }
    public int Tank { get; init; }
    public int TankLevel { get; init; }
    public CampaignOutcome Outcome { get; init; }

    /// <summary>Game seconds from the battle's start to its outcome (or to the bot leaving it).</summary>
    public float Seconds { get; init; }

    /// <summary>Balances and unlocked levels in the store once the battle was over.</summary>
    public int Gold { get; init; }
    public int Ruby { get; init; }
    public int NumLevel { get; init; }

    public Dictionary<string, object?> Fields() => new()
    {
        ["battle"] = Number,
        ["kind"] = Kind,
        ["level"] = Level,
        ["boss"] = Boss,
        ["tank"] = Tank,
        ["tankLevel"] = TankLevel,
        ["outcome"] = Outcome.ToString(),
        ["seconds"] = Math.Round(Seconds, 2),
        ["gold"] = Gold,
        ["ruby"] = Ruby,
        ["numlevel"] = NumLevel,
    };

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"battle {Number} {Kind} {Level}{Boss} {Outcome}");
}
