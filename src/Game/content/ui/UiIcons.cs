using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>White glyphs with the shared dark outline, to lay over buttons (image pixels, y down).</summary>
internal static class UiIcons
{
    /// <summary>Icon image side, in pixels.</summary>
    public const int Size = 96;

    /// <summary>Outline width of every icon, in pixels.</summary>
    private const float OutlineWidth = 5f;

    private static readonly Color White = UiInk.Glyph;

    public static PixelImage Pause() => Icon(c =>
    {
        c.FillRoundedRect(new RectF(26, 20, 16, 56), 5, White);
        c.FillRoundedRect(new RectF(54, 20, 16, 56), 5, White);
    });

    public static PixelImage Home() => Icon(c =>
    {
        c.FillPolygon(new[] { P(48, 14), P(84, 46), P(12, 46) }, White);
        c.FillRect(new RectF(22, 44, 52, 36), White);
        c.FillRect(new RectF(64, 18, 10, 20), White);
        c.FillRoundedRect(new RectF(41, 56, 14, 24), 3, UiInk.Outline);
    });

    public static PixelImage Replay() => Icon(c =>
    {
        var arc = UiInk.Arc(P(48, 50), 24, -MathF.PI * 0.35f, MathF.PI * 1.4f);
        c.StrokePolygon(arc, 11, White, closed: false);
        // The arrowhead at the arc's start, pointing along the turn.
        c.FillPolygon(new[] { P(58, 14), P(80, 30), P(56, 40) }, White);
    });

    public static PixelImage Next() => Icon(c =>
    {
        c.FillPolygon(new[] { P(20, 18), P(64, 48), P(20, 78) }, White);
        c.FillRoundedRect(new RectF(66, 18, 12, 60), 4, White);
    });

    public static PixelImage Sound() => Icon(c =>
    {
        c.FillRect(new RectF(14, 36, 18, 24), White);
        c.FillPolygon(new[] { P(28, 36), P(50, 18), P(50, 78), P(28, 60) }, White);
        c.StrokePolygon(UiInk.Arc(P(52, 48), 14, -0.9f, 0.9f, 12), 7, White, closed: false);
        c.StrokePolygon(UiInk.Arc(P(52, 48), 28, -0.9f, 0.9f, 16), 7, White, closed: false);
    });

    public static PixelImage Music() => Icon(c =>
    {
        c.FillEllipse(P(30, 70), new Vector2(12, 9), White);
        c.FillEllipse(P(68, 62), new Vector2(12, 9), White);
        c.FillRect(new RectF(35, 22, 7, 48), White);
        c.FillRect(new RectF(73, 14, 7, 48), White);
        c.FillPolygon(new[] { P(35, 22), P(80, 14), P(80, 28), P(35, 36) }, White);
    });

    public static PixelImage Vibrate() => Icon(c =>
    {
        c.FillRoundedRect(new RectF(32, 14, 32, 68), 7, White);
        c.FillRoundedRect(new RectF(37, 22, 22, 46), 3, UiInk.Outline);
        c.StrokePolygon(new[] { P(22, 30), P(14, 38), P(22, 48), P(14, 58), P(22, 66) }, 5, White, closed: false);
        c.StrokePolygon(new[] { P(74, 30), P(82, 38), P(74, 48), P(82, 58), P(74, 66) }, 5, White, closed: false);
    });

    public static PixelImage Settings() => Icon(c =>
    {
        var center = P(48, 48);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.PI * 2f / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            c.FillPolygon(new[]
            {
                center + dir * 22 + side * 9, center + dir * 36 + side * 6,
                center + dir * 36 - side * 6, center + dir * 22 - side * 9,
            }, White);
        }
        c.FillCircle(center, 26, White);
        c.FillCircle(center, 10, UiInk.Outline);
    });

    private static Vector2 P(float x, float y) => new(x, y);

    private static PixelImage Icon(Action<ArtCanvas> paint) => UiInk.Outlined(Size, OutlineWidth, paint);
}
