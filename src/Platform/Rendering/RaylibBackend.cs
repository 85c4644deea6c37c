using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace IronTread.Platform;

/// <summary>
/// Draws through Raylib into one native window. Only one can be open at a time (Raylib has one
/// window). Textures are bilinear with mipmaps and clamped edges; transparent texels are bled
/// with their neighbours' colour first so that filtered edges don't darken.
/// </summary>
public sealed class RaylibBackend : IRenderBackend
{
    /// <summary>Pixel height the everyday font atlas is rasterised at; text up to this size is drawn from it (minified with mipmaps).</summary>
    public const int FontAtlasSize = 64;

    /// <summary>Pixel height of the atlas for titles and big numbers, so they are never magnified much (rasterised at open, uploaded on first use).</summary>
    public const int LargeFontAtlasSize = 144;

    /// <summary>The faces shipped with the game (DejaVu Sans, with its licence), next to the program.</summary>
    private static readonly string FontDirectory = Path.Combine(AppContext.BaseDirectory, "Fonts");

    private static bool _open;
    private static bool _windowKept;

    /// <summary>
    /// When set, disposing a backend keeps the native window for the next <see cref="Open"/>
    /// instead of closing it. For a process that opens several backends one after another (the
    /// test run): closing and re-creating the window under X11 now and then kills the process.
    /// The window then closes when the process ends.
    /// </summary>
    public static bool KeepWindowBetweenBackends { get; set; }

    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Stack<RectF> _clips = new();
    private Font _regular;
    private Font _bold;
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private Font? _regularLarge;
    private Font? _boldLarge;
    private readonly Task<FontRaster?> _regularLargeRaster;
    private readonly Task<FontRaster?> _boldLargeRaster;

    /// <summary>Extra space between glyphs as a fraction of the size (the built-in font needs some).</summary>
    private readonly float _spacingFactor;
    private bool _disposed;

    private RaylibBackend(Task<FontRaster?> regular, Task<FontRaster?> bold, Task<FontRaster?> regularLarge, Task<FontRaster?> boldLarge)
    {
        _regularLargeRaster = regularLarge;
        _boldLargeRaster = boldLarge;
        _ownsRegular = TryUpload(regular, out _regular);
        if (!_ownsRegular)
        {
            Debug.LogWarning($"The interface font was not found in '{FontDirectory}'; the built-in font is used.");
            _regular = Raylib.GetFontDefault();
        }
        _ownsBold = TryUpload(bold, out _bold);
        if (!_ownsBold) _bold = _regular;
        _spacingFactor = _ownsRegular ? 0f : 0.1f;
    }

    /// <summary>True when a window can be opened: a display server on Linux, always on Windows and macOS.</summary>
    public static bool IsDisplayAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens the window (resizable, 4× MSAA, vsync, 60 fps). Esc does not close it: the game uses it.</summary>
    public static RaylibBackend Open(int width = 1280, int height = 720, bool fullscreen = false, string title = "IronTread")
    {
        if (_open) throw new InvalidOperationException("A Raylib window is already open.");
        if (!IsDisplayAvailable()) throw new InvalidOperationException("No display is available to open a window.");
        // A kept window keeps its first size: resizing it without a window manager leaves the
        // reported size and the drawn frame disagreeing.
        // The faces need no window: they are rasterised on workers while it opens.
        var codepoints = FontCodepoints();
        var regular = FontRaster.Start(RegularPath, FontAtlasSize, codepoints);
        var bold = FontRaster.Start(BoldPath, FontAtlasSize, codepoints);
        var regularLarge = FontRaster.Start(RegularPath, LargeFontAtlasSize, codepoints);
        var boldLarge = FontRaster.Start(BoldPath, LargeFontAtlasSize, codepoints);
        if (_windowKept) Raylib.SetWindowTitle(title);
        else
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
            if (OperatingSystem.IsWindows() && !fullscreen) FitToMonitor(width, height);
        }
        _open = true;
        if (fullscreen) Raylib.ToggleFullscreen();
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new RaylibBackend(regular, bold, regularLarge, boldLarge);
    }

    /// <summary>
    /// Windows shrinks a window that does not fit the screen while creating it, before Raylib
    /// listens for size changes: Raylib then draws a frame of the size it asked for into a smaller
    /// window, and its top rows are cut off (a black band in a screenshot). A window too big for
    /// the monitor is asked for again at a size that fits, now that Raylib hears the answer.
    /// </summary>
    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var screen = new WindowPlacement((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var at = Raylib.GetWindowPosition();
        var fitted = new WindowPlacement((int)at.X, (int)at.Y, width, height).FitTo(new[] { screen.ClientArea() });
        if (fitted.Width == width && fitted.Height == height) return;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        Debug.Log($"The window of {width}x{height} does not fit its monitor; it opens at {fitted.Width}x{fitted.Height}.");
    }

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool HasWindow => !_disposed;

    public bool CloseRequested => !_disposed && Raylib.WindowShouldClose();

    public bool IsFocused => _disposed || Raylib.IsWindowFocused();

    public bool IsMinimized => !_disposed && Raylib.IsWindowMinimized();

    /// <summary>True when a TrueType face was found; false means the built-in bitmap font is used.</summary>
    public bool HasTrueTypeFont => _ownsRegular;

    /// <summary>Frame-rate cap in frames per second; 0 removes the cap and vsync (for measuring).</summary>
    public void SetFrameRateLimit(int fps)
    {
        Raylib.SetTargetFPS(Math.Max(0, fps));
        if (fps <= 0) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }

    public TextureHandle CreateTexture(PixelImage image) => Upload(image, Prepare(image, out int levels), levels);

    /// <summary>Bleeds the edges and makes the mipmaps of all images on worker threads, then uploads them in order.</summary>
    public TextureHandle[] CreateTextures(IReadOnlyList<PixelImage> images)
    {
        var chains = new byte[images.Count][];
        var levels = new int[images.Count];
        Parallel.For(0, images.Count, i => chains[i] = Prepare(images[i], out levels[i]));
        var made = new TextureHandle[images.Count];
        for (int i = 0; i < made.Length; i++) made[i] = Upload(images[i], chains[i], levels[i]);
        return made;
    }

    /// <summary>The image with its transparent edges bled and every mipmap level after it (no GL calls: any thread).</summary>
    private static byte[] Prepare(PixelImage image, out int levels) => TextureChains.Take(image, out levels);

    private unsafe TextureHandle Upload(PixelImage image, byte[] chain, int levels)
    {
        Texture2D tex;
        fixed (byte* data = chain)
        {
            var img = new RlImage
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img); // copies every level to the GPU; the managed buffer may go
        }
        if (tex.Id == 0) return default;
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[(int)tex.Id] = tex;
        return new TextureHandle((int)tex.Id, tex.Width, tex.Height);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (!_textures.Remove(texture.Id, out var tex)) return;
        Raylib.UnloadTexture(tex);
    }

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(clear));
    }

    public void BeginCoveredFrame(Color clear) => Raylib.BeginDrawing();

    public void EndFrame()
    {
        while (_clips.Count > 0) EndClip();
        Raylib.EndDrawing();
    }

    /// <summary>Draws into <paramref name="dest"/>; the rotation turns about dest's top-left plus <paramref name="origin"/>.
    /// A negative source width or height mirrors the image.</summary>
    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Color tint)
    {
        if (!_textures.TryGetValue(texture.Id, out var tex)) return;
        Raylib.DrawTexturePro(tex,
            new Rectangle(source.x, source.y, source.width, source.height),
            new Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height),
            origin, rotationClockwise, ToRl(tint));
    }

    public void DrawRectangle(RectF rect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), ToRl(color));

    public void DrawRectangleRounded(RectF rect, float roundness, Color color) =>
        Raylib.DrawRectangleRounded(new Rectangle(rect.x, rect.y, rect.width, rect.height), roundness, Segments(rect), ToRl(color));

    public void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(rect.x, rect.y, rect.width, rect.height), roundness, Segments(rect), thickness, ToRl(color));

    public void DrawGradientVertical(RectF rect, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientEx(new Rectangle(rect.x, rect.y, rect.width, rect.height), ToRl(top), ToRl(bottom), ToRl(bottom), ToRl(top));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Raylib.DrawLineEx(a, b, thickness, ToRl(color));

    public void DrawCircle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, ToRl(color));

    public unsafe void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        fixed (Vector2* p = points) Raylib.DrawTriangleStrip(p, points.Length, ToRl(color));
    }

    public unsafe void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        fixed (Vector2* p = points) Raylib.DrawTriangleFan(p, points.Length, ToRl(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color, false);

    public Vector2 MeasureText(string text, float size) => MeasureText(text, size, false);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return;
        Raylib.SetTextLineSpacing((int)MathF.Round(size * 1.2f));
        Raylib.DrawTextEx(FaceFor(size, bold), text, position, size, size * _spacingFactor, ToRl(color));
    }

    public Vector2 MeasureText(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        Raylib.SetTextLineSpacing((int)MathF.Round(size * 1.2f));
        return Raylib.MeasureTextEx(FaceFor(size, bold), text, size, size * _spacingFactor);
    }

    private static string RegularPath => Path.Combine(FontDirectory, "DejaVuSans.ttf");

    private static string BoldPath => Path.Combine(FontDirectory, "DejaVuSans-Bold.ttf");

    /// <summary>
    /// The everyday atlas up to its own size, where it is only ever minified (smooth with mipmaps);
    /// above it the large atlas, so a 100 px title is drawn from 144 px glyphs, not blown up from 64 px ones.
    /// </summary>
    private Font FaceFor(float size, bool bold)
    {
        var small = bold ? _bold : _regular;
        if (size <= FontAtlasSize * 1.05f || !(bold ? _ownsBold : _ownsRegular)) return small;
        ref Font? large = ref bold ? ref _boldLarge : ref _regularLarge;
        if (large is null)
            large = TryUpload(bold ? _boldLargeRaster : _regularLargeRaster, out var loaded) ? loaded : small;
        return large.Value;
    }

    /// <summary>Clips to <paramref name="rect"/> within any clip already open.</summary>
    public void BeginClip(RectF rect)
    {
        if (_clips.Count > 0) rect = RectF.Intersect(rect, _clips.Peek());
        _clips.Push(rect);
        ApplyClip(rect);
    }

    public void EndClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Mean relative luminance of the frame so far, from a grid of its pixels; call it before <see cref="EndFrame"/>.</summary>
    public unsafe float? FrameLuminance()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width <= 0 || image.Height <= 0) return null;
            var pixels = (byte*)image.Data;
            const int grid = 48;
            double sum = 0;
            for (int gy = 0; gy < grid; gy++)
                for (int gx = 0; gx < grid; gx++)
                {
                    int x = (gx * 2 + 1) * image.Width / (grid * 2), y = (gy * 2 + 1) * image.Height / (grid * 2);
                    byte* p = pixels + (y * image.Width + x) * 4;
                    sum += 0.2126 * Linear(p[0]) + 0.7152 * Linear(p[1]) + 0.0722 * Linear(p[2]);
                }
            return (float)(sum / (grid * grid));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static double Linear(byte v)
    {
        double c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// Saves what has been drawn in the current frame; call it before <see cref="EndFrame"/>. The
    /// PNG is written aside and renamed over the path, never through a link there and never over
    /// anything but a regular file.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (OwnFile.Problem(full) is { } problem) throw new OwnFileException(problem);
            // Draws are batched: flush them so the read-back holds the whole frame so far.
            Rlgl.DrawRenderBatchActive();
            var png = ScreenPng();
            string temp = full + ".tmp";
            using (var file = OwnFile.Create(temp)) file.Write(png);
            if (OwnFile.Problem(full) is { } late) throw new OwnFileException(late);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot to '{path}' failed: {e.Message}");
            return false;
        }
    }

    private static unsafe byte[] ScreenPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* type = stackalloc byte[] { (byte)'.', (byte)'p', (byte)'n', (byte)'g', 0 };
            byte* data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) throw new IOException("the picture could not be encoded");
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_boldLarge is { } bl && bl.Texture.Id != _bold.Texture.Id) Raylib.UnloadFont(bl);
        if (_regularLarge is { } rl && rl.Texture.Id != _regular.Texture.Id) Raylib.UnloadFont(rl);
        if (_ownsBold) Raylib.UnloadFont(_bold);
        if (_ownsRegular) Raylib.UnloadFont(_regular);
        // A large face nobody asked for still holds its rasterised glyphs.
        _regularLargeRaster.GetAwaiter().GetResult()?.Dispose();
        _boldLargeRaster.GetAwaiter().GetResult()?.Dispose();
        if (KeepWindowBetweenBackends) _windowKept = true;
        else Raylib.CloseWindow();
        _open = false;
    }

    private static void ApplyClip(RectF r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));

    /// <summary>Corner segments grow with the rectangle so big panels stay round.</summary>
    private static int Segments(RectF r) => Math.Clamp((int)(Math.Min(r.width, r.height) / 6f), 6, 24);

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>The rasterised face made into a font; false when it could not be read or uploaded.</summary>
    private static bool TryUpload(Task<FontRaster?> raster, out Font font)
    {
        font = default;
        using var made = raster.GetAwaiter().GetResult();
        return made is not null && made.TryUpload(out font);
    }

    /// <summary>Latin-1 plus the few symbols the interface uses (bullets, arrows, stars, dashes).</summary>
    private static int[] FontCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x25B6, 0x25C0, 0x2713, 0x2715 });
        return list.ToArray();
    }
}
