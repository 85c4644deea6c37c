using System.Text.Json;

namespace IronTread.Explore;

/// <summary>The explorer's written steps read back: the seed, the starting save and the steps.</summary>
public sealed record ExploreReplayFile(int Seed, (IReadOnlyDictionary<string, int>, IReadOnlyDictionary<string, string>) Save, List<ExploreAction> Steps)
{
    /// <summary>Reads a file the explorer wrote; anything else is refused with <see cref="InvalidDataException"/>.</summary>
    public static ExploreReplayFile Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("seed", out var seed) || !root.TryGetProperty("steps", out var steps)
            || !root.TryGetProperty("save", out var save) || steps.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("it is not a file of the explorer's steps");
        var list = new List<ExploreAction>();
        foreach (var s in steps.EnumerateArray())
        {
            if (!Enum.TryParse<ExploreKind>(s.GetProperty("kind").GetString(), out var kind))
                throw new InvalidDataException("a step of an unknown kind");
            list.Add(new ExploreAction(kind, s.GetProperty("pick").GetInt32(), s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                Math.Clamp(s.GetProperty("frames").GetInt32(), 1, 100_000)));
        }
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        if (save.TryGetProperty("ints", out var i))
            foreach (var p in i.EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
        if (save.TryGetProperty("strings", out var t))
            foreach (var p in t.EnumerateObject()) strings[p.Name] = p.Value.GetString() ?? "";
        return new ExploreReplayFile(seed.GetInt32(), (ints, strings), list);
    }
}
