using System.Diagnostics;
using System.Numerics;
using IronTread.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronTread.Bench;

/// <summary>
/// Passes every call to the window's backend and, while <see cref="Capture"/> is set, records the
/// frame's draws as a replay: textured quads as bare Raylib calls with the same textures, sizes,
/// turns and tints, shapes, texts and clips through the window's backend (each one Raylib call).
/// The bare loop draws that replay, so it shows everything the battle's frame shows.
/// </summary>
public sealed class CapturingBackend : IRenderBackend
{
    private readonly IRenderBackend _inner;

    public CapturingBackend(IRenderBackend inner) => _inner = inner;

    /// <summary>Stopwatch ticks spent inside the window backend's calls (drawing, clearing, presenting).</summary>
    public long InnerTicks { get; set; }

    /// <summary>While true, every frame's draws are recorded as one more entry of <see cref="Frames"/>.</summary>
    public bool Capture { get; set; }

    /// <summary>The captured frames, each one's draws in order.</summary>
    public List<List<Action>> Frames { get; } = new();

    private List<Action> Replay => Frames[^1];

    /// <summary>Draws of the last captured frame by kind.</summary>
    public int Textured { get; private set; }
    public int Shapes { get; private set; }
    public int Texts { get; private set; }

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool HasWindow => _inner.HasWindow;
    public bool CloseRequested => _inner.CloseRequested;

    public TextureHandle CreateTexture(PixelImage image) => _inner.CreateTexture(image);

    public TextureHandle[] CreateTextures(IReadOnlyList<PixelImage> images) => _inner.CreateTextures(images);

    public void DestroyTexture(TextureHandle texture) => _inner.DestroyTexture(texture);

    public void BeginFrame(Platform.Color clear)
    {
        if (Capture)
        {
            Frames.Add(new List<Action>());
            Textured = Shapes = Texts = 0;
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.BeginFrame(clear);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void EndFrame()
    {
        long t0 = Stopwatch.GetTimestamp();
        _inner.EndFrame();
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Platform.Color tint)
    {
        if (Capture)
        {
            Textured++;
            var tex = new Texture2D
            {
                Id = (uint)texture.Id,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var src = new Rectangle(source.x, source.y, source.width, source.height);
            var dst = new Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height);
            var rl = new RlColor(tint.R8, tint.G8, tint.B8, tint.A8);
            Replay.Add(() => Raylib.DrawTexturePro(tex, src, dst, origin, rotationClockwise, rl));
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawTexture(texture, source, dest, origin, rotationClockwise, tint);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawRectangle(RectF rect, Platform.Color color)
    {
        Shape(b => b.DrawRectangle(rect, color));
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawRectangle(rect, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawRectangleRounded(RectF rect, float roundness, Platform.Color color)
    {
        Shape(b => b.DrawRectangleRounded(rect, roundness, color));
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawRectangleRounded(rect, roundness, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Platform.Color color)
    {
        Shape(b => b.DrawRectangleRoundedLines(rect, roundness, thickness, color));
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawRectangleRoundedLines(rect, roundness, thickness, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawGradientVertical(RectF rect, Platform.Color top, Platform.Color bottom)
    {
        Shape(b => b.DrawGradientVertical(rect, top, bottom));
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawGradientVertical(rect, top, bottom);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Platform.Color color)
    {
        Shape(x => x.DrawLine(a, b, thickness, color));
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawLine(a, b, thickness, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawCircle(Vector2 center, float radius, Platform.Color color)
    {
        Shape(b => b.DrawCircle(center, radius, color));
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawCircle(center, radius, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Platform.Color color)
    {
        if (Capture)
        {
            var copy = points.ToArray();
            Shape(b => b.DrawTriangleStrip(copy, color));
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawTriangleStrip(points, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Platform.Color color)
    {
        if (Capture)
        {
            var copy = points.ToArray();
            Shape(b => b.DrawTriangleFan(copy, color));
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawTriangleFan(points, color);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void DrawText(string text, Vector2 position, float size, Platform.Color color) => DrawText(text, position, size, color, false);

    public Vector2 MeasureText(string text, float size) => _inner.MeasureText(text, size, false);

    public void DrawText(string text, Vector2 position, float size, Platform.Color color, bool bold)
    {
        if (Capture)
        {
            Texts++;
            var inner = _inner;
            Replay.Add(() => inner.DrawText(text, position, size, color, bold));
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.DrawText(text, position, size, color, bold);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public Vector2 MeasureText(string text, float size, bool bold) => _inner.MeasureText(text, size, bold);

    public void BeginClip(RectF rect)
    {
        if (Capture)
        {
            var inner = _inner;
            Replay.Add(() => inner.BeginClip(rect));
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.BeginClip(rect);
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public void EndClip()
    {
        if (Capture)
        {
            var inner = _inner;
            Replay.Add(inner.EndClip);
        }
        long t0 = Stopwatch.GetTimestamp();
        _inner.EndClip();
        InnerTicks += Stopwatch.GetTimestamp() - t0;
    }

    public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);

    /// <summary>The window's backend is disposed by its owner.</summary>
    public void Dispose()
    {
    }

    private void Shape(Action<IRenderBackend> draw)
    {
        if (!Capture) return;
        Shapes++;
        var inner = _inner;
        Replay.Add(() => draw(inner));
    }
}
