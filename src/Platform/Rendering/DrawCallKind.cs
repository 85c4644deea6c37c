namespace IronTread.Platform;

/// <summary>Which backend call a recorded <see cref="DrawCall"/> was.</summary>
public enum DrawCallKind
{
    Texture,
    Rectangle,
    RectangleRounded,
    RectangleRoundedLines,
    GradientVertical,
    Line,
    Circle,
    TriangleStrip,
    TriangleFan,
    Text,
    BeginClip,
    EndClip,
}
