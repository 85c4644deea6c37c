using System.Numerics;
using IronTread.Platform;
using Menu;

namespace Gameplay.Weapon;

/// <summary>
/// A projectile: a copy per shot, pushed once by an impulse, flying under the physics world with
/// its nose along its path, and resolving its first contact that counts: a tank of the other side
/// is hit, anything else (own side, ground, other objects) bursts it. Objects tagged "Flame" or
/// "BombImpact" are flown through. Shell templates are recycled (<see cref="Prefab.Recycled"/>):
/// a shell that burst is the copy a later shot gets, reset by <see cref="ResetForReuse"/>.
/// </summary>
public class BulletBehaviour : WeaponBehaviour, IRecyclable
{
    /// <summary>Impact sound of missile bullets.</summary>
    public const string MissileClip = "missile explosive";

    /// <summary>Share of a shot's damage that a ground burst deals as splash.</summary>
    public const float SplashShare = 0.7f;

    /// <summary>Seconds the impact effect copy lives.</summary>
    public const float ImpactEffectSeconds = 0.5f;

    /// <summary>Impulse per unit of aim-vector length of a shell left as built (mass × units/s).</summary>
    public const float DefaultForce = 2000f;

    /// <summary>Impulse per unit of aim-vector length (mass × units/s).</summary>
    public float force = DefaultForce;
    /// <summary>Missile bullets use <see cref="MissileClip"/> for their impact sounds.</summary>
    public bool isMissile;
    public Rigidbody2D? _rb2d;
    public Camera? _camera;
    /// <summary>Impact effect, made at the point of impact.</summary>
    public Prefab? explosion;
    public SpriteRenderer? sr;
    /// <summary>Damage of this shot; the basis of splash damage.</summary>
    public float currentDmg;

    /// <summary>
    /// Set once a contact has resolved the bullet. Removal waits for the frame's end, and a fast
    /// shell can report several contacts in the same step (a tank's hull and the ground under it):
    /// only the first may deal damage or make an effect.
    /// </summary>
    protected bool _resolved;

    /// <summary>Only plain shells: a kind of bullet derived from this one keeps state of its own that this reset does not know.</summary>
    public override bool CanRecycle => GetType() == typeof(BulletBehaviour);

    private (float force, bool isMissile, Prefab? explosion, GameObject? psBullet, EAlly ally) _built;

    public void RecordBuilt() => _built = (force, isMissile, explosion, psBullet, weaponAlly);

    /// <summary>The template's settings (a boss's skill adds to the force), and nothing of the last shot: owner, side, damage, the spent flag.</summary>
    public void ResetForReuse()
    {
        (force, isMissile, explosion, psBullet, weaponAlly) = _built;
        _owner = null;
        _damage = 0f;
        currentDmg = 0f;
        _resolved = false;
        sr = null;
        _rb2d = null;
        _camera = null;
    }

    protected override void Awake()
    {
        base.Awake();
        sr = gameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _rb2d = GetComponent<Rigidbody2D>();
        _camera = Camera.main;
    }

    protected override void Update() => TrackMovement();

    protected override void OnDisable() => transform.KillTweens();

    public override void PrepareAttack(Vector2 direction, float dmg)
    {
        currentDmg = dmg;
        _damage = dmg;
        if (_rb2d is null)
        {
            Debug.Log("Bullet not rigidbody");
            return;
        }
        if (_owner is null || _owner.tankMove is null || !_owner.tankMove.weaponRotate) return;
        SetLayer();
        _rb2d.AddForce(new Vector2(force * direction.X, force * direction.Y), ForceMode2D.Impulse);
    }

    /// <summary>Puts the bullet on its side's layer, "BulletAlly" or "BulletMonster".</summary>
    public void SetLayer()
    {
        bool monster = _owner is not null && _owner.currentAlly != EAlly.Ally;
        gameObject.layer = LayerMask.NameToLayer(monster ? "BulletMonster" : "BulletAlly");
    }

    /// <summary>Turns the nose along the velocity; bullets that feel no gravity keep their rotation.</summary>
    public void TrackMovement()
    {
        if (_rb2d is null || _rb2d.gravityScale <= 0f) return;
        var v = _rb2d.velocity;
        if (v == Vector2.Zero) return;
        transform.rotation = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_resolved) return;
        var tank = other.gameObject.GetComponentInParent<Tank>();
        if (other.CompareTag("Flame") || other.CompareTag("BombImpact")) return;
        if (tank is not null)
        {
            // A shell leaves from its own tank's muzzle, which a lowered barrel puts inside the hull.
            if (!_owner || ReferenceEquals(tank, _owner)) return;
            if (IsOtherSide(tank))
            {
                AttackTank(tank);
                return;
            }
            Burst(isGround: false);
            return;
        }
        if (other.CompareTag("Ground"))
        {
            if (isMissile) PlaySound(MissileClip, 1f);
            else PlaySound(_owner?.soundImpact?.name, 0.5f);
            Burst(isGround: true);
            return;
        }
        Burst(isGround: false);
    }

    /// <summary>True when <paramref name="tank"/> fights for the side this bullet does not.</summary>
    protected bool IsOtherSide(Tank tank) =>
        (weaponAlly == EAlly.Monster && tank.currentAlly == EAlly.Ally)
        || (weaponAlly == EAlly.Ally && tank.currentAlly == EAlly.Monster);

    public override void AttackTank(Tank tankTarget)
    {
        Resolve();
        CreateParticle(false, true);
        if (tankTarget.currentHealth > 0) tankTarget.Injured(_damage);
        Destroy(gameObject);
    }

    /// <summary>Makes the impact effect; a ground burst also arms its splash with <see cref="SplashShare"/> of the shot's damage.</summary>
    public void CreateParticle(bool isGround, bool attackTank)
    {
        if (explosion is not null)
        {
            var copy = Instantiate(explosion, transform.position, 0f);
            var blast = copy.GetComponent<Explosion>();
            if (blast is not null)
            {
                blast.canAttack = isGround;
                blast.ally = _owner?.currentAlly ?? weaponAlly;
                blast.dmg = currentDmg * SplashShare;
            }
            Destroy(copy, ImpactEffectSeconds);
        }
        PlaySound(ImpactClip(attackTank), 0.5f);
    }

    private string? ImpactClip(bool attackTank)
    {
        if (attackTank && _owner?.soundImpactOtherTank is not null) return _owner.soundImpactOtherTank.name;
        if (isMissile) return MissileClip;
        return _owner?.soundImpact?.name;
    }

    /// <summary>Ends the bullet with an effect and no damage of its own.</summary>
    protected void Burst(bool isGround)
    {
        Resolve();
        CreateParticle(isGround, false);
        Destroy(gameObject);
    }

    /// <summary>Removes the bullet with no effect and no sound.</summary>
    protected void Vanish()
    {
        Resolve();
        Destroy(gameObject);
    }

    /// <summary>
    /// Marks the bullet spent and stops it where it is: its removal waits for the end of the
    /// frame, and a long frame runs several physics steps in which it would fly on into the hill.
    /// </summary>
    private void Resolve()
    {
        _resolved = true;
        if (_rb2d is null) return;
        _rb2d.velocity = Vector2.Zero;
        _rb2d.simulated = false;
    }

    protected static void PlaySound(string? clipName, float volume)
    {
        if (clipName is null) return;
        AudioManager.Instance?.PlaySound(clipName, 1, volume);
    }
}
