namespace IronTread.Platform;

/// <summary>
/// Every image that a sprite was made of, in the order the sprites were made, so a texture cache
/// can turn the art into textures as soon as it has been painted (at load) instead of when it is
/// first drawn (in the middle of a battle). Held weakly: art nobody keeps is not kept here.
/// </summary>
internal static class SpriteImages
{
    private static readonly object Gate = new();
    private static readonly List<(long serial, WeakReference<PixelImage> image)> Images = new();
    private static long _serial;
    private static int _compactAt = 1024;

    public static void Add(PixelImage image)
    {
        lock (Gate)
        {
            Images.Add((++_serial, new WeakReference<PixelImage>(image)));
            if (Images.Count < _compactAt) return;
            Images.RemoveAll(static e => !e.image.TryGetTarget(out _));
            _compactAt = Math.Max(1024, Images.Count * 2);
        }
    }

    /// <summary>Adds the images made after <paramref name="cursor"/> to <paramref name="into"/> and moves the cursor past them.</summary>
    public static void TakeNew(ref long cursor, List<PixelImage> into)
    {
        lock (Gate)
        {
            if (_serial == cursor) return;
            int i = Images.Count;
            while (i > 0 && Images[i - 1].serial > cursor) i--;
            for (; i < Images.Count; i++)
                if (Images[i].image.TryGetTarget(out var image)) into.Add(image);
            cursor = _serial;
        }
    }
}
