namespace IronTread.Platform;

/// <summary>
/// Fills the colour of fully transparent pixels from their painted neighbours. Bilinear filtering
/// mixes a sprite's edge with the texels beside it; if those are transparent black the edge turns
/// dark. With their colour bled outward the edge keeps its own colour and only fades in alpha.
/// </summary>
public static class TextureEdgeBleed
{
    /// <summary>Rings of pixels grown outward from painted areas; the rest take the mean painted colour.</summary>
    public const int Passes = 3;

    /// <summary>A copy of <paramref name="rgba"/> with transparent texels recoloured (alpha untouched).</summary>
    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var px = (byte[])rgba.Clone();
        int n = width * height;
        var done = new bool[n];
        long sr = 0, sg = 0, sb = 0, painted = 0;
        for (int i = 0; i < n; i++)
        {
            if (px[i * 4 + 3] == 0) continue;
            done[i] = true;
            sr += px[i * 4]; sg += px[i * 4 + 1]; sb += px[i * 4 + 2];
            painted++;
        }
        if (painted == 0 || painted == n) return px;

        var next = new List<int>();
        for (int pass = 0; pass < Passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (done[i]) continue;
                    int r = 0, g = 0, b = 0, count = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int yy = y + dy;
                        if ((uint)yy >= (uint)height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx;
                            if ((uint)xx >= (uint)width) continue;
                            int j = yy * width + xx;
                            if (!done[j]) continue;
                            r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2];
                            count++;
                        }
                    }
                    if (count == 0) continue;
                    px[i * 4] = (byte)(r / count);
                    px[i * 4 + 1] = (byte)(g / count);
                    px[i * 4 + 2] = (byte)(b / count);
                    next.Add(i);
                }
            if (next.Count == 0) break;
            foreach (int i in next) done[i] = true;
        }
        byte mr = (byte)(sr / painted), mg = (byte)(sg / painted), mb = (byte)(sb / painted);
        for (int i = 0; i < n; i++)
        {
            if (done[i]) continue;
            px[i * 4] = mr; px[i * 4 + 1] = mg; px[i * 4 + 2] = mb;
        }
        return px;
    }
}
