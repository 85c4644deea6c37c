namespace IronTread.Platform;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its value.</summary>
public enum ForceMode2D
{
    /// <summary>A force over the next physics step (mass × units/s²).</summary>
    Force,

    /// <summary>An instant change of momentum (mass × units/s): impulse / mass = change of velocity.</summary>
    Impulse,
}
