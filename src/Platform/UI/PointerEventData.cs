using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// The pointer as handlers see it; positions in window pixels (y down). One instance is reused
/// for the whole run: copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, window pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that received the current press, or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object the pointer is over (the one that got the last enter), or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The top-most graphic's object under the pointer, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    public bool dragging { get; internal set; }

    public PointerButton button { get; internal set; }

    /// <summary>Wheel movement this frame in y (positive away from the user).</summary>
    public Vector2 scrollDelta { get; internal set; }
}
