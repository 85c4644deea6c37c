namespace IronTread.Platform;

/// <summary>How a canvas turns its reference resolution into a scale for the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The smaller of the width and height ratios: the whole reference layout always fits, and a
    /// window of another shape adds room along one axis (a 4:3 window is 1920×1440 reference pixels
    /// tall, a 21:9 one 2520×1080 wide), so elements anchored to opposite edges move apart, never together.
    /// </summary>
    Expand,

    /// <summary>Blends the logarithms of the two ratios by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
