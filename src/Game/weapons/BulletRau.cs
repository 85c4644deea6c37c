using System.Numerics;
using IronTread.Platform;

namespace Gameplay.Weapon;

/// <summary>
/// A projectile that, on reaching the ground, raises a growth out of it; half a second (real
/// time) later the growth throws two secondary growths that carry the splash damage, and goes.
/// Tanks are hit as by any bullet; anything that is neither a tank nor ground removes it silently.
/// </summary>
public class BulletRau : BulletBehaviour
{
    /// <summary>Units below the impact point where the primary growth rises.</summary>
    public const float GrowthDepth = 3f;

    /// <summary>Final scale of the primary growth.</summary>
    public const float PrimaryScale = 1.5f;

    /// <summary>Final scale of each secondary growth.</summary>
    public const float SecondaryScale = 5f;

    /// <summary>Real-time seconds between the primary growth and the secondary ones.</summary>
    public const float SecondaryDelay = 0.5f;

    /// <summary>Largest tilt of a secondary growth either way, degrees.</summary>
    public const float SecondaryTilt = 25f;

    /// <summary>The primary growth raised from the ground.</summary>
    public Prefab? rauPrefab;
    /// <summary>The secondary growth; carries a <see cref="Rau"/>.</summary>
    public Prefab? rau2Prefab;
    /// <summary>Seconds after which each secondary growth is removed.</summary>
    public float autoDestroyRau2 = 3f;
    /// <summary>Seconds of each growth's scale-up.</summary>
    public float scaleDuration = 0.5f;
    /// <summary>Set once the bullet has raised its growth.</summary>
    public bool _destroyed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tank = other.gameObject.GetComponentInParent<Tank>();
        if (tank is null)
        {
            if (!other.CompareTag("Ground"))
            {
                if (!_destroyed && !_resolved) Vanish();
                return;
            }
            if (_destroyed || _resolved) return;
            _destroyed = true;
            RaiseGrowth();
            return;
        }
        if (_resolved || !_owner) return;
        if (IsOtherSide(tank)) AttackTank(tank);
        else Vanish();
    }

    private void RaiseGrowth()
    {
        var at = transform.position;
        GameObject? primary = null;
        if (rauPrefab is not null)
        {
            primary = Instantiate(rauPrefab, new Vector2(at.X, at.Y - GrowthDepth), 0f);
            primary.transform.localScale = Vector2.Zero;
            primary.transform.TweenScale(PrimaryScale, scaleDuration);
        }
        var growth = new SecondaryGrowth(rau2Prefab, currentDmg * SplashShare, scaleDuration, autoDestroyRau2);
        Vanish();
        GameTask.Run(() => ThrowSecondaries(primary, at, growth));
    }

    /// <summary>
    /// Outlives the bullet: it works only from the values copied at impact. A primary growth that
    /// is gone when the wait ends was removed with its scene, and nothing more rises.
    /// </summary>
    private static async Task ThrowSecondaries(GameObject? primary, Vector2 impactAt, SecondaryGrowth growth)
    {
        await GameTask.Delay(SecondaryDelay);
        if (primary is not null && !primary) return;
        var at = primary is not null ? primary.transform.position : new Vector2(impactAt.X, impactAt.Y - GrowthDepth);
        if (growth.Template is not null)
        {
            for (int i = 0; i < 2; i++)
            {
                var copy = Instantiate(growth.Template, at, GameRandom.Range(-SecondaryTilt, SecondaryTilt));
                var rau = copy.GetComponent<Rau>();
                if (rau is not null) rau.dmg = growth.Damage;
                copy.transform.localScale = Vector2.Zero;
                copy.transform.TweenScale(SecondaryScale, growth.ScaleSeconds);
                Destroy(copy, growth.LifeSeconds);
            }
        }
        if (primary) Destroy(primary);
    }

    /// <summary>What the secondary growths need, read from the bullet before it is removed.</summary>
    private readonly record struct SecondaryGrowth(Prefab? Template, float Damage, float ScaleSeconds, float LifeSeconds);
}
