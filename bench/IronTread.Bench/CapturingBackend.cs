using System.Numerics;
using IronTread.Platform;

namespace IronTread.Bench;

/// <summary>
/// Passes every call to the window's backend and, while <see cref="Capture"/> is set, keeps the
/// frame's textured draws and counts the other kinds, so a bare loop can draw the same quads.
/// </summary>
public sealed class CapturingBackend : IRenderBackend
{
    private readonly IRenderBackend _inner;

    public CapturingBackend(IRenderBackend inner) => _inner = inner;

    /// <summary>One textured draw as the backend received it (window pixels, degrees clockwise).</summary>
    public readonly record struct TexturedDraw(TextureHandle Texture, RectF Source, RectF Dest, Vector2 Origin, float Rotation, Color Tint);

    /// <summary>When true, the next frame's draws are recorded (cleared at its start).</summary>
    public bool Capture { get; set; }

    public List<TexturedDraw> Textured { get; } = new();

    /// <summary>Untextured shapes and texts of the captured frame.</summary>
    public int Shapes { get; private set; }
    public int Texts { get; private set; }

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool HasWindow => _inner.HasWindow;
    public bool CloseRequested => _inner.CloseRequested;

    public TextureHandle CreateTexture(PixelImage image) => _inner.CreateTexture(image);

    public void DestroyTexture(TextureHandle texture) => _inner.DestroyTexture(texture);

    public void BeginFrame(Color clear)
    {
        if (Capture)
        {
            Textured.Clear();
            Shapes = Texts = 0;
        }
        _inner.BeginFrame(clear);
    }

    public void EndFrame()
    {
        _inner.EndFrame();
        Capture = false;
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Color tint)
    {
        if (Capture) Textured.Add(new TexturedDraw(texture, source, dest, origin, rotationClockwise, tint));
        _inner.DrawTexture(texture, source, dest, origin, rotationClockwise, tint);
    }

    public void DrawRectangle(RectF rect, Color color)
    {
        CountShape();
        _inner.DrawRectangle(rect, color);
    }

    public void DrawRectangleRounded(RectF rect, float roundness, Color color)
    {
        CountShape();
        _inner.DrawRectangleRounded(rect, roundness, color);
    }

    public void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Color color)
    {
        CountShape();
        _inner.DrawRectangleRoundedLines(rect, roundness, thickness, color);
    }

    public void DrawGradientVertical(RectF rect, Color top, Color bottom)
    {
        CountShape();
        _inner.DrawGradientVertical(rect, top, bottom);
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        CountShape();
        _inner.DrawLine(a, b, thickness, color);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        CountShape();
        _inner.DrawCircle(center, radius, color);
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Color color)
    {
        CountShape();
        _inner.DrawTriangleStrip(points, color);
    }

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color)
    {
        CountShape();
        _inner.DrawTriangleFan(points, color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color, false);

    public Vector2 MeasureText(string text, float size) => _inner.MeasureText(text, size, false);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        if (Capture) Texts++;
        _inner.DrawText(text, position, size, color, bold);
    }

    public Vector2 MeasureText(string text, float size, bool bold) => _inner.MeasureText(text, size, bold);

    public void BeginClip(RectF rect) => _inner.BeginClip(rect);

    public void EndClip() => _inner.EndClip();

    public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);

    /// <summary>The window's backend is disposed by its owner.</summary>
    public void Dispose()
    {
    }

    private void CountShape()
    {
        if (Capture) Shapes++;
    }
}
