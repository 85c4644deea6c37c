using System.Globalization;

namespace IronTread.Bench;

/// <summary>What a balance job measures.</summary>
public enum BalanceKind
{
    /// <summary>The campaign bot from a fresh save, shopping between battles.</summary>
    Campaign,

    /// <summary>One battle of a level, the autoplay bot driving a tank at the level's matched upgrade.</summary>
    Autoplay,

    /// <summary>One minute-long stretch of a level with the player's tank standing still and unhurt by death.</summary>
    Idle,

    /// <summary>One boss battle, the autoplay bot driving a tank at a given upgrade.</summary>
    Boss,
}

/// <summary>
/// One run of the game for the balance report: the game's own command line for it, in a data
/// directory of its own. Level numbers are 0-based, as the game's <c>--level</c> takes them.
/// </summary>
public sealed record BalanceJob(BalanceKind Kind, int Seed, int Tank = 0, int Level = 0, int Boss = 0, int Upgrade = 1, int Battles = 0)
{
    /// <summary>Game seconds an autoplay or boss battle may last before it counts as unfinished.</summary>
    public const int BattleSeconds = 300;

    /// <summary>Game seconds the idle player stands in a level; its damage is given per minute.</summary>
    public const int IdleSeconds = 120;

    /// <summary>
    /// Hit points of the idle player: enough that no level kills it within <see cref="IdleSeconds"/>,
    /// and few enough that a 32-bit float health still counts every hit (at 2e9 small hits round away).
    /// </summary>
    public const int IdleHitPoints = 20_000_000;

    private const int FramesPerSecond = 60;

    /// <summary>The game's arguments, after <c>--data-dir</c>.</summary>
    public IReadOnlyList<string> Arguments()
    {
        var a = new List<string> { "--headless", "--seed", Text(Seed) };
        switch (Kind)
        {
            case BalanceKind.Campaign:
                a.AddRange(new[] { "--campaign", Text(Battles) });
                break;
            case BalanceKind.Autoplay:
                a.AddRange(Battle(BattleSeconds, autoplay: true));
                a.AddRange(new[] { "--level", Text(Level) });
                break;
            case BalanceKind.Idle:
                a.AddRange(Battle(IdleSeconds, autoplay: false));
                a.AddRange(new[] { "--level", Text(Level), "--pref", $"{PrefKeys.Hp(Tank)}={Text(IdleHitPoints)}" });
                break;
            case BalanceKind.Boss:
                a.AddRange(Battle(BattleSeconds, autoplay: true));
                a.AddRange(new[] { "--boss", Text(Boss) });
                break;
        }
        return a;
    }

    private IEnumerable<string> Battle(int seconds, bool autoplay)
    {
        // The first battle's tutorial holds the enemies back: every measured battle is past it.
        var a = new List<string> { "--scene", "battle", "--tank", Text(Tank), "--frames", Text(seconds * FramesPerSecond),
            "--pref", $"{PrefKeys.Tutorial}={Text(TutorialProgress.FirstBattleWon)}",
            "--pref", $"{PrefKeys.Level(Tank)}={Text(Upgrade)}" };
        if (autoplay) a.Add("--autoplay");
        return a;
    }

    /// <summary>A short name for logs and the CSV's job column.</summary>
    public string Name => Kind switch
    {
        BalanceKind.Campaign => $"campaign-s{Seed}",
        BalanceKind.Autoplay => $"autoplay-l{Level}-t{Tank}-s{Seed}",
        BalanceKind.Idle => $"idle-l{Level}-s{Seed}",
        _ => $"boss{Boss}-u{Upgrade}-t{Tank}-s{Seed}",
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
