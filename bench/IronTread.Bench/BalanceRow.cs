using System.Globalization;
using System.Text;
using System.Text.Json;

namespace IronTread.Bench;

/// <summary>One battle of the balance report: the job it belongs to and what the game said of it.</summary>
public sealed record BalanceRow
{
    public required BalanceJob Job { get; init; }

    /// <summary>1-based battle of a campaign; 1 for a single battle.</summary>
    public int Battle { get; init; } = 1;

    /// <summary>"level", "replay" or "boss" (the campaign's choice), or the job's kind.</summary>
    public string Kind { get; init; } = "";
    public int? Level { get; init; }
    public int? Boss { get; init; }
    public int Tank { get; init; }
    public int TankLevel { get; init; }

    /// <summary>"Win", "Lose", "Unfinished" (campaign) or "None" (not decided in time).</summary>
    public string Outcome { get; init; } = "";

    /// <summary>Game seconds until the battle was decided; null when it was not.</summary>
    public double? Seconds { get; init; }
    public int Gold { get; init; }
    public int Ruby { get; init; }
    public int NumLevel { get; init; }

    /// <summary>Damage the idle player took per minute; null for other jobs.</summary>
    public double? DamagePerMinute { get; init; }

    public bool Won => Outcome == "Win";

    public const string Header = "job,kind,seed,battle,battleKind,level,boss,tank,tankLevel,outcome,seconds,gold,ruby,numlevel,damagePerMinute";

    public string Csv() => string.Join(",", Job.Name, Job.Kind, Num(Job.Seed), Num(Battle), Kind, Num(Level), Num(Boss), Num(Tank),
        Num(TankLevel), Outcome, Num(Seconds), Num(Gold), Num(Ruby), Num(NumLevel), Num(DamagePerMinute));

    /// <summary>The rows of one finished job, read from the game's JSON lines; a line that is not JSON is skipped.</summary>
    public static List<BalanceRow> Parse(BalanceJob job, string output)
    {
        var rows = new List<BalanceRow>();
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith('{')) continue;
            JsonElement e;
            try
            {
                e = JsonDocument.Parse(line).RootElement.Clone();
            }
            catch (JsonException)
            {
                continue;
            }
            if (job.Kind == BalanceKind.Campaign)
            {
                if (!e.TryGetProperty("battle", out _)) continue;
                rows.Add(new BalanceRow
                {
                    Job = job,
                    Battle = Int(e, "battle") ?? 0,
                    Kind = Str(e, "kind"),
                    Level = Int(e, "level"),
                    Boss = Int(e, "boss"),
                    Tank = Int(e, "tank") ?? 0,
                    TankLevel = Int(e, "tankLevel") ?? 0,
                    Outcome = Str(e, "outcome"),
                    Seconds = Dbl(e, "seconds"),
                    Gold = Int(e, "gold") ?? 0,
                    Ruby = Int(e, "ruby") ?? 0,
                    NumLevel = Int(e, "numlevel") ?? 0,
                });
                continue;
            }
            if (!e.TryGetProperty("scene", out _)) continue;
            double? damage = null;
            if (job.Kind == BalanceKind.Idle && Dbl(e, "maxHealth") is { } max && Dbl(e, "currentHealth") is { } now)
                damage = (max - now) * 60.0 / BalanceJob.IdleSeconds;
            rows.Add(new BalanceRow
            {
                Job = job,
                Kind = job.Kind.ToString().ToLowerInvariant(),
                Level = Int(e, "level"),
                Boss = Int(e, "boss"),
                Tank = job.Tank,
                TankLevel = job.Upgrade,
                Outcome = Str(e, "outcome"),
                Seconds = Dbl(e, "decidedAt"),
                Gold = Int(e, "gold") ?? 0,
                Ruby = Int(e, "ruby") ?? 0,
                NumLevel = Int(e, "numlevel") ?? 0,
                DamagePerMinute = damage,
            });
        }
        return rows;
    }

    private static int? Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? (int)v.GetDouble() : null;

    private static double? Dbl(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;

    private static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static string Num(int? v) => v?.ToString(CultureInfo.InvariantCulture) ?? "";

    private static string Num(double? v) => v?.ToString("0.##", CultureInfo.InvariantCulture) ?? "";

    public static void WriteCsv(string path, IEnumerable<BalanceRow> rows)
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var r in rows) sb.Append(r.Csv()).Append('\n');
        File.WriteAllText(path, sb.ToString());
    }
}
