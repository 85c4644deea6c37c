namespace IronTread.Platform;

/// <summary>Continuous detection sweeps a fast body between steps so it cannot pass through thin colliders.</summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
