using System.Numerics;
using DefaultNamespace;
using IronTread.Platform;

namespace Gameplay;

/// <summary>
/// Base of every tank in a battle, the player's and the enemies': combat stats, health and its
/// bars, side, target, state machine, recoiling parts and the effect objects of <see cref="Database"/>.
/// </summary>
public abstract class Tank : Behaviour
{
    /// <summary>Parts that recoil on each shot.</summary>
    public List<KnockdownObject> knockdowns = new();
    public TankMove tankMove = null!;
    /// <summary>Kept for content; no battle code reads it.</summary>
    public Prefab? tankExplosionPrefab;
    /// <summary>The tracks; hidden at death.</summary>
    public GameObject? track;
    /// <summary>The wheels; hidden at death.</summary>
    public GameObject? wheel;
    /// <summary>Name of the explosion animation data.</summary>
    public string? skeletonAssetTankExplosion;
    /// <summary>Renderer of the explosion animation; disabled until death.</summary>
    public Behaviour? mrTankExplosion;
    /// <summary>Plays the explosion; disabled until death.</summary>
    public SkeletonAnimation? skeletonAnimationTankExplosion;
    /// <summary>Health bar, set at once on every change; its parent object is the bar's frame.</summary>
    public Image? imgHealthBar;
    /// <summary>Trailing health bar, tweened toward the new value (optional).</summary>
    public Image? imgHealthBar2;
    public EAlly currentAlly;
    /// <summary>Hull sprite; its object is hidden at death.</summary>
    public SpriteRenderer? body;
    public AudioClip? soundDeath;
    public AudioClip? soundImpact;
    public AudioClip? soundImpactOtherTank;
    public AudioClip? soundShot;
    /// <summary>Damage of one shot before weapon modifiers.</summary>
    public float damage;
    /// <summary>Distance (units) at which an enemy starts to attack.</summary>
    public float attackRange;
    /// <summary>Distance (units) at which an enemy notices its target.</summary>
    public float vision;
    /// <summary>Seconds between enemy attacks.</summary>
    public float attackSpeed;
    public float maxHealth;
    /// <summary>Seconds: the basis of the player's fire-button cool-down.</summary>
    public float reloadTime = 2f;
    /// <summary>Drive command passed to the drive and the map scroll.</summary>
    public float speedX = 5f;
    public Tank? target;
    public ETankStatus currentTankStatus = ETankStatus.None;
    public IState? _currentState;
    public float currentHealth;
    /// <summary>World position recorded at every move or stop command.</summary>
    public Vector2 originPosition;
    public string currentStateName = "";
    /// <summary>Effect objects by index: 0, 1, 2 are the damage effects below 75 %, 50 % and 25 % health.</summary>
    public GameObject?[] Database = Array.Empty<GameObject?>();

    /// <summary>Drives the current state every frame (first shape of the state hooks).</summary>
    protected override void Update() => _currentState?.UpdateState();

    /// <summary>Drives the current state every physics step (first shape of the state hooks).</summary>
    protected override void FixedUpdate() => _currentState?.FixedUpdateState();

    /// <summary>The single entry of damage.</summary>
    public abstract void Injured(float dmg);

    /// <summary>Fires the tank's weapon once.</summary>
    public abstract void Attack();

    public virtual void Death()
    {
    }

    public virtual void SetTarget(Tank tank) => target = tank;

    public void SetData(float dmg, float atkRange, float vision2, float atkSpeed, float maxHth)
    {
        damage = dmg;
        attackRange = atkRange;
        vision = vision2;
        attackSpeed = atkSpeed;
        currentHealth = maxHealth = maxHth;
    }

    public void SetData(AIStat aiStat) =>
        SetData(aiStat.damage, aiStat.attackRange, aiStat.vision, aiStat.attackSpeed, aiStat.maxHealth);

    public void UpdateState(IState? newState)
    {
        _currentState?.ExitState();
        _currentState = newState;
        if (newState is null) return;
        newState.Owner = this;
        newState.StartState();
    }

    public bool IsDeath() => currentHealth <= 0f;

    public void MoveRight()
    {
    }

    public void MoveLeft()
    {
    }

    public void StopMove()
    {
    }

    public void SetTankStatus(ETankStatus status) => currentTankStatus = status;

    public void KnockdownGun(Transform start, Transform end, Transform originStart, float knockdownThrust, float knockdownDuration)
    {
    }

    public static Vector2 MirrorVector(Vector2 start, Vector2 end, float mirrorDistance) => new(start.X - mirrorDistance, start.Y);

    public void UpdateHealthBar()
    {
    }
}
