using System.Buffers.Binary;

namespace IronTread.Platform;

/// <summary>
/// Advance widths of a TrueType face, read straight from its tables (hhea, hmtx and the Unicode
/// cmap), so text can be measured as the window would draw it without opening one.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;

    private FontMetrics(byte[] data)
    {
        var tables = ReadTables(data);
        int hhea = tables["hhea"], hmtx = tables["hmtx"], cmap = tables["cmap"];
        // Sizes are pixel heights from the highest ascender to the lowest descender, as the
        // window's font loader scales them (not the em square), so widths here match what it draws.
        float height = (short)U16(data, hhea + 4) - (short)U16(data, hhea + 6);
        int metrics = U16(data, hhea + 34);
        int subtable = FindUnicodeSubtable(data, cmap);
        _fallback = U16(data, hmtx) / height;
        for (int c = 32; c < 0x2800; c++)
        {
            int glyph = GlyphOf(data, subtable, c);
            if (glyph == 0) continue;
            int index = Math.Min(glyph, metrics - 1);
            _advance[c] = U16(data, hmtx + index * 4) / height;
        }
    }

    /// <summary>Reads a face, or null when the file is missing or not a TrueType font this reader knows.</summary>
    public static FontMetrics? TryLoad(string path)
    {
        try
        {
            return File.Exists(path) ? new FontMetrics(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or KeyNotFoundException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Width(string text, float size)
    {
        float em = 0f;
        foreach (var rune in text.EnumerateRunes())
            em += _advance.TryGetValue(rune.Value, out var a) ? a : _fallback;
        return em * size;
    }

    private static Dictionary<string, int> ReadTables(byte[] d)
    {
        int count = U16(d, 4);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
        }
        return tables;
    }

    private static int FindUnicodeSubtable(byte[] d, int cmap)
    {
        int count = U16(d, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
            bool unicode = (platform == 3 && encoding == 1) || platform == 0;
            if (unicode && U16(d, offset) == 4) return offset;
        }
        throw new KeyNotFoundException("no Unicode format 4 cmap");
    }

    private static int GlyphOf(byte[] d, int sub, int c)
    {
        int segCount = U16(d, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        for (int i = 0; i < segCount; i++)
        {
            if (U16(d, ends + i * 2) < c) continue;
            int start = U16(d, starts + i * 2);
            if (start > c) return 0;
            int delta = (short)U16(d, deltas + i * 2);
            int rangeAt = ranges + i * 2, range = U16(d, rangeAt);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(d, rangeAt + range + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
}
