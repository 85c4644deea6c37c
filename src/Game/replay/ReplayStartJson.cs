using System.Text.Json;
using IronTread.Platform;

namespace IronTread.Replay;

/// <summary>The start record's JSON, field by field: a missing field or one of the wrong kind is refused, an unknown one is passed over.</summary>
internal static class ReplayStartJson
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    public static ReplayData Parse(ReadOnlySpan<byte> json)
    {
        using var doc = JsonDocument.Parse(json.ToArray(), Options);
        var root = doc.RootElement;
        var clock = root.GetProperty("clock");
        var state = new FrameClockState(
            Double(clock, "time"), Double(clock, "fixedTime"), Double(clock, "unscaledTime"), Double(clock, "realtime"),
            clock.GetProperty("frameCount").GetInt32(), Single(clock, "accumulator"), Single(clock, "timeScale"),
            Single(clock, "deltaTime"), Single(clock, "unscaledDeltaTime"));
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in root.GetProperty("ints").EnumerateObject())
        {
            if (ints.Count >= ReplayLimits.MaxValues) throw new FormatException("too many stored values");
            ints[p.Name] = p.Value.GetInt32();
        }
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in root.GetProperty("strings").EnumerateObject())
        {
            if (strings.Count >= ReplayLimits.MaxValues) throw new FormatException("too many stored values");
            strings[p.Name] = p.Value.GetString() ?? throw new FormatException("a stored text is null");
        }
        return new ReplayData
        {
            Seed = root.GetProperty("seed").GetInt32(),
            Clock = state,
            Ints = ints,
            Strings = strings,
            Autoplay = root.GetProperty("autoplay").GetBoolean(),
            HackWinAt = Optional(root, "hackWinAt"),
            HackLoseAt = Optional(root, "hackLoseAt"),
            PauseAt = Optional(root, "pauseAt"),
            SpeedAssist = Optional(root, "speedAssist") ?? 1f,
        };
    }

    /// <summary>A number that fits a double; a literal too large for one (1e999) is refused, not read as infinity.</summary>
    private static double Double(JsonElement o, string name) =>
        o.GetProperty(name).TryGetDouble(out double v) && double.IsFinite(v) ? v : throw new FormatException($"{name} is not a finite number");

    private static float Single(JsonElement o, string name) =>
        o.GetProperty(name).TryGetSingle(out float v) && float.IsFinite(v) ? v : throw new FormatException($"{name} is not a finite number");

    private static float? Optional(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        return v.TryGetSingle(out float s) && float.IsFinite(s) ? s : throw new FormatException($"{name} is not a finite number");
    }
}
