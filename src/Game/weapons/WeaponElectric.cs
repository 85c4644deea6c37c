using System.Numerics;
using IronTread.Platform;

namespace Gameplay.Weapon;

/// <summary>
/// The laser: a continuous beam kept on the tank while the fire control is held. At rest the
/// beam points along the gun; with a target inside the owner's attack range its end sits on the
/// target's gun pivot and a short probe at the tip hurts the first tank it meets, at most once
/// every <see cref="delayAttack"/> seconds. Released, it switches off and removes itself.
/// </summary>
public class WeaponElectric : WeaponNear
{
    /// <summary>Layers of the player's side.</summary>
    public LayerMask tankAlly;
    /// <summary>Layers of the enemy side.</summary>
    public LayerMask tankMonster;
    /// <summary>The layers the probe looks at: the other side's.</summary>
    public LayerMask _tankLayerMask;
    /// <summary>The beam: point 0 at the weapon, point 1 the end, in the weapon's local space.</summary>
    public LineRenderer? lineRenderer;
    /// <summary>Effect at the beam's start.</summary>
    public ParticleSystem? startVFX;
    /// <summary>Effect at the beam's end; its position and right axis place the probe.</summary>
    public ParticleSystem? endVFX;
    public Tank? _targetTank;
    /// <summary>The hit effect, made once from <see cref="explosionPrefab"/> and reused.</summary>
    public GameObject? _explosionSkeleton;
    /// <summary>Hit effect template.</summary>
    public Prefab? explosionPrefab;
    /// <summary>Length of the beam at rest, units.</summary>
    public float laserLength;
    /// <summary>Seconds between hits.</summary>
    public float delayAttack = 1f;
    /// <summary>Seconds left until the next probe.</summary>
    public float _delayAttack;
    /// <summary>True from <see cref="PrepareAttack"/> until <see cref="EndAttack"/>.</summary>
    public bool _shooting;

    /// <summary>Length of the probe at the beam's tip, units.</summary>
    public const float ProbeLength = 7f;

    /// <summary>Seconds the hit effect may finish playing after the laser is removed.</summary>
    private const float HitEffectLinger = 1f;

    /// <summary>Radius of the check for a tank the probe starts inside, units.</summary>
    private const float StartInsideRadius = 0.05f;

    protected override void Start() => UpdateEndLineRenderer();

    protected override void Update()
    {
        if (_targetTank && _shooting) ScaleLaserToTarget();
    }

    /// <summary>Arms the beam for a shot of <paramref name="dmg"/> per hit; the direction is not used.</summary>
    public override void PrepareAttack(Vector2 direction, float dmg)
    {
        _shooting = true;
        _damage = dmg;
        _delayAttack = delayAttack;
        _tankLayerMask = _owner is { currentAlly: EAlly.Ally } ? tankMonster : tankAlly;
        ScaleLaserToTarget();
        EnableLaser();
    }

    /// <summary>Switches the beam off and removes the weapon; the next shot makes a new one.</summary>
    public override void EndAttack()
    {
        _targetTank = null;
        _shooting = false;
        DisableLaser();
        Destroy(gameObject);
    }

    public void EnableLaser()
    {
        if (lineRenderer is not null) lineRenderer.enabled = true;
        startVFX?.Play();
        endVFX?.Play();
    }

    public void DisableLaser()
    {
        if (lineRenderer is not null) lineRenderer.enabled = false;
        startVFX?.Stop();
        endVFX?.Stop();
    }

    /// <summary>Puts the beam at rest: along the gun, <see cref="laserLength"/> long.</summary>
    public void UpdateEndLineRenderer()
    {
        var move = _owner ? _owner!.tankMove : null;
        Vector2 end = new(laserLength, 0f);
        if (move && move!.launchPosition && move.weaponRotate)
        {
            var launch = move.launchPosition;
            var d = launch.position - move.weaponRotate.transform.position;
            float x = d.Length() > 0.00001f ? Vector2.Normalize(d).X : 0f;
            float h = launch.localPosition.Y;
            end = new Vector2(x * laserLength, h * laserLength * 0.5f);
        }
        SetEnd(end);
    }

    /// <summary>Aims the beam at the target when it is within range and probes at the tip when the wait is over.</summary>
    public void ScaleLaserToTarget()
    {
        if (!_targetTank || _targetTank!.currentHealth > 0) _targetTank = FindTarget();
        var target = _targetTank;
        if (!target || !_owner || Vector2.Distance(target!.transform.position, _owner!.transform.position) > _owner.attackRange)
        {
            UpdateEndLineRenderer();
            return;
        }
        SetEnd(transform.InverseTransformPoint(GunPivot(target)));

        if (_delayAttack >= 0) _delayAttack -= Time.deltaTime;
        if (_delayAttack > 0) return;

        var hitTank = Probe();
        if (hitTank is null) return;
        _delayAttack = delayAttack;
        Debug.Log("Tank injured by laser: " + hitTank.gameObject.name);
        EnableExplosion();
        AttackTank(hitTank);
        if (hitTank.currentHealth <= 0) DisableLaser();
    }

    /// <summary>Moves the end effect to the beam's end.</summary>
    public void UpdateEndVfx()
    {
        if (endVFX is not null && lineRenderer is { positionCount: >= 2 })
            endVFX.transform.localPosition = lineRenderer.GetPosition(1);
    }

    /// <summary>Shows the hit effect at the beam's end, making it the first time.</summary>
    public void EnableExplosion()
    {
        if (!_explosionSkeleton)
        {
            if (explosionPrefab is null) return;
            _explosionSkeleton = Instantiate(explosionPrefab);
        }
        else
        {
            _explosionSkeleton!.SetActive(true);
        }
        _explosionSkeleton!.transform.position = endVFX ? endVFX!.transform.position : transform.TransformPoint(EndPoint());
    }

    /// <summary>
    /// The tank to aim at: the player's tank for an enemy laser, else the enemy nearest the
    /// player. Tests replace it to supply a target without a whole battle.
    /// </summary>
    protected virtual Tank? FindTarget() =>
        _owner is { currentAlly: EAlly.Ally } ? AIPoint.Instance?.NextTarget() : Character.Instance;

    protected override void OnDestroy()
    {
        // The hit effect has no parent; without this every released laser would leave one behind.
        if (_explosionSkeleton) Destroy(_explosionSkeleton, HitEffectLinger);
    }

    private static Vector2 GunPivot(Tank target)
    {
        var pivot = target.tankMove ? target.tankMove.weaponRotate : null;
        return pivot ? pivot!.transform.position : target.transform.position;
    }

    /// <summary>
    /// The tank met by the probe at the beam's tip, toward +x of the end effect for the player's
    /// side and −x for the enemies'. A probe that starts inside a tank meets that tank.
    /// </summary>
    private Tank? Probe()
    {
        Vector2 p = endVFX ? endVFX!.transform.position : transform.TransformPoint(EndPoint());
        Vector2 axis = endVFX ? endVFX!.transform.right : transform.right;
        float reach = _owner is { currentAlly: EAlly.Monster } ? -ProbeLength : ProbeLength;
        var inside = Physics2D.OverlapCircle(p, StartInsideRadius, _tankLayerMask);
        var tank = inside ? inside!.GetComponentInParent<Tank>() : null;
        if (tank is not null) return tank;
        var hit = Physics2D.Linecast(p, p + axis * reach, _tankLayerMask);
        return hit ? hit.collider!.GetComponentInParent<Tank>() : null;
    }

    private Vector2 EndPoint() => lineRenderer is { positionCount: >= 2 } ? lineRenderer.GetPosition(1) : new Vector2(laserLength, 0f);

    private void SetEnd(Vector2 localEnd)
    {
        if (lineRenderer is not null)
        {
            if (lineRenderer.positionCount < 2) lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, Vector2.Zero);
            lineRenderer.SetPosition(1, localEnd);
        }
        UpdateEndVfx();
    }
}
