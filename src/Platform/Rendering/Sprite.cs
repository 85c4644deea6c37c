using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A region of an image drawn in code, with a pivot and a scale. In the world a sprite is
/// <c>rect.width / pixelsPerUnit</c> units wide; in the interface <see cref="border"/> gives the
/// nine-slice margins (pixels: left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, float pixelsPerUnit = 1f, Vector2? pivot = null, RectF? rect = null)
    {
        this.name = name;
        Image = image;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.rect = rect ?? new RectF(0, 0, image.Width, image.Height);
        SpriteImages.Add(image);
    }

    public string name { get; }

    public PixelImage Image { get; }

    /// <summary>Region of the image, in image pixels (y down from the top row).</summary>
    public RectF rect { get; }

    /// <summary>Normalised pivot, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot { get; }

    /// <summary>Image pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice margins in image pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; init; }

    /// <summary>World size in units.</summary>
    public Vector2 bounds => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>
    /// When set, the sprite is drawn (unturned and unmirrored) as the cells of a grid this many
    /// image pixels square that hold any colour, each cut to what it shows: a mostly clear
    /// picture such as a strip of clouds then fills only where it shows.
    /// </summary>
    public int pieceSize { get; init; }

    /// <summary>
    /// Rows from the top of the region that the pieces cover; 0 for all. The rows under them are
    /// left out where what is always drawn over the sprite hides them.
    /// </summary>
    public int pieceRows { get; init; }

    /// <summary>Texels kept around what a piece shows, so filtering reads the same texels as the whole sprite.</summary>
    private const int PieceMargin = 2;

    private RectF[]? _pieces;

    /// <summary>The regions (image pixels) drawn for <see cref="pieceSize"/>; read once, when first drawn.</summary>
    internal RectF[] Pieces => _pieces ??= ReadPieces();

    private RectF[] ReadPieces()
    {
        int x0 = Math.Max(0, (int)rect.x), x1 = Math.Min(Image.Width, (int)rect.xMax);
        int y0 = Math.Max(0, (int)rect.y), y1 = Math.Min(Image.Height, (int)rect.yMax);
        if (pieceSize <= 0 || rect.x != x0 || rect.y != y0 || rect.xMax != x1 || rect.yMax != y1) return new[] { rect };
        if (pieceRows > 0) y1 = Math.Min(y1, y0 + pieceRows);
        var pieces = new List<RectF>();
        for (int cy = y0; cy < y1; cy += pieceSize)
            for (int cx = x0; cx < x1; cx += pieceSize)
            {
                int ex = Math.Min(x1, cx + pieceSize), ey = Math.Min(y1, cy + pieceSize);
                // What shows in the cell, or within a margin of it (a neighbour's colour filtered into it).
                if (!ColouredBox(Math.Max(x0, cx - PieceMargin), Math.Max(y0, cy - PieceMargin),
                    Math.Min(x1, ex + PieceMargin), Math.Min(y1, ey + PieceMargin), out var box)) continue;
                int l = Math.Clamp(box.l - PieceMargin, cx, ex), t = Math.Clamp(box.t - PieceMargin, cy, ey);
                int r = Math.Clamp(box.r + PieceMargin, cx, ex), b = Math.Clamp(box.b + PieceMargin, cy, ey);
                if (r <= l || b <= t) continue;
                // Side by side pieces of one height go as one: a solid band is a single quad, not a row of cells.
                if (pieces.Count > 0 && pieces[^1] is var last && last.xMax == l && last.y == t && last.height == b - t)
                    pieces[^1] = last with { width = r - last.x };
                else pieces.Add(new RectF(l, t, r - l, b - t));
            }
        return StackRuns(pieces);
    }

    /// <summary>Joins pieces lying exactly one under the other with the same width, top to bottom.</summary>
    private static RectF[] StackRuns(List<RectF> pieces)
    {
        var joined = new List<RectF>();
        foreach (var p in pieces)
        {
            int above = joined.FindIndex(q => q.x == p.x && q.width == p.width && q.yMax == p.y);
            if (above >= 0) joined[above] = joined[above] with { height = p.yMax - joined[above].y };
            else joined.Add(p);
        }
        return joined.ToArray();
    }

    private bool ColouredBox(int x0, int y0, int x1, int y1, out (int l, int t, int r, int b) box)
    {
        var px = Image.Pixels;
        int l = int.MaxValue, t = int.MaxValue, r = int.MinValue, b = int.MinValue;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (px[(y * Image.Width + x) * 4 + 3] == 0) continue;
                l = Math.Min(l, x); r = Math.Max(r, x + 1);
                t = Math.Min(t, y); b = Math.Max(b, y + 1);
            }
        box = (l, t, r, b);
        return r > l;
    }

    private bool? _opaque;

    /// <summary>
    /// True when every pixel of the region is fully opaque: drawn untinted it hides whatever lies
    /// under it. Read once, when first asked; the art is painted before it is drawn.
    /// </summary>
    public bool IsOpaque => _opaque ??= ReadOpaque();

    private bool ReadOpaque()
    {
        var px = Image.Pixels;
        int x0 = Math.Max(0, (int)MathF.Floor(rect.x)), x1 = Math.Min(Image.Width, (int)MathF.Ceiling(rect.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(rect.y)), y1 = Math.Min(Image.Height, (int)MathF.Ceiling(rect.yMax));
        if (x1 <= x0 || y1 <= y0) return false;
        for (int y = y0; y < y1; y++)
            for (int i = (y * Image.Width + x0) * 4 + 3, end = (y * Image.Width + x1) * 4; i < end; i += 4)
                if (px[i] != 255) return false;
        return true;
    }

    public override string ToString() => $"Sprite {name}";
}
