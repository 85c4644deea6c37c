namespace IronTread.Platform;

/// <summary>How a body moves: pushed by forces, moved only by its velocity, or fixed.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
