using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace IronTread.Platform;

/// <summary>
/// A TrueType face rasterised into a glyph atlas with all its mipmaps, on the CPU alone: no GL
/// call, so it is made on a worker while the window opens. Handing it to the GPU
/// (<see cref="TryUpload"/>) is the only step left for the window's thread. Reading the atlas back
/// from software GL to make its mipmaps took longer than rasterising the glyphs.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Padding around each glyph in the atlas, as Raylib's own font loader leaves.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private readonly int _width;
    private readonly int _height;
    private readonly int _levels;
    private readonly byte[] _chain;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int width, int height, byte[] chain, int levels)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _width = width;
        _height = height;
        _chain = chain;
        _levels = levels;
    }

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="size"/> px on a worker; the task's result is null when the face cannot be read.</summary>
    public static Task<FontRaster?> Start(string path, int size, int[] codepoints) => Task.Run(() => Make(path, size, codepoints));

    /// <summary>The face rasterised, or null when the file is missing or holds no usable glyphs.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        var chain = TextureMipChain.Build(WhiteWithAlpha(atlas), atlas.Width, atlas.Height, out int levels);
        var raster = new FontRaster(glyphs, recs, codepoints.Length, size, atlas.Width, atlas.Height, chain, levels);
        Raylib.UnloadImage(atlas);
        return raster;
    }

    /// <summary>
    /// The atlas as RGBA: white glyphs whose coverage is the alpha, which is what the GPU's copy
    /// of Raylib's gray-and-alpha atlas reads back as.
    /// </summary>
    private static byte[] WhiteWithAlpha(RlImage atlas)
    {
        int texels = atlas.Width * atlas.Height;
        var grayAlpha = new ReadOnlySpan<byte>(atlas.Data, texels * 2);
        var rgba = new byte[texels * 4];
        for (int i = 0; i < texels; i++)
        {
            rgba[4 * i] = 255;
            rgba[4 * i + 1] = 255;
            rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = grayAlpha[2 * i + 1];
        }
        return rgba;
    }

    /// <summary>
    /// Makes the font's texture (window's thread only). The glyphs then belong to the font, which
    /// <c>UnloadFont</c> frees; false leaves them here, freed by <see cref="Dispose"/>.
    /// </summary>
    public bool TryUpload(out Font font)
    {
        font = default;
        if (_glyphs == null) return false;
        Texture2D texture;
        fixed (byte* data = _chain)
        {
            texture = Raylib.LoadTextureFromImage(new RlImage
            {
                Data = data,
                Width = _width,
                Height = _height,
                Mipmaps = _levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return true;
    }

    public void Dispose()
    {
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null) Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
