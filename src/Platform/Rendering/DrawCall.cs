using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// One call recorded by the <see cref="HeadlessBackend"/>. Fields a call does not use keep their
/// defaults; <see cref="Rect"/> is the destination (texture, rectangles, clip), the line's a–b span
/// as (a.x, a.y, b.x - a.x, b.y - a.y), or a circle's bounding box.
/// </summary>
public readonly record struct DrawCall(
    DrawCallKind Kind,
    RectF Rect,
    Color Color,
    TextureHandle Texture = default,
    RectF Source = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    float Size = 0f,
    string? Text = null,
    int PointCount = 0);
