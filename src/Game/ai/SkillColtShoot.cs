using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;

namespace Gameplay.AIState;

/// <summary>
/// A burst of bullets in a vertical fan: armed by <see cref="CanExecute"/>, fired when its
/// countdown runs out, the bullets <see cref="delayPerShoot"/> real-time seconds apart, aimed
/// 0, +1, −1, +2, −2 … fan steps off the gun with a random scatter; the gun then turns back.
/// </summary>
public class SkillColtShoot : Skill, ISkillWithId
{
    /// <summary>
    /// Mass (kg of our world) of one unit of the bullet mass the fan rules speak of: a fan bullet
    /// of mass 2 weighs as much as a normal shell, one of mass 1 flies twice as fast.
    /// </summary>
    public const float MassUnit = 70f;

    /// <summary>Bullet mass (in <see cref="MassUnit"/>s) of every fan bullet, and of the fast ones.</summary>
    public const float BulletMass = 2f, FastBulletMass = 1f;

    /// <summary>Extra launch force of the two named kinds with faster bullets.</summary>
    public const float NamedExtraForce = 300f;

    public const string T1Name = "Tank T1 10E3", TempestIronName = "Tank Tempest Iron";

    /// <summary>Identifier of the skill; the gun swing looks up the one with 1010.</summary>
    public int IDskill { get; set; }
    /// <summary>Recoil parts moved at every bullet.</summary>
    public List<KnockdownObject> knockdownObjects = new();
    /// <summary>Bullet template fired by the skill.</summary>
    public Prefab? weapon;
    /// <summary>Another skill that must be ready for this one to be.</summary>
    public Skill? requireSkillExecute;
    /// <summary>Muzzle: where each bullet is placed.</summary>
    public Transform? shootPosition;
    /// <summary>Gun pivot: the aim runs from it to <see cref="shootPosition"/>.</summary>
    public Transform? gunPosition;
    /// <summary>Local rotation (degrees) of the gun at start-up.</summary>
    public float _oldAngle;
    /// <summary>Bullets per burst.</summary>
    public int coltNumber = 5;
    /// <summary>Damage basis, hit points.</summary>
    public float skillDamage;
    /// <summary>Half-width (units of aim) of the random vertical scatter.</summary>
    public float increaseWithPerColtAngle;
    /// <summary>Vertical step (units of aim) of the fan.</summary>
    public float extraAngleShoot;
    /// <summary>Seconds from arming to firing.</summary>
    public float delayTimeShoot = 3f;
    /// <summary>Real-time seconds between the bullets of a burst.</summary>
    public float delayPerShoot = 0.05f;
    /// <summary>Seconds left until firing; negative when idle.</summary>
    public float _delayTimeShoot = -1f;
    /// <summary>Damage per bullet.</summary>
    public float _skillDamage;
    /// <summary>Split <see cref="skillDamage"/> over the burst.</summary>
    public bool divideDmgWithColtNumber;
    public bool _increaseWithPerColt;
    /// <summary>Extra launch force added to every bullet when <see cref="BulletforceEnable"/>.</summary>
    public float Bulletforce;
    public bool BulletforceEnable;

    protected override void Start()
    {
        if (gameObject.CompareTag("Enemy"))
            skillDamage += skillDamage * 0.01f * PlayerPrefs.GetInt(PrefKeys.NumLevel, 0);
        else if (GetComponent<Character>() is { } player)
            skillDamage = player.damage;
        _increaseWithPerColt = increaseWithPerColtAngle != 0f;
        _skillDamage = divideDmgWithColtNumber && coltNumber > 0 ? skillDamage / coltNumber : skillDamage;
        if (_increaseWithPerColt && gunPosition) _oldAngle = gunPosition!.localRotation;
    }

    /// <summary>
    /// An enemy's fan is ready when idle, with a target in range and its required skill ready;
    /// readiness arms it. A player's fan always arms (restarting the countdown).
    /// </summary>
    public override bool CanExecute()
    {
        if (owner is not null && owner.currentAlly == EAlly.Monster)
        {
            if (_delayTimeShoot > 0f) return false;
            if (!owner.target) return false;
            if (Vector2.Distance(owner.transform.position, owner.target!.transform.position) >= owner.attackRange) return false;
            if (requireSkillExecute is not null && requireSkillExecute && !requireSkillExecute.CanExecute()) return false;
        }
        _delayTimeShoot = delayTimeShoot;
        return true;
    }

    protected override void Update()
    {
        if (_delayTimeShoot < 0f) return;
        _delayTimeShoot -= Time.deltaTime;
        if (_delayTimeShoot < 0f) Execute();
    }

    /// <summary>Fires the burst once the countdown has run out; an armed skill does nothing yet.</summary>
    public override void Execute()
    {
        if (_delayTimeShoot >= 0f || owner is null || !owner) return;
        if (owner.currentAlly == EAlly.Monster && !owner.target) return;
        if (owner.currentAlly is not (EAlly.Monster or EAlly.Ally)) return;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Skill {0} colt of {1} executed", coltNumber, gameObject.name));
        RunTask(Burst);
    }

    /// <summary>
    /// The bullets of one burst. Real-time waits: the owner may die or be removed between
    /// bullets, so everything is checked again after each wait.
    /// </summary>
    private async Task Burst()
    {
        for (int k = 1; k <= coltNumber; k++)
        {
            if (!StillFiring()) return;
            FireBullet(k);
            await GameTask.Delay(delayPerShoot);
        }
        if (!this || !_increaseWithPerColt || gunPosition is null || !gunPosition) return;
        gunPosition.TweenLocalRotate(_oldAngle, delayPerShoot * 0.5f);
    }

    private bool StillFiring() =>
        this && shootPosition is not null && shootPosition && OwnerAlive && owner!.tankMove && weapon is not null;

    private void FireBullet(int k)
    {
        var bullet = owner!.tankMove.Shoot(weapon!);
        if (bullet is null || !bullet) return;
        var muzzle = shootPosition!.position;
        bullet.transform.position = muzzle;
        var rb = bullet.GetComponent<Rigidbody2D>();
        if (rb) rb!.mass = BulletMass * MassUnit;
        if (bullet is BulletBehaviour shell)
        {
            if (gameObject.name.Contains(T1Name, StringComparison.Ordinal)) shell.force += NamedExtraForce;
            else if (gameObject.name.Contains(TempestIronName, StringComparison.Ordinal))
            {
                shell.force += NamedExtraForce;
                if (rb) rb!.mass = FastBulletMass * MassUnit;
            }
            if (BulletforceEnable) shell.force += Bulletforce;
        }
        foreach (var part in knockdownObjects)
            owner.KnockdownGun(part.obj, shootPosition, part.fakeObj, part.thrust, part.duration);
        float r = _increaseWithPerColt ? GameRandom.Range(-increaseWithPerColtAngle, increaseWithPerColtAngle) : 0f;
        var pivot = gunPosition ? gunPosition!.position : owner.transform.position;
        var direction = muzzle - pivot + new Vector2(0f, r + FanStep(k) * extraAngleShoot);
        bullet.PrepareAttack(direction, _skillDamage);
    }

    /// <summary>The fan step of bullet <paramref name="k"/> (1-based): 0, +1, −1, +2, −2, +3 …</summary>
    public static int FanStep(int k) => k % 2 == 0 ? k / 2 : -(k - 1) / 2;
}
