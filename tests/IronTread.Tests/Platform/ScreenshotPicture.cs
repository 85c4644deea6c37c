using IronTread.Platform;
using Raylib = Raylib_cs.Raylib;

namespace IronTread.Tests.Platform;

/// <summary>
/// A saved screenshot read back into memory, for tests that check a picture shows something.
/// The one place the tests decode a PNG: Raylib reads it here so test bodies stay on the engine's types.
/// </summary>
internal sealed class ScreenshotPicture
{
    private readonly (byte R, byte G, byte B)[] _pixels;

    private ScreenshotPicture(int width, int height, (byte, byte, byte)[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y] => _pixels[y * Width + x];

#pragma warning disable RS0030 // Decoding the PNG is the library's job; this is the tests' one door to it.
    public static ScreenshotPicture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} could not be read as a picture");
            var pixels = new (byte, byte, byte)[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = (c.R, c.G, c.B);
                }
            return new ScreenshotPicture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
#pragma warning restore RS0030

    /// <summary>
    /// Pixels on every second row and column that differ from <paramref name="background"/> by more
    /// than a little (sum of channel differences over 60): what was drawn over the camera's clear colour.
    /// </summary>
    public int ColouredPixels(Color background) => ColouredPixels(background, 0, 0, Width, Height);

    /// <summary>The same count inside the pixel rectangle [left, right) × [top, bottom), clipped to the picture.</summary>
    public int ColouredPixels(Color background, int left, int top, int right, int bottom)
    {
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y += 2)
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x += 2)
            {
                var (r, g, b) = this[x, y];
                if (Math.Abs(r - background.R8) + Math.Abs(g - background.G8) + Math.Abs(b - background.B8) > 60) n++;
            }
        return n;
    }

    /// <summary>Distinct colours on a grid of <paramref name="columns"/> by <paramref name="rows"/> samples, each channel cut to <paramref name="levels"/> steps.</summary>
    public int ColourGroups(int columns, int rows, int levels = 256)
    {
        int size = 256 / levels;
        var groups = new HashSet<(int, int, int)>();
        for (int y = 0; y < Height; y += Math.Max(1, Height / rows))
            for (int x = 0; x < Width; x += Math.Max(1, Width / columns))
            {
                var (r, g, b) = this[x, y];
                groups.Add((r / size, g / size, b / size));
            }
        return groups.Count;
    }
}
