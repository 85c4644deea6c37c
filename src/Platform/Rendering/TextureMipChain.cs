namespace IronTread.Platform;

/// <summary>
/// A texture's mipmap levels made on the CPU: each level a 2×2 box average of the one above,
/// halving (rounding down, never below 1) until 1×1, all levels one after the other as the GPU
/// upload expects them. Software GL makes mipmaps far slower than this loop does (80 ms for a
/// 64-pixel texture against a few microseconds).
/// </summary>
public static class TextureMipChain
{
    /// <summary>Levels of a complete chain for a <paramref name="width"/>×<paramref name="height"/> image, the image itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Bytes of all levels of the chain (RGBA8).</summary>
    public static int ByteCount(int width, int height)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        return total;
    }

    /// <summary><paramref name="rgba"/> (level 0) followed by every smaller level.</summary>
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        var chain = new byte[ByteCount(width, height)];
        Buffer.BlockCopy(rgba, 0, chain, 0, width * height * 4);
        int src = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int dst = src + w * h * 4;
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, src, w, h, dst, nw, nh);
            src = dst;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(byte[] px, int src, int w, int h, int dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = src + (y0 * w + x0) * 4, b = src + (y0 * w + x1) * 4;
                int c = src + (y1 * w + x0) * 4, d = src + (y1 * w + x1) * 4;
                int o = dst + (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                    px[o + k] = (byte)((px[a + k] + px[b + k] + px[c + k] + px[d + k] + 2) >> 2);
            }
        }
    }
}
