using System.Globalization;
using System.Numerics;
using Gameplay;
using IronTread.Platform;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// The result panels' battle report: time, shots, hit rate, damage dealt and taken, the stars and
/// the rule that earned them, and the level's best. Painted from <see cref="BattleStats"/> each
/// time its panel opens; the win panel's three stars show the stars earned.
/// </summary>
public sealed class BattleReport : Behaviour
{
    public Text? time, shots, hitRate, dealt, taken, stars, best;
    public Image?[] starIcons = Array.Empty<Image?>();

    private static readonly Vector2 CardTop = new(0.5f, 1f);

    /// <summary>Builds the report as a column of <paramref name="card"/> centred at <paramref name="x"/>, starting at <paramref name="top"/>.</summary>
    public static BattleReport Build(GameObject panel, Transform card, float x, float top)
    {
        var report = panel.AddComponent<BattleReport>();
        Label("Report Caption", card, CardTop, new Vector2(x, top), new Vector2(560, 56), "BATTLE REPORT", 40, Ink, outline: false);
        report.time = Row(card, x, top - 66, "Time");
        report.shots = Row(card, x, top - 122, "Shots fired");
        report.hitRate = Row(card, x, top - 178, "Hit rate");
        report.dealt = Row(card, x, top - 234, "Damage dealt");
        report.taken = Row(card, x, top - 290, "Damage taken");
        report.stars = Row(card, x, top - 346, "Stars");
        Label("Star Rule", card, CardTop, new Vector2(x, top - 418), new Vector2(560, 80), RuleLines, 26, Ink, outline: false);
        report.best = Label("Best", card, CardTop, new Vector2(x, top - 500), new Vector2(560, 44), "", 28, Ink, outline: false);
        return report;
    }

    /// <summary>The star rule as the panel shows it, on two lines.</summary>
    public const string RuleLines = "Stars by armour left: 3 at 67%+,\n2 at 34%+, 1 for any win";

    private static Text Row(Transform card, float x, float y, string caption)
    {
        Label(caption + " Caption", card, CardTop, new Vector2(x - 120, y), new Vector2(320, 50), caption, 34, Ink, TextAnchor.MiddleLeft, outline: false);
        return Label(caption + " Value", card, CardTop, new Vector2(x + 150, y), new Vector2(220, 50), "0", 34, Ink, TextAnchor.MiddleRight, outline: false);
    }

    protected override void OnEnable() => Paint();

    public void Paint()
    {
        var s = BattleStats.Instance;
        if (s is null) return;
        Set(time, Clock(s.Seconds));
        Set(shots, s.ShotsFired.ToString(CultureInfo.InvariantCulture));
        Set(hitRate, s.ShotsFired == 0 ? "-" : s.HitRate.ToString(CultureInfo.InvariantCulture) + "%");
        Set(dealt, Whole(s.DamageDealt));
        Set(taken, Whole(s.DamageTaken));
        Set(stars, s.Stars.ToString(CultureInfo.InvariantCulture) + " of 3");
        var b = s.PreviousBest;
        Set(best, b is { } p
            ? $"Best before: {p.stars} stars, {Clock(p.tenths / 10f)}, {p.hitRate}% hits"
            : "First result on this level");
        for (int i = 0; i < starIcons.Length; i++)
            if (starIcons[i] is { } icon) icon.sprite = BattleUiArt.Star(i < s.Stars);
    }

    /// <summary>Minutes and seconds, "1:05".</summary>
    public static string Clock(float seconds)
    {
        int whole = Math.Max(0, (int)MathF.Round(seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
