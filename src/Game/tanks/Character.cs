using System.Numerics;
using Gameplay.AIState;
using Gameplay.Weapon;
using IronTread.Platform;
using Menu;

namespace Gameplay;

/// <summary>
/// The player's tank: stats from the saved upgrade copies, firing through its skills or its
/// weapon with a per-tank damage factor, a muzzle flash and a close-range hit box on every press,
/// flame protection, and the death that ends the battle as a loss.
/// </summary>
public class Character : Tank
{
    /// <summary>Database slot of the close-range hit box.</summary>
    public const int MeleeSlot = 3;

    /// <summary>Database slot of the muzzle flash.</summary>
    public const int MuzzleFlashSlot = 6;

    /// <summary>Seconds the muzzle flash shows.</summary>
    public const float MuzzleFlashSeconds = 0.2f;

    /// <summary>Seconds the close-range hit box is armed.</summary>
    public const float MeleeSeconds = 0.1f;

    /// <summary>Real-time seconds from death to the declared loss.</summary>
    public const float LoseDelaySeconds = 0.5f;

    /// <summary>Attack range and vision of the player's tank, units.</summary>
    public const float PlayerRange = 100f;

    /// <summary>Special attacks that replace the normal shot.</summary>
    public List<Skill> skills = new();
    /// <summary>Just burnt by a flamethrower: immune to flames until the countdown ends.</summary>
    public bool onfire;
    /// <summary>Seconds left of the flame protection.</summary>
    public float onfireCountDown = 1f;

    /// <summary>The player's tank of the current battle (one per engine).</summary>
    public static Character? Instance
    {
        get => InstanceOf<Character>.Value;
        private set => InstanceOf<Character>.Value = value;
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        SetData(
            PlayerPrefs.GetInt(PrefKeys.DamageCopy, 0),
            PlayerRange,
            PlayerRange,
            PlayerPrefs.GetInt(PrefKeys.AttackSpeedCopy, 0),
            PlayerPrefs.GetInt(PrefKeys.HpCopy, 0));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs the flame protection countdown; the player's tank has no AI state to step.</summary>
    protected override void FixedUpdate()
    {
        if (!onfire) return;
        onfireCountDown -= Time.fixedDeltaTime;
        if (onfireCountDown > 0f) return;
        onfireCountDown = 1f;
        onfire = false;
    }

    public override void Injured(float dmg)
    {
        currentHealth -= dmg;
        if (currentHealth <= 0f) Death();
        else SmoothFollow2D.Instance?.Shake(1f, 0.25f);
        RevealDamageEffects();
        UpdateHealthBar();
    }

    /// <summary>One press of the fire button.</summary>
    public override void Attack()
    {
        if (GameManager.Instance is { gameStatus: EGameStatus.None })
        {
            FireWeapon();
            BattleStats.Instance?.ShotFired();
        }
        shootEffect();
        meleeAttack();
    }

    // Kept once: a press then schedules its two timed ends without allocating.
    private readonly Action _hideFlash, _disarmMelee;

    // Made with the component, so the first time it waits is no different from the others.
    public Character()
    {
        _hideFlash = HideFlash;
        _disarmMelee = DisarmMelee;
    }

    private void FireWeapon()
    {
        var template = tankMove.weaponPrefab;
        bool near = template?.Makes<WeaponNear>() ?? false;
        if (soundShot is not null) AudioManager.Instance?.PlaySound(soundShot.name, near ? AudioManager.LoopUntilStopped : AudioManager.PlayOnce, 1f);
        if (skills.Count > 0)
        {
            foreach (var s in skills)
            {
                if (!s.CanExecute()) continue;
                s.Execute();
                break;
            }
            return;
        }
        if (template is null) return;
        var weapon = tankMove.Shoot(template);
        if (weapon is null) return;
        var muzzle = tankMove.launchPosition.position;
        weapon.transform.position = muzzle;
        foreach (var k in knockdowns) KnockdownGun(k.obj, k.frontObj, k.fakeObj, k.thrust, k.duration);
        CharacterAttack(weapon, muzzle);
    }

    /// <summary>Hands the weapon this tank's damage, scaled per tank, and the aim from the turret pivot to <paramref name="position"/> (not normalised).</summary>
    public void CharacterAttack(WeaponBehaviour weapon, Vector2 position)
    {
        int tankId = DrivenTank.Id;
        float? factor = DamageFactor(tankId);
        if (factor is null) return;
        var direction = position - tankMove.weaponRotate.transform.position;
        weapon.PrepareAttack(direction, damage * factor.Value);
    }

    /// <summary>
    /// Share of the tank's damage handed to each weapon object (its stat row's): tanks whose weapon
    /// lands several hits per press get a fraction. Null for an unknown tank id.
    /// </summary>
    public static float? DamageFactor(int tankId) => TankStatTable.IsTankId(tankId) ? TankStatTable.Rows[tankId].DamageFactor : null;

    /// <summary>Shows the muzzle flash for <see cref="MuzzleFlashSeconds"/> (each press hides it that long after itself).</summary>
    public void shootEffect()
    {
        // A shot that lands after the tank was put away (its death sequence hides it) has no muzzle to light.
        if (!gameObject.activeInHierarchy) return;
        Slot(MuzzleFlashSlot)?.SetActive(true);
        Invoke(_hideFlash, MuzzleFlashSeconds);
    }

    private void HideFlash()
    {
        var flash = Slot(MuzzleFlashSlot);
        if (flash) flash!.SetActive(false);
    }

    /// <summary>Arms the close-range hit box for <see cref="MeleeSeconds"/>; a missing slot or collider is skipped.</summary>
    public void meleeAttack()
    {
        if (MeleeBox() is not { } box || !gameObject.activeInHierarchy) return;
        box.enabled = true;
        Invoke(_disarmMelee, MeleeSeconds);
    }

    private void DisarmMelee()
    {
        var box = MeleeBox();
        if (box) box!.enabled = false;
    }

    private BoxCollider2D? MeleeBox() => Slot(MeleeSlot)?.GetComponent<BoxCollider2D>();

    /// <summary>Health shares below which damage effect slots 0, 1 and 2 show.</summary>
    private static readonly float[] DamageThresholds = { 0.75f, 0.5f, 0.25f };

    /// <summary>Reveals the damage effects health has fallen below; they never hide again, and missing slots are skipped.</summary>
    private void RevealDamageEffects()
    {
        for (int i = 0; i < DamageThresholds.Length; i++)
        {
            var effect = Slot(i);
            if (effect is null || !effect) continue;
            if (currentHealth < DamageThresholds[i] * maxHealth && !effect.activeSelf) effect.SetActive(true);
        }
    }

    private GameObject? Slot(int index) => index < Database.Length ? Database[index] : null;

    public override void Death()
    {
        base.Death();
        SmoothFollow2D.Instance?.Shake(3f, 1f);
        if (soundDeath is not null) AudioManager.Instance?.PlaySound(soundDeath.name, 1, 1f);
        GameTask.Run(DeclareLoss);
    }

    /// <summary>Runs outside this tank (it is destroyed 2 s after death); the status test keeps a second death from declaring the loss again.</summary>
    private static async Task DeclareLoss()
    {
        await GameTask.Delay(LoseDelaySeconds);
        var gm = GameManager.Instance;
        if (gm is null || !gm || gm.gameStatus != EGameStatus.None) return;
        gm.gameStatus = EGameStatus.Lose;
        gm.Lose();
    }
}
