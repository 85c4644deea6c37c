using System.Numerics;
using IronTread.Platform;

namespace IronTread.Bench;

/// <summary>
/// A window of a given size that draws nothing and adds up the pixels each draw would fill: a
/// quad's area (cut to the screen and the clip when it is not turned), a shape's area, a line's
/// length times its width, a text's measured box; clearing the frame fills the whole window. Fill
/// is geometry, so a headless count says what software GL would have to shade.
/// </summary>
public sealed class FillCountingBackend : IRenderBackend
{
    private readonly HeadlessBackend _inner;
    private readonly Stack<RectF> _clips = new();

    public FillCountingBackend(int width, int height) => _inner = new HeadlessBackend(width, height);

    /// <summary>Pixels filled since the last <see cref="Reset"/>, and the frames drawn.</summary>
    public double Filled { get; private set; }
    public int FramesDrawn { get; private set; }

    /// <summary>Pixels filled by textured quads alone (the art, as opposed to shapes and texts).</summary>
    public double FilledByQuads { get; private set; }

    /// <summary>Textured quads drawn since the last <see cref="Reset"/>: what cutting the fill may cost in draws.</summary>
    public long Quads { get; private set; }

    /// <summary>Pixels filled by each kind of draw (and each texture size for quads), to show where the area goes.</summary>
    public Dictionary<string, double> FilledByKind { get; } = new();

    private void Count(string kind, double before)
    {
        FilledByKind.TryGetValue(kind, out double sum);
        FilledByKind[kind] = sum + Filled - before;
    }

    public void Reset()
    {
        FilledByKind.Clear();
        Filled = FilledByQuads = 0;
        Quads = 0;
        FramesDrawn = 0;
    }

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool HasWindow => false;
    public bool CloseRequested => false;

    private RectF Screen => _clips.Count > 0 ? _clips.Peek() : new RectF(0, 0, ScreenWidth, ScreenHeight);

    private void AddBox(RectF r)
    {
        var cut = RectF.Intersect(r, Screen);
        Filled += Math.Max(0f, cut.width) * Math.Max(0f, cut.height);
    }

    public TextureHandle CreateTexture(PixelImage image) => _inner.CreateTexture(image);

    public void DestroyTexture(TextureHandle texture) => _inner.DestroyTexture(texture);

    public void BeginFrame(Color clear) => Filled += (double)ScreenWidth * ScreenHeight;

    public void BeginCoveredFrame(Color clear) { }

    public void EndFrame() => FramesDrawn++;

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Color tint)
    {
        double before = Filled;
        Quads++;
        float w = Math.Abs(dest.width), h = Math.Abs(dest.height);
        if (rotationClockwise == 0f) AddBox(new RectF(dest.x, dest.y, w, h));
        else Filled += w * h;
        FilledByQuads += Filled - before;
        Count($"quad {texture.Width}x{texture.Height}", before);
    }

    public void DrawRectangle(RectF rect, Color color)
    {
        double before = Filled;
        AddBox(rect);
        Count("rectangle", before);
    }
    public void DrawRectangleRounded(RectF rect, float roundness, Color color) => AddBox(rect);
    public void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Color color) => Filled += 2 * (rect.width + rect.height) * thickness;
    public void DrawGradientVertical(RectF rect, Color top, Color bottom) => AddBox(rect);
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Filled += Vector2.Distance(a, b) * thickness;
    public void DrawCircle(Vector2 center, float radius, Color color) => Filled += MathF.PI * radius * radius;

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Color color)
    {
        double before = Filled;
        for (int i = 2; i < points.Length; i++) Filled += Triangle(points[i - 2], points[i - 1], points[i]);
        Count("strip", before);
    }

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color)
    {
        double before = Filled;
        for (int i = 2; i < points.Length; i++) Filled += Triangle(points[0], points[i - 1], points[i]);
        Count("fan", before);
    }

    private static double Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;

    public void DrawText(string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color, false);

    public Vector2 MeasureText(string text, float size) => _inner.MeasureText(text, size);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        var box = _inner.MeasureText(text, size, bold);
        AddBox(new RectF(position.X, position.Y, box.X, box.Y));
    }

    public Vector2 MeasureText(string text, float size, bool bold) => _inner.MeasureText(text, size, bold);

    public void BeginClip(RectF rect) => _clips.Push(RectF.Intersect(rect, Screen));

    public void EndClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() => _inner.Dispose();
}
