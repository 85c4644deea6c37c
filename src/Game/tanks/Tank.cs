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
    public EffectAnimation? skeletonAnimationTankExplosion;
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
    /// <summary>Damage of one shot before weapon modifiers, hit points.</summary>
    public float damage;
    /// <summary>Distance (units) at which an enemy starts to attack.</summary>
    public float attackRange;
    /// <summary>Distance (units) at which an enemy notices its target.</summary>
    public float vision;
    /// <summary>Seconds between enemy attacks.</summary>
    public float attackSpeed;
    /// <summary>Hit points when whole.</summary>
    public float maxHealth;
    /// <summary>Seconds: the basis of the player's fire-button cool-down.</summary>
    public float reloadTime = 2f;
    /// <summary>
    /// Drive command passed to the drive and the map scroll, no unit: the drive turns it into a
    /// motor speed with its speed factor (deg/s per unit), so 5 with the default factor is 100 deg/s.
    /// </summary>
    public float speedX = 5f;
    public Tank? target;
    public ETankStatus currentTankStatus = ETankStatus.None;
    public IState? _currentState;
    /// <summary>Hit points left; 0 or below is dead.</summary>
    public float currentHealth;
    /// <summary>World position recorded at every move or stop command.</summary>
    public Vector2 originPosition;
    public string currentStateName = "";
    /// <summary>Effect objects by index: 0, 1, 2 are the damage effects below 75 %, 50 % and 25 % health.</summary>
    public GameObject?[] Database = Array.Empty<GameObject?>();

    /// <summary>Name of the explosion animation played at death.</summary>
    public const string ExplosionAnimation = "nô xe";

    /// <summary>Seconds from death to the removal of the wreck.</summary>
    public const float WreckLifetime = 2f;

    /// <summary>Seconds the trailing health bar takes to catch up.</summary>
    public const float TrailingBarSeconds = 0.5f;

    /// <summary>Fills the health and draws the bars; enemies replace this with their own start step.</summary>
    protected override void Start()
    {
        currentHealth = maxHealth;
        UpdateHealthBar();
    }

    /// <summary>Runs the current state's per-frame step.</summary>
    protected override void Update() => _currentState?.UpdateState();

    /// <summary>Runs the current state's per-step work; the player's tank declares its own hook instead.</summary>
    protected override void FixedUpdate() => _currentState?.FixedUpdateState();

    /// <summary>
    /// The single entry of damage. Overrides subtract <paramref name="dmg"/>, call <see cref="Death"/>
    /// at or below 0, reveal the damage effects (<see cref="ShowDamageEffects"/>) and end with
    /// <see cref="UpdateHealthBar"/>.
    /// </summary>
    public abstract void Injured(float dmg);

    /// <summary>Fires the tank's weapon once.</summary>
    public abstract void Attack();

    /// <summary>
    /// The common death sequence: the wreck floats, the explosion plays, tracks, wheels, hull and
    /// health bar are hidden, the drive stops, and the object is destroyed <see cref="WreckLifetime"/> later.
    /// Health, status and state are left to the overrides.
    /// </summary>
    public virtual void Death()
    {
        if (tankMove && tankMove.rb) tankMove.rb.gravityScale = 0f;
        if (mrTankExplosion) mrTankExplosion!.enabled = true;
        if (skeletonAnimationTankExplosion)
        {
            skeletonAnimationTankExplosion!.gameObject.SetActive(true);
            skeletonAnimationTankExplosion.enabled = true;
        }
        var frame = imgHealthBar ? imgHealthBar!.transform.parent : null;
        if (frame) frame!.gameObject.SetActive(false);
        if (track) track!.SetActive(false);
        if (skeletonAnimationTankExplosion)
            skeletonAnimationTankExplosion!.AnimationTracks.SetAnimation(0, ExplosionAnimation, false);
        if (tankMove) tankMove.StopMoveImmediate();
        if (wheel) wheel!.SetActive(false);
        if (body) body!.gameObject.SetActive(false);
        Destroy(gameObject, WreckLifetime);
    }

    /// <summary>
    /// Reveals the damage effects of <see cref="Database"/> slots 0, 1 and 2 below 75 %, 50 % and 25 %
    /// health (strictly); they are never hidden again. A tank with fewer slots still takes its damage.
    /// </summary>
    protected void ShowDamageEffects()
    {
        try
        {
            RevealBelow(0, 0.75f);
            RevealBelow(1, 0.5f);
            RevealBelow(2, 0.25f);
        }
        catch (IndexOutOfRangeException)
        {
            // Fewer than three effect slots on this tank.
        }
        catch (NullReferenceException)
        {
            // An empty effect slot.
        }
    }

    private void RevealBelow(int slot, float fraction)
    {
        if (currentHealth >= fraction * maxHealth) return;
        var effect = Database[slot]!;
        if (!effect.activeSelf) effect.SetActive(true);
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

    /// <summary>Drives right; the player's side also scrolls the map.</summary>
    public void MoveRight() => Drive(speedX);

    /// <summary>Drives left; the player's side also scrolls the map.</summary>
    public void MoveLeft() => Drive(-speedX);

    /// <summary>Brakes; the map keeps scrolling until the player's stop button stops it.</summary>
    public void StopMove()
    {
        originPosition = transform.position;
        tankMove.Move(0f);
    }

    private void Drive(float value)
    {
        originPosition = transform.position;
        if (currentAlly == EAlly.Ally) Map.Instance?.Move(value);
        tankMove.Move(value);
    }

    public void SetTankStatus(ETankStatus status) => currentTankStatus = status;

    /// <summary>
    /// Recoil of one part: <paramref name="start"/> slides back along its line through
    /// <paramref name="end"/> by <paramref name="knockdownThrust"/> units of world x over
    /// <paramref name="knockdownDuration"/> seconds, then returns to <paramref name="originStart"/>'s
    /// local position in the same time and is set exactly there.
    /// </summary>
    public void KnockdownGun(Transform start, Transform end, Transform originStart, float knockdownThrust, float knockdownDuration)
    {
        var recoil = MirrorVector(start.position, end.position, knockdownThrust);
        RecoilOf(start, originStart).Kick(recoil, knockdownDuration);
    }

    /// <summary>The recoil of each part this tank has fired with, kept so that every shot plays the same two tweens again.</summary>
    private readonly List<GunRecoil> _recoils = new();

    private GunRecoil RecoilOf(Transform part, Transform rest)
    {
        foreach (var r in _recoils)
            if (r.Part == part && r.Rest == rest) return r;
        var made = new GunRecoil(part, rest);
        _recoils.Add(made);
        return made;
    }

    /// <summary>
    /// The point on the line through <paramref name="start"/> and <paramref name="end"/> whose x is
    /// start.x − <paramref name="mirrorDistance"/>. A vertical line has no such point; there the
    /// result keeps start's y, so the part moves straight back along x.
    /// </summary>
    public static Vector2 MirrorVector(Vector2 start, Vector2 end, float mirrorDistance)
    {
        float dx = end.X - start.X;
        if (dx == 0f) return new Vector2(start.X - mirrorDistance, start.Y);
        return new Vector2(start.X - mirrorDistance, start.Y - mirrorDistance * (end.Y - start.Y) / dx);
    }

    private FloatTween? _trailing;
    private Image? _trailingImage;

    /// <summary>The main bar jumps to the health fraction; the trailing bar, if any, follows in 0.5 s.</summary>
    public void UpdateHealthBar()
    {
        float fill = maxHealth > 0f ? currentHealth / maxHealth : 0f;
        if (imgHealthBar2)
        {
            var trailing = imgHealthBar2!;
            // The same tween is played again at every hit: a tank takes hundreds in a long battle.
            if (_trailing is null || _trailingImage != trailing || !_trailing.Replay(fill, TrailingBarSeconds))
            {
                _trailingImage = trailing;
                _trailing = Tweens.Play(new FloatTween(() => trailing.fillAmount, v => trailing.fillAmount = v, fill, TrailingBarSeconds));
                _trailing.SetTarget(trailing);
            }
        }
        if (imgHealthBar) imgHealthBar!.fillAmount = fill;
    }
}
