namespace Gameplay.AIState;

/// <summary>
/// One shot of an enemy salvo: a vertical aim offset (units) drawn from
/// [<see cref="AdjustYMin"/>, <see cref="AdjustYMax"/>], a delay in seconds, a damage factor and a
/// shell mass (0 keeps the shell's own mass).
/// </summary>
public readonly record struct AIShot(float AdjustYMin, float AdjustYMax, float Delay, float DamageFactor, float Mass)
{
    public static AIShot Fixed(float delay, float damageFactor) => new(0f, 0f, delay, damageFactor, 0f);
}
