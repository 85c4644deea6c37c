using System.Numerics;
using Gameplay.Weapon;
using IronTread.Platform;
using Menu;

namespace Gameplay.AIState;

/// <summary>One homing missile at the player's tank per attack while the target is in range.</summary>
public class SkillMissile : Skill
{
    public const string LaunchClip = "missile launch";

    /// <summary>Path points set on the template; the missile homes on its target instead of following them.</summary>
    public List<Transform> missileMovePoints = new();
    /// <summary>The missile: a <see cref="BulletBehaviour"/> with a <see cref="MissileGuile"/>.</summary>
    public Prefab? missile;
    /// <summary>Launch point.</summary>
    public Transform? shootPosition;
    /// <summary>Speed factor set on the template; the missile's speed comes from its launch and its homing.</summary>
    public float moveSpeed = 5f;
    /// <summary>Damage of a direct hit, hit points.</summary>
    public float damage = 500f;

    /// <summary>Ready whenever the target is in range; the boss's attack timer paces it.</summary>
    public override bool CanExecute() =>
        owner is not null && owner && owner.target
        && Vector2.Distance(owner.transform.position, owner.target!.transform.position) < owner.attackRange;

    public override void Execute()
    {
        if (missile is null || owner is null || !owner) return;
        // Made at the launch point straight away: a body made at the origin for a moment may
        // already touch whatever lies there (terrain, another tank) and burst on it.
        var at = shootPosition is not null && shootPosition ? shootPosition.position : Vector2.Zero;
        var copy = Instantiate(missile, at, 0f);
        var bullet = copy.GetComponent<BulletBehaviour>();
        var guide = copy.GetComponent<MissileGuile>();
        var player = Character.Instance;
        if (guide is not null && player is not null && player) guide.HomeTaget = player.transform;
        AudioManager.Instance?.PlaySound(LaunchClip, 1, 1f);
        if (bullet is null) return;
        bullet.SetOwner(owner);
        bullet.SetLayer();
        var rb = copy.GetComponent<Rigidbody2D>();
        if (rb) rb!.gravityScale = 0f;
        bullet._damage = damage;
    }
}
