using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.UserInterface;

/// <summary>A window-less backend that records what the interface asked it to draw.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public readonly List<(RectF rect, Color color)> Rectangles = new();
    public readonly List<(RectF source, RectF dest, Color tint)> Textures = new();
    public readonly List<Vector2[]> Fans = new();
    public readonly List<(string text, Vector2 position, float size, Color color)> Texts = new();
    public readonly List<string> Clips = new();
    public readonly List<(RectF rect, Color color)> Outlines = new();
    private int _nextTexture = 1;

    /// <summary>False counts draws without keeping them (for allocation checks).</summary>
    public bool Recording { get; set; } = true;

    public int DrawCalls { get; private set; }

    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public bool HasWindow => false;
    public bool CloseRequested => false;

    public void Clear()
    {
        Rectangles.Clear();
        Textures.Clear();
        Fans.Clear();
        Texts.Clear();
        Clips.Clear();
        Outlines.Clear();
    }

    public TextureHandle CreateTexture(PixelImage image) => new(_nextTexture++, image.Width, image.Height);
    public void DestroyTexture(TextureHandle texture) { }
    public void BeginFrame(Color clear) { }
    public void EndFrame() { }

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Color tint) =>
        Record(Textures, (source, dest, tint));

    public void DrawRectangle(RectF rect, Color color) => Record(Rectangles, (rect, color));
    public void DrawRectangleRounded(RectF rect, float roundness, Color color) => Record(Rectangles, (rect, color));
    public void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Color color) => Record(Outlines, (rect, color));
    public void DrawGradientVertical(RectF rect, Color top, Color bottom) { }
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void DrawCircle(Vector2 center, float radius, Color color) { }
    public void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Color color) { }
    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color)
    {
        DrawCalls++;
        if (Recording) Fans.Add(points.ToArray());
    }

    public void DrawText(string text, Vector2 position, float size, Color color) => Record(Texts, (text, position, size, color));

    private void Record<T>(List<T> list, T item)
    {
        DrawCalls++;
        if (Recording) list.Add(item);
    }

    /// <summary>Monospaced: each character is half as wide as the text is high.</summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void BeginClip(RectF rect)
    {
        if (Recording) Clips.Add($"begin {rect.x},{rect.y},{rect.width},{rect.height}");
    }

    public void EndClip()
    {
        if (Recording) Clips.Add("end");
    }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
