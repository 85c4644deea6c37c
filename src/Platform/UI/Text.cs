using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A label. Sizes are reference pixels; the canvas scale turns them into window pixels. Rich
/// text colours replace <see cref="Graphic.color"/> for their run; alpha (own and from canvas
/// groups) applies to all of it.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Offset of the outline copies, window pixels per reference pixel of font size.</summary>
    private const float OutlineFraction = 0.06f;

    private readonly TextLayout _layout = new();

    public string text = "";

    /// <summary>Glyph height, reference pixels.</summary>
    public float fontSize = 32f;

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public FontStyle fontStyle = FontStyle.Normal;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    /// <summary>When set, the text is drawn over a copy in this colour offset in eight directions.</summary>
    public Color? outline;

    /// <summary>Number of lines of the last layout (after a draw).</summary>
    public int lineCount => _layout.LineCount;

    /// <summary>
    /// Where the text's glyphs fall in window pixels when laid out in <paramref name="rect"/> (window
    /// pixels) at <paramref name="scaleFactor"/>: the box of the widest line and all lines, placed by the
    /// alignment. Lets a check see text running out of its box without drawing it.
    /// </summary>
    public RectF MeasureInk(IRenderBackend backend, RectF rect, float scaleFactor)
    {
        if (string.IsNullOrEmpty(text)) return new RectF(rect.center.X, rect.center.Y, 0f, 0f);
        float size = MathF.Max(1f, fontSize * scaleFactor);
        _layout.Update(backend, text, supportRichText, size, rect.width, horizontalOverflow, fontStyle == FontStyle.Bold);
        float width = 0f;
        foreach (var w in _layout.LineWidths) width = MathF.Max(width, w);
        float blockHeight = (_layout.LineCount - 1) * size * lineSpacing + size;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float left = column switch
        {
            0 => rect.x,
            1 => rect.x + (rect.width - width) / 2f,
            _ => rect.xMax - width,
        };
        float top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - blockHeight) / 2f,
            _ => rect.yMax - blockHeight,
        };
        return new RectF(left, top, width, blockHeight);
    }

    protected internal override void Draw(UIDrawContext context, RectF rect, Color finalColor)
    {
        if (string.IsNullOrEmpty(text) || finalColor.a <= 0f) return;
        var backend = context.Backend;
        float size = MathF.Max(1f, fontSize * context.ScaleFactor);
        bool bold = fontStyle == FontStyle.Bold;
        _layout.Update(backend, text, supportRichText, size, rect.width, horizontalOverflow, bold);

        float lineHeight = size * lineSpacing;
        float blockHeight = (_layout.LineCount - 1) * lineHeight + size;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - blockHeight) / 2f,
            _ => rect.yMax - blockHeight,
        };
        float outlineOffset = MathF.Max(1f, size * OutlineFraction);
        var segments = _layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            float lineWidth = _layout.LineWidths[seg.line];
            float left = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - lineWidth) / 2f,
                _ => rect.xMax - lineWidth,
            };
            var pos = new Vector2(left + seg.x, top + seg.line * lineHeight);
            var c = seg.color is { } rc ? rc.WithAlpha(rc.a * finalColor.a) : finalColor;
            if (outline is { } o) DrawOutline(backend, seg.text, pos, size, o.WithAlpha(o.a * finalColor.a), outlineOffset, bold);
            backend.DrawText(seg.text, pos, size, c, bold);
        }
    }

    private static void DrawOutline(IRenderBackend backend, string s, Vector2 pos, float size, Color c, float d, bool bold)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (dx != 0 || dy != 0) backend.DrawText(s, pos + new Vector2(dx * d, dy * d), size, c, bold);
    }
}
