using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A sprite (or, without one, a plain coloured rectangle) drawn into its rectangle, stretched,
/// nine-sliced or partly filled. One sprite pixel is one reference pixel divided by
/// <see cref="pixelsPerUnitMultiplier"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Columns a textured radial fill is cut into; more is smoother and costs more draws.</summary>
    private const int RadialColumns = 32;

    private readonly Vector2[] _fan = new Vector2[ImageFill.MaxRadialPoints];

    /// <summary>Null draws a plain rectangle in <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public FillOrigin fillOrigin = FillOrigin.Left;
    public bool fillClockwise = true;

    /// <summary>Shown fraction for <see cref="ImageType.Filled"/>, 0..1.</summary>
    public float fillAmount = 1f;

    /// <summary>Keeps the sprite's proportions (centred) instead of stretching it (simple and filled types).</summary>
    public bool preserveAspect;

    /// <summary>Draws the centre cell of a sliced image.</summary>
    public bool fillCenter = true;

    /// <summary>Sprite pixels per reference pixel for sliced borders (2 for art drawn at double size).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        float m = pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width / m, sprite.rect.height / m);
    }

    protected internal override void Draw(UIDrawContext context, RectF screenRect, Color finalColor)
    {
        if (preserveAspect && sprite is not null && type != ImageType.Sliced) screenRect = FitAspect(screenRect, sprite.rect);
        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                DrawSliced(context, screenRect, finalColor, sprite);
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                DrawRadial(context, screenRect, finalColor);
                break;
            case ImageType.Filled:
                DrawLinear(context, screenRect, finalColor);
                break;
            default:
                DrawPart(context, screenRect, screenRect, finalColor);
                break;
        }
    }

    /// <summary>Draws the part <paramref name="part"/> of a full rectangle <paramref name="full"/>, cutting the sprite to match.</summary>
    private void DrawPart(UIDrawContext context, RectF full, RectF part, Color c)
    {
        if (part.width <= 0 || part.height <= 0) return;
        if (sprite is null)
        {
            context.Backend.DrawRectangle(part, c);
            return;
        }
        var s = sprite.rect;
        float sx = full.width > 0 ? s.width / full.width : 0, sy = full.height > 0 ? s.height / full.height : 0;
        var source = new RectF(s.x + (part.x - full.x) * sx, s.y + (part.y - full.y) * sy, part.width * sx, part.height * sy);
        context.Backend.DrawTexture(context.Textures.Get(sprite.Image), source, part, Vector2.Zero, 0f, c);
    }

    private void DrawLinear(UIDrawContext context, RectF rect, Color c)
    {
        if (fillAmount <= 0f) return;
        DrawPart(context, rect, ImageFill.Linear(rect, fillMethod, fillOrigin, fillAmount), c);
    }

    private void DrawRadial(UIDrawContext context, RectF rect, Color c)
    {
        if (sprite is null)
        {
            int n = ImageFill.RadialFan(rect, fillOrigin, fillClockwise, fillAmount, _fan);
            if (n > 0) context.Backend.DrawTriangleFan(_fan.AsSpan(0, n), c);
            return;
        }
        float amount = Mathf.Clamp01(fillAmount);
        if (amount <= 0f) return;
        if (amount >= 1f)
        {
            DrawPart(context, rect, rect, c);
            return;
        }
        // Textured wedges: the backend draws only textured rectangles, so the sprite is cut into
        // thin columns and each column into the (at most two) runs that lie on the arc.
        float span = amount * 2f * MathF.PI;
        float start = fillClockwise ? ImageFill.StartAngle(fillOrigin) : ImageFill.StartAngle(fillOrigin) - span;
        Span<float> cuts = stackalloc float[4];
        float colWidth = rect.width / RadialColumns;
        for (int col = 0; col < RadialColumns; col++)
        {
            float u = (col + 0.5f) / RadialColumns * 2f - 1f;
            int n = 0;
            cuts[n++] = -1f;
            AddCut(cuts, ref n, u, start);
            AddCut(cuts, ref n, u, start + span);
            cuts[n++] = 1f;
            cuts[..n].Sort();
            for (int i = 0; i + 1 < n; i++)
            {
                float v0 = cuts[i], v1 = cuts[i + 1];
                if (v1 - v0 <= 1e-6f) continue;
                float mid = (v0 + v1) / 2f;
                if (!ImageFill.InArc(MathF.Atan2(mid, u), start, span)) continue;
                float y0 = rect.y + (v0 + 1f) / 2f * rect.height, y1 = rect.y + (v1 + 1f) / 2f * rect.height;
                DrawPart(context, rect, new RectF(rect.x + col * colWidth, y0, colWidth, y1 - y0), c);
            }
        }
    }

    /// <summary>Adds where the ray at <paramref name="angle"/> crosses the column at normalised x <paramref name="u"/>.</summary>
    private static void AddCut(Span<float> cuts, ref int n, float u, float angle)
    {
        float cos = MathF.Cos(angle);
        if (MathF.Abs(cos) < 1e-6f || MathF.Sign(cos) != MathF.Sign(u)) return;
        float v = u * MathF.Tan(angle);
        if (v > -1f && v < 1f) cuts[n++] = v;
    }

    private void DrawSliced(UIDrawContext context, RectF dest, Color c, Sprite s)
    {
        var tex = context.Textures.Get(s.Image);
        var b = s.border; // left, bottom, right, top in sprite pixels
        var src = s.rect;
        float m = pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f;
        float k = context.ScaleFactor / m;
        float l = b.X * k, r = b.Z * k, t = b.W * k, bo = b.Y * k;
        // Borders wider than the rectangle shrink together rather than overlap.
        if (l + r > dest.width && l + r > 0) { float f = dest.width / (l + r); l *= f; r *= f; }
        if (t + bo > dest.height && t + bo > 0) { float f = dest.height / (t + bo); t *= f; bo *= f; }
        Span<float> sx = stackalloc float[] { src.x, src.x + b.X, src.xMax - b.Z, src.xMax };
        Span<float> sy = stackalloc float[] { src.y, src.y + b.W, src.yMax - b.Y, src.yMax };
        Span<float> dx = stackalloc float[] { dest.x, dest.x + l, dest.xMax - r, dest.xMax };
        Span<float> dy = stackalloc float[] { dest.y, dest.y + t, dest.yMax - bo, dest.yMax };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var d = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var so = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.width <= 0 || d.height <= 0 || so.width <= 0 || so.height <= 0) continue;
                context.Backend.DrawTexture(tex, so, d, Vector2.Zero, 0f, c);
            }
        }
    }

    private static RectF FitAspect(RectF rect, RectF spriteRect)
    {
        if (spriteRect.width <= 0 || spriteRect.height <= 0 || rect.width <= 0 || rect.height <= 0) return rect;
        float aspect = spriteRect.width / spriteRect.height;
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new RectF(rect.x + (rect.width - w) / 2f, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new RectF(rect.x, rect.y + (rect.height - h) / 2f, rect.width, h);
    }
}
