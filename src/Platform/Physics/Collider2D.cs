namespace IronTread.Platform;

/// <summary>Base of the 2D colliders. (Filled in by the physics wrapper.)</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports contacts without pushing.</summary>
    public bool isTrigger;
}
