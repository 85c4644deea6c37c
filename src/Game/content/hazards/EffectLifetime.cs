using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// Ends a one-off effect: its colliders stop touching after <see cref="activeSeconds"/> (so a
/// splash hurts only at its moment), and the object is removed after <see cref="lifeSeconds"/>.
/// </summary>
public sealed class EffectLifetime : Behaviour
{
    /// <summary>Seconds the colliders stay on; 0 or less leaves them on.</summary>
    public float activeSeconds;
    /// <summary>Seconds until the object is removed.</summary>
    public float lifeSeconds = 1f;

    protected override void Start()
    {
        if (activeSeconds > 0f) Invoke(SwitchCollidersOff, activeSeconds);
        Destroy(gameObject, lifeSeconds);
    }

    private void SwitchCollidersOff()
    {
        foreach (var c in GetComponentsInChildren<Collider2D>()) c.enabled = false;
    }
}
