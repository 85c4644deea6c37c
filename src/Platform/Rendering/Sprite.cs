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

    public override string ToString() => $"Sprite {name}";
}
