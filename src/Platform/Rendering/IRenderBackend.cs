using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Everything that draws. All coordinates are window pixels, y down, rotations in degrees
/// clockwise on screen. The Raylib backend draws; the headless backend only counts calls.
/// Renderers (world and interface) turn their own coordinates into these.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>Current window size in pixels (read every frame: the window may be resized).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>False in headless runs: nothing reaches a screen.</summary>
    bool HasWindow { get; }

    /// <summary>True when the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the window has the keyboard focus (always, without a window).</summary>
    bool IsFocused => true;

    /// <summary>True while the window is minimised.</summary>
    bool IsMinimized => false;

    TextureHandle CreateTexture(PixelImage image);

    /// <summary>Textures of several images at once, in order; a backend may prepare them in parallel.</summary>
    TextureHandle[] CreateTextures(IReadOnlyList<PixelImage> images)
    {
        var made = new TextureHandle[images.Count];
        for (int i = 0; i < made.Length; i++) made[i] = CreateTexture(images[i]);
        return made;
    }

    void DestroyTexture(TextureHandle texture);

    void BeginFrame(Color clear);

    /// <summary>
    /// Starts a frame whose first draw paints every pixel opaquely: clearing it would fill the
    /// window once more for nothing. A backend that must clear anyway clears to <paramref name="clear"/>.
    /// </summary>
    void BeginCoveredFrame(Color clear) => BeginFrame(clear);
    void EndFrame();

    /// <summary>Draws <paramref name="source"/> of the texture (texture pixels) into <paramref name="dest"/>,
    /// rotated about <paramref name="origin"/> (pixels from dest's top-left).</summary>
    void DrawTexture(TextureHandle texture, RectF source, RectF dest, Vector2 origin, float rotationClockwise, Color tint);

    void DrawRectangle(RectF rect, Color color);
    void DrawRectangleRounded(RectF rect, float roundness, Color color);
    void DrawRectangleRoundedLines(RectF rect, float roundness, float thickness, Color color);
    void DrawGradientVertical(RectF rect, Color top, Color bottom);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Filled triangle strip from (top, bottom) pairs, left to right.</summary>
    void DrawTriangleStrip(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Filled convex fan, first point the centre.</summary>
    void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Text at <paramref name="position"/> (top-left), <paramref name="size"/> pixels high.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(string text, float size);

    /// <summary>Text in the bold face where the backend has one, else the regular face.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, bool bold) => DrawText(text, position, size, color);

    Vector2 MeasureText(string text, float size, bool bold) => MeasureText(text, size);

    /// <summary>Clips later draws to the rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectF rect);
    void EndClip();

    /// <summary>Saves the last drawn frame as a PNG at the given full path.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Mean relative luminance (0–1, linear light) of what has been drawn in the current frame; null when nothing is drawn.</summary>
    float? FrameLuminance() => null;
}
