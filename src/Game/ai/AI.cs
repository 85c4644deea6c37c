using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;
using Menu;

namespace Gameplay.AIState;

/// <summary>
/// An enemy tank: picks its stats and salvo by its name, appears near the player when it is sent,
/// drives until it sees its target and then fires timed salvos while the target stays in range.
/// </summary>
public class AI : Tank
{
    /// <summary>Units to the right of the player where an enemy appears when it is sent.</summary>
    public const float AppearOffsetX = 333f;

    /// <summary>
    /// Kilograms per unit of a salvo's shell mass: the salvo table speaks of light shells (mass 1.5
    /// or 2), our shells weigh hundreds of kilograms; mass 2 is the enemy shell's own weight, which
    /// its template takes from here.
    /// </summary>
    public const float SalvoMassUnit = 120f;

    /// <summary>Units to the right of the player where a boss appears.</summary>
    public const float BossAppearOffsetX = 666f;

    /// <summary>Units above the player where an enemy appears.</summary>
    public const float AppearOffsetY = 25f;

    /// <summary>Force (game units) that knocks the loose part on every hit.</summary>
    public static readonly Vector2 LoosePartKnock = new(200000f, 80000f);

    /// <summary>Seconds the wreck effect and the destruction effect stay after death.</summary>
    public const float DeathEffectSeconds = 3f;

    /// <summary>Slots of the battle screen's table holding the destruction effects (inclusive).</summary>
    public const int FirstDestructionSlot = BattleSlot.FirstDestructionEffect, LastDestructionSlot = BattleSlot.LastDestructionEffect;

    /// <summary>Slots of this tank's <see cref="Tank.Database"/>.</summary>
    public const int LoosePartSlot = 3, WreckSlot = 4;

    /// <summary>
    /// Replaces the base start step on purpose (no base call): the stats set here by name must not be
    /// overwritten by the base's health fill.
    /// </summary>
    protected override void Start() => SetTankDataByName();

    /// <summary>Sets the start-up stats of a named kind from the selected level; other names keep theirs.</summary>
    public void SetTankDataByName()
    {
        int level = AIKindStats.EffectiveLevel(PlayerPrefs.GetInt(PrefKeys.SelectLevel, 0));
        Debug.Log("setTankData");
        if (AIKindStats.Find(gameObject.name) is not { } row) return;
        attackRange = AIKindStats.Reach;
        vision = AIKindStats.Reach;
        damage = AIKindStats.DamageAt(row, level);
        maxHealth = currentHealth = AIKindStats.HealthAt(row, level);
        attackSpeed = row.AttackSpeed;
    }

    /// <summary>Sends this enemy: shows it right of the player, drives it at its target, checks for it.</summary>
    /// <summary>
    /// The appearing point, lifted onto the terrain where a hill stands higher there than beside
    /// the player: an enemy placed below the ground line would be stuck inside the hill, out of
    /// sight and out of reach.
    /// </summary>
    /// <summary>Game units between an appearing enemy and one already standing at its appearing point: a tank's length and a half.</summary>
    public const float AppearClearance = 60f;

    /// <summary>
    /// The appearing point, moved on past every living enemy already standing there: enemies sent
    /// together would otherwise all appear on one spot, piled onto each other.
    /// </summary>
    private Vector2 ClearOfOthers(Vector2 at)
    {
        var waves = AIPoint.Instance;
        if (!waves) return at;
        var tanks = waves!.tanks;
        for (int pass = 0; pass < tanks.Count; pass++)
        {
            bool moved = false;
            foreach (var t in tanks)
            {
                if (!t || ReferenceEquals(t, this) || !t.gameObject.activeInHierarchy || t.IsDeath()) continue;
                float x = t.transform.position.X;
                if (MathF.Abs(x - at.X) >= AppearClearance) continue;
                at.X = x + AppearClearance;
                moved = true;
            }
            if (!moved) break;
        }
        return at;
    }

    private static Vector2 AboveGround(Vector2 at)
    {
        var down = Physics2D.Linecast(new Vector2(at.X, at.Y + 2000f), new Vector2(at.X, at.Y - 2000f), LayerMask.GetMask("Ground"));
        return down && down.point.Y + AppearOffsetY > at.Y ? new Vector2(at.X, down.point.Y + AppearOffsetY) : at;
    }

    public override void SetTarget(Tank tank)
    {
        target = tank;
        currentTankStatus = ETankStatus.Move;
        gameObject.SetActive(true);
        var player = FindObjectOfType<Character>() ?? (tank ? tank : null);
        if (player is not null)
        {
            float offset = this is Boss ? BossAppearOffsetX : AppearOffsetX;
            var p = player.transform.position;
            Teleport(AboveGround(ClearOfOthers(new Vector2(p.X + offset, p.Y + AppearOffsetY))));
        }
        if (tank && tank.transform.position.X < transform.position.X) MoveLeft();
        else MoveRight();
        UpdateState(AIStates.CheckTarget(this));
    }

    /// <summary>
    /// Launch speed (units/s) per unit of the aim line of this tank's shell: its force over its mass.
    /// Starts at the enemy shell's and follows every shell fired.
    /// </summary>
    public float shellSpeedPerUnit = BulletBehaviour.DefaultForce / (2f * SalvoMassUnit);

    /// <summary>This enemy's states, made with it and entered again at every change (see <see cref="AIStates"/>).</summary>
    internal readonly AIIdleState Idle = new();
    internal readonly AIAttackState Attacking = new();
    internal readonly AICheckTargetState Checking = new();
    internal readonly AINoneState Stopped = new();

    /// <summary>Starts the salvo of this tank's kind, with the turret laid on the target first.</summary>
    public override void Attack()
    {
        BattleStats.Instance?.EnemyFired(this);
        LayGun();
        // An index loop: a foreach over the read-only list would box its enumerator at every salvo.
        var salvo = AISalvos.For(gameObject.name);
        for (int i = 0; i < salvo.Count; i++)
        {
            var shot = salvo[i];
            float adjustY = shot.AdjustYMin == shot.AdjustYMax ? shot.AdjustYMin : GameRandom.Range(shot.AdjustYMin, shot.AdjustYMax);
            Shoot(adjustY, shot.Delay, shot.DamageFactor, shot.Mass);
        }
    }

    /// <summary>A salvo's shot waiting for its moment: scaled time and frame it was asked in, and its settings.</summary>
    private readonly record struct PendingShot(double At, int Frame, float AdjustY, float AdjDam, float Mass);

    // Sized for the longest salvo when the tank is made, so its first salvo in the battle adds nothing.
    private readonly List<PendingShot> _pendingShots = new(16);
    private readonly Action _fireDueShots;

    // Made with the component, so the first time it waits is no different from the others.
    public AI()
    {
        _fireDueShots = FireDueShots;
    }

    /// <summary>Fires one shot after <paramref name="delay"/> seconds (always on a later frame); nothing once the battle is decided.</summary>
    public void Shoot(float AdjustY, float delay, float adjDam, float mass)
    {
        double at = Time.timeAsDouble + Math.Max(0f, delay);
        _pendingShots.Add(new PendingShot(at, Time.frameCount, AdjustY, adjDam, mass));
        Invoke(_fireDueShots, delay);
    }

    /// <summary>The shots of a salvo are not carried into a later appearance of this tank.</summary>
    protected override void OnDisable() => _pendingShots.Clear();

    // Every waiting call fires all the shots due by now, in the order they were asked for.
    private void FireDueShots()
    {
        for (int i = 0; i < _pendingShots.Count; i++)
        {
            var shot = _pendingShots[i];
            if (shot.Frame >= Time.frameCount || Time.timeAsDouble + 1e-6 < shot.At) continue;
            _pendingShots.RemoveAt(i--);
            FireShot(shot.AdjustY, shot.AdjDam, shot.Mass);
            if (!this || !gameObject.activeInHierarchy) return;
        }
    }

    private void FireShot(float AdjustY, float adjDam, float mass)
    {
        var manager = GameManager.Instance;
        if (manager && manager!.gameStatus != EGameStatus.None) return;
        if (!target || target!.currentHealth <= 0f)
        {
            originPosition = transform.position;
            if (tankMove) tankMove.Move(0f);
            return;
        }
        if (!tankMove || tankMove.weaponPrefab is null) return;
        var prefab = tankMove.weaponPrefab;
        if (soundShot is not null)
            AudioManager.Instance?.PlaySound(soundShot.name, prefab.Makes<WeaponNear>() ? AudioManager.LoopUntilStopped : AudioManager.PlayOnce, 1f);
        var weapon = tankMove.Shoot(prefab);
        if (!weapon) return;
        var launch = tankMove.launchPosition ? tankMove.launchPosition.position : transform.position;
        weapon!.transform.position = launch;
        foreach (var k in knockdowns) KnockdownGun(k.obj, k.frontObj, k.fakeObj, k.thrust, k.duration);
        var pivot = tankMove.weaponRotate ? tankMove.weaponRotate.transform.position : transform.position;
        var direction = launch - pivot;
        direction.Y += AdjustY;
        weapon.PrepareAttack(direction, adjDam == 1f ? damage : damage * adjDam);
        var rb = weapon.GetComponent<Rigidbody2D>();
        if (mass != 0f && rb) rb!.mass = mass * SalvoMassUnit;
        else if (rb && weapon is BulletBehaviour shell) shellSpeedPerUnit = shell.force / rb!.mass;
    }

    /// <summary>
    /// Lays the turret at the angle whose shell lands on the target from where this tank stands, so
    /// a salvo hits from the bumper out to the edge of its range; the salvo's own offsets then
    /// scatter its shells about that aim. A tank without a turret or a target keeps its angle.
    /// </summary>
    public void LayGun() => LayGun(shellSpeedPerUnit);

    /// <summary>Lays the turret for shots leaving at <paramref name="speedPerUnit"/> per unit of aim line.</summary>
    public void LayGun(float speedPerUnit)
    {
        var move = tankMove;
        if (!target || !move || !move.weaponRotate || !move.launchPosition) return;
        var turret = move.weaponRotate;
        var (angle, _) = GunSolver.Best(turret, move.launchPosition, speedPerUnit, target!.transform.position,
            -Physics2D.gravity.Y, LayerMask.GetMask("Ground"));
        turret.transform.KillTweens();
        turret.transform.localRotation = angle;
    }

    /// <summary>
    /// Takes damage, knocks the loose part and reveals damage marks. Death runs once, on the hit that
    /// takes the health from above 0 to 0 or below, so two shells landing together kill only once.
    /// </summary>
    public override void Injured(float dmg)
    {
        bool wasAlive = currentHealth > 0f;
        currentHealth -= dmg;
        if (wasAlive && currentHealth <= 0f) Death();
        KnockLoosePart();
        ShowDamageMarks();
        UpdateHealthBar();
    }

    public override void Death()
    {
        ShowWreck();
        SpawnDestructionEffect();
        base.Death();
        var cam = SmoothFollow2D.Instance;
        if (cam) cam!.DeathShake();
        AudioManager.Instance?.PlaySound("Enemy Explosion", 1, 1f);
        var waves = AIPoint.Instance;
        if (waves) GameTask.Observe(waves!.NextAI());
    }

    // Kept: an enemy is sent again and again through a long campaign. Sized for every body an
    // enemy carries (hull, wheels, loose parts), so that its first appearance does not grow it.
    private readonly List<Rigidbody2D> _bodies = new(16);

    private void Teleport(Vector2 position)
    {
        transform.position = position;
        GetComponentsInChildren(_bodies);
        foreach (var rb in _bodies)
        {
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0f;
        }
    }

    private GameObject? Slot(int index) => index < Database.Length && Database[index] ? Database[index] : null;

    private void KnockLoosePart()
    {
        var rb = Slot(LoosePartSlot)?.GetComponent<Rigidbody2D>();
        if (rb) rb!.AddForce(LoosePartKnock);
    }

    private void ShowDamageMarks()
    {
        ShowMarkBelow(0, 0.75f);
        ShowMarkBelow(1, 0.5f);
        ShowMarkBelow(2, 0.25f);
    }

    private void ShowMarkBelow(int slot, float share)
    {
        var mark = Slot(slot);
        if (mark is not null && currentHealth < share * maxHealth && !mark.activeSelf) mark.SetActive(true);
    }

    private void ShowWreck()
    {
        var wreck = Slot(WreckSlot);
        if (wreck is null) return;
        wreck.SetActive(true);
        wreck.transform.SetParent(null, true);
        Destroy(wreck, DeathEffectSeconds);
    }

    private void SpawnDestructionEffect()
    {
        var control = FindObjectOfType<GamePlayControl>();
        if (!control) return;
        int k = GameRandom.Range(FirstDestructionSlot, LastDestructionSlot + 1);
        var source = k < control!.Database.Length ? control.Database[k] : null;
        if (!source) return;
        var effect = Instantiate(source!);
        effect.transform.position = transform.position;
        effect.SetActive(true);
        Destroy(effect, DeathEffectSeconds);
        var animation = effect.GetComponentInChildren<EffectAnimation>(true);
        if (animation is null) return;
        animation.AnimationName = null;
        animation.AnimationName = "animation";
    }
}
