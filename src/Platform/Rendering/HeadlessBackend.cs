using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A backend with no window: draws nothing, counts every call and, when <see cref="Record"/> is
/// on, keeps them in <see cref="Calls"/> (cleared at each <see cref="BeginFrame"/>) for tests.
/// </summary>
public sealed class HeadlessBackend : IRenderBackend
{
    /// <summary>Glyph width as a fraction of the text size, for <see cref="MeasureText"/>.</summary>
    public const float GlyphWidthFactor = 0.55f;

    private readonly List<DrawCall> _calls = new();
    private readonly HashSet<int> _liveTextures = new();
    private int _nextTexture = 1;
    private int _clipDepth;

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Pixels; settable to simulate a resize.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public bool HasWindow => false;

    /// <summary>Settable so tests can simulate the user closing the window.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Settable so tests can simulate the window losing its focus.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Settable so tests can simulate the window being minimised.</summary>
    public bool IsMinimized { get; set; }

    /// <summary>Keep each call of the current frame in <see cref="Calls"/>.</summary>
    public bool Record { get; set; }

    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>Draw calls since the current frame began.</summary>
    public int DrawCallsThisFrame { get; private set; }

    /// <summary>Draw calls since the backend was made.</summary>
    public long TotalDrawCalls { get; private set; }

    public int FramesBegun { get; private set; }

    public int FramesEnded { get; private set; }

    /// <summary>Colour the current frame was cleared to.</summary>
    public Color LastClearColor { get; private set; }

    public int LiveTextureCount => _liveTextures.Count;

    /// <summary>Clip regions opened and not yet closed.</summary>
    public int ClipDepth => _clipDepth;

    public TextureHandle CreateTexture(PixelImage image)
    {
        int id = _nextTexture++;
        _liveTextures.Add(id);
        return new TextureHandle(id, image.Width, image.Height);
    }

    public void DestroyTexture(TextureHandle texture) => _liveTextures.Remove(texture.Id);

    public void BeginFrame(Color clear)
    {
        FramesBegun++;
        LastClearColor = clear;
        DrawCallsThisFrame = 0;
        _calls.Clear();
    }

    public void BeginCoveredFrame(Color clear)
    {
        BeginFrame(clear);
        FramesCovered++;
    }

    /// <summary>Frames begun without a clear because their first draw covers the window.</summary>
    public int FramesCovered { get; private set; }

    public void EndFrame() => FramesEnded++;

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Color tint) =>
        Add(new DrawCall(DrawCallKind.Texture, dest, tint, texture, source, origin, rotationClockwise));

    public void DrawRectangle(RectF rect, Color color) => Add(new DrawCall(DrawCallKind.Rectangle, rect, color));

    public void DrawRectangleRounded(RectF rect, float roundness, Color color) =>
        Add(new DrawCall(DrawCallKind.RectangleRounded, rect, color, Size: roundness));

    public void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Color color) =>
        Add(new DrawCall(DrawCallKind.RectangleRoundedLines, rect, color, Size: thickness));

    public void DrawGradientVertical(RectF rect, Color top, Color bottom) => Add(new DrawCall(DrawCallKind.GradientVertical, rect, top));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Add(new DrawCall(DrawCallKind.Line, new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y), color, Size: thickness));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCall(DrawCallKind.Circle, new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2), color, Size: radius));

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Color color) =>
        Add(new DrawCall(DrawCallKind.TriangleStrip, BoundsOf(points), color, PointCount: points.Length));

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color) =>
        Add(new DrawCall(DrawCallKind.TriangleFan, BoundsOf(points), color, PointCount: points.Length));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        var m = MeasureText(text, size);
        Add(new DrawCall(DrawCallKind.Text, new RectF(position.X, position.Y, m.X, m.Y), color, Size: size, Text: text));
    }

    /// <summary>When set, text is measured with these faces' real advances instead of a fixed glyph width.</summary>
    public (FontMetrics regular, FontMetrics bold)? Metrics { get; set; }

    public Vector2 MeasureText(string text, float size, bool bold)
    {
        if (Metrics is not { } m) return MeasureText(text, size);
        var face = bold ? m.bold : m.regular;
        var lines = text.Split('\n');
        float width = 0f;
        foreach (var line in lines) width = Math.Max(width, face.Width(line, size));
        return new Vector2(width, lines.Length * size);
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (Metrics is { } m && !text.Contains('\n')) return new Vector2(m.regular.Width(text, size), size);
        int longest = 0, lines = 1, current = 0;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * size * GlyphWidthFactor, lines * size);
    }

    public void BeginClip(RectF rect)
    {
        _clipDepth++;
        Add(new DrawCall(DrawCallKind.BeginClip, rect, Color.clear));
    }

    public void EndClip()
    {
        if (_clipDepth > 0) _clipDepth--;
        Add(new DrawCall(DrawCallKind.EndClip, default, Color.clear));
    }

    /// <summary>Nothing was drawn, so there is nothing to save: always false.</summary>
    public bool SaveScreenshot(string path) => false;

    public void Dispose() => _liveTextures.Clear();

    private void Add(in DrawCall call)
    {
        DrawCallsThisFrame++;
        TotalDrawCalls++;
        if (Record) _calls.Add(call);
    }

    private static RectF BoundsOf(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
