using System.Collections.Concurrent;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Every piece of generated content art, painted once per key for the whole process and shared
/// from then on. Tests build scenes on several threads, so a key is painted once even when two
/// threads ask for it at the same moment. Keys start with the asking art class ("boss/", "menu/"...)
/// so two classes never share a picture by accident.
/// </summary>
public static class ArtCache
{
    private static readonly ConcurrentDictionary<object, Lazy<Sprite>> Sprites = new();

    public static Sprite Get(string key, Func<Sprite> paint) => Lookup(key, paint);

    /// <summary>The art of <paramref name="kind"/> for a value key (a design id, a palette and size...).</summary>
    public static Sprite Get<TKey>(string kind, TKey key, Func<Sprite> paint) where TKey : notnull =>
        Lookup((kind, key), paint);

    private static Sprite Lookup(object key, Func<Sprite> paint) =>
        Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(paint)).Value;

    /// <summary>A repeatable value in [0, 1) for index <paramref name="i"/> of a pattern <paramref name="seed"/>: placement without a random source.</summary>
    public static float Hash(int i, int seed)
    {
        uint h = (uint)(i * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>A colour darkened toward black by <paramref name="amount"/> (0..1).</summary>
    public static Color Dark(Color c, float amount) => Color.Lerp(c, Color.black, amount).WithAlpha(c.a);

    public static Color Light(Color c, float amount) => Color.Lerp(c, Color.white, amount).WithAlpha(c.a);
}
