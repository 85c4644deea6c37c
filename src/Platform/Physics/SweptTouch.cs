using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A pair the engine's disc sweep found touching in a step: where (game units) and the other
/// shape's outward normal there, pointing at the disc.
/// </summary>
internal readonly record struct SweptTouch(Collider2D Disc, Collider2D Other, Vector2 Point, Vector2 Normal);
