namespace IronTread.Platform;

/// <summary>
/// A rectangular mask that can hide its own graphic. The backend clips to rectangles only, so
/// a sprite's transparent corners do not mask: what is clipped is the object's rectangle.
/// </summary>
public sealed class Mask : RectMask2D
{
    /// <summary>False draws the children clipped but not the mask object's own graphic.</summary>
    public bool showMaskGraphic = true;
}
