using Gameplay.Weapon;
using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// The growth hazard raised by the seed shell: a vine bulb that swells out of the ground
/// (scaled to 1.5 by the shell) and the thorns it throws (scaled to 5; a thorn is then 5 units
/// wide and 15 high), each carrying a <see cref="Rau"/> and a trigger collider for its damage.
/// </summary>
public static class GrowthTemplates
{
    /// <summary>Sorting order of growths: in front of the terrain, behind tanks' shells.</summary>
    public const int SortingOrder = 25;

    private static Prefab? _bulb;
    private static Prefab? _thorn;

    public static Prefab Bulb => _bulb ??= new Prefab("Growth Bulb", BuildBulb);

    public static Prefab Thorn => _thorn ??= new Prefab("Growth Thorn", BuildThorn) { MainComponent = typeof(Rau) };

    private static void BuildBulb(GameObject root)
    {
        root.layer = LayerMask.NameToLayer("Effect");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.Bulb;
        sr.sortingOrder = SortingOrder;
    }

    private static void BuildThorn(GameObject root)
    {
        root.layer = LayerMask.NameToLayer("Effect");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.Thorn;
        sr.sortingOrder = SortingOrder + 1;
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new System.Numerics.Vector2(0.6f, 2.6f);
        box.offset = new System.Numerics.Vector2(0f, 1.4f);
        box.isTrigger = true;
        root.AddComponent<Rau>();
    }

    /// <summary>Sets a seed shell's growths.</summary>
    public static void Arm(BulletRau seed)
    {
        seed.rauPrefab = Bulb;
        seed.rau2Prefab = Thorn;
    }
}
