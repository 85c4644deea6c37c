using Gameplay.AIState;
using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The four boss templates by boss id and the homing missile they fire. A boss's template name
/// is its kind: its stats come from the stats row that name matches.
/// </summary>
public static class BossTemplates
{
    /// <summary>Number of bosses; ids run from 0 to Count − 1.</summary>
    public const int Count = 4;

    private static Prefab[]? _all;
    private static Prefab? _missile;

    /// <summary>The templates by boss id, built once; each makes a <see cref="Boss"/>.</summary>
    public static Prefab[] All => _all ??= BossDesigns.All.Select(Template).ToArray();

    /// <summary>The template of boss <paramref name="bossId"/> (0 to 3).</summary>
    public static Prefab ForBoss(int bossId) => All[bossId];

    /// <summary>The names shown to the player, by boss id.</summary>
    public static IReadOnlyList<string> DisplayNames => BossDesigns.All.Select(d => d.DisplayName).ToArray();

    /// <summary>
    /// The bosses' homing missile: the hazard missile carrying a missile bullet, so a direct hit
    /// hurts (its damage is set by the skill) and its impact shows a blast without splash.
    /// </summary>
    public static Prefab Missile => _missile ??= new Prefab("Boss Missile", root =>
    {
        HazardTemplates.BuildMissile(root);
        var bullet = root.AddComponent<BulletBehaviour>();
        bullet.isMissile = true;
        bullet.explosion = HazardTemplates.Explosion;
    })
    { MainComponent = typeof(BulletBehaviour) };

    private static Prefab Template(BossDesign d) =>
        new(d.Name, root => BossBody.Build(root, d)) { MainComponent = typeof(Boss) };
}
