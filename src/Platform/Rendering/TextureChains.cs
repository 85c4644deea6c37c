using System.Runtime.CompilerServices;

namespace IronTread.Platform;

/// <summary>
/// Texture data (edges bled, every mipmap level) made ahead of the upload, on any thread, for art
/// that is finished: start-up makes it for the menu's pictures while the window opens, so the first
/// frame only copies it to the GPU. An image changed after its chain was made must not be given here.
/// </summary>
public static class TextureChains
{
    private sealed record Chain(byte[] Bytes, int Levels);

    private static readonly ConditionalWeakTable<PixelImage, Chain> Made = new();

    /// <summary>Makes the upload data of the finished image <paramref name="image"/> now (no GL calls: any thread).</summary>
    public static void MakeAhead(PixelImage image)
    {
        var bytes = Build(image, out int levels);
        Made.AddOrUpdate(image, new Chain(bytes, levels));
    }

    /// <summary>The image's upload data: the one made ahead, taken once, or made now.</summary>
    internal static byte[] Take(PixelImage image, out int levels)
    {
        if (Made.TryGetValue(image, out var chain) && Made.Remove(image))
        {
            levels = chain.Levels;
            return chain.Bytes;
        }
        return Build(image, out levels);
    }

    private static byte[] Build(PixelImage image, out int levels) =>
        TextureMipChain.Build(TextureEdgeBleed.Apply(image.Pixels, image.Width, image.Height), image.Width, image.Height, out levels);
}
