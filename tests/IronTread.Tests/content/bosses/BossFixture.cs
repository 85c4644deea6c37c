using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Bosses;

/// <summary>
/// A battle without terrain: the player's tank at the origin, the battle controller, and a
/// floating boss 100 units to its right with a gun pivot and a muzzle, ready for skills.
/// </summary>
public sealed class BossFixture : IDisposable
{
    public GameHarness Harness { get; } = new(installServices: false);

    public Character Player { get; private set; } = null!;

    public Boss Boss { get; private set; } = null!;

    public Transform Gun { get; private set; } = null!;

    public Transform Muzzle { get; private set; } = null!;

    /// <summary>A bullet template whose bullets record their aim.</summary>
    public static readonly Prefab Bullet = new("Recording Bullet", root =>
    {
        var rb = root.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        root.AddComponent<RecordingBullet>();
    })
    { MainComponent = typeof(RecordingBullet) };

    /// <summary>Loads the scene; <paramref name="build"/> runs inside it after the boss is made.</summary>
    public void Load(string bossName = "Boss", Action? build = null, int numLevel = 0, bool withAudio = false)
    {
        Harness.Prefs.SetInt("_int_Numlevel", numLevel);
        Harness.LoadScene(1, () =>
        {
            if (withAudio) IronTread.Content.AudioContent.CreateAudioService();
            var player = new GameObject("Player") { tag = "Player" };
            Player = player.AddComponent<Character>();
            Player.tankMove = player.AddComponent<TankMove>();
            new GameObject("GameManager").AddComponent<GameManager>();

            var root = new GameObject(bossName) { tag = "Enemy" };
            root.transform.position = new Vector2(100f, 0f);
            Boss = root.AddComponent<Boss>();
            Boss.currentAlly = EAlly.Monster;
            Boss.tankMove = root.AddComponent<TankMove>();
            var gun = new GameObject("Gun");
            gun.transform.SetParent(root.transform, false);
            gun.transform.localPosition = new Vector2(0f, 10f);
            Gun = gun.transform;
            Boss.tankMove.weaponRotate = gun.AddComponent<WeaponRotate>();
            var muzzle = new GameObject("Muzzle");
            muzzle.transform.SetParent(gun.transform, false);
            muzzle.transform.localPosition = new Vector2(-20f, 0f);
            Muzzle = muzzle.transform;
            Boss.tankMove.launchPosition = Muzzle;
            build?.Invoke();
        });
        // After the wake-up, which takes the player's stats from the (empty) store.
        Player.SetData(500f, 250f, 250f, 2f, 2000f);
        Boss.SetData(100f, 250f, 250f, 3f, 5000f);
        Boss.target = Player;
    }

    /// <summary>A fan skill on the boss, aimed from the gun to the muzzle, firing recording bullets.</summary>
    public SkillColtShoot AddFan(int count = 5, float step = 2f, float scatter = 0f, float damage = 500f, bool divide = false)
    {
        var fan = Boss.gameObject.AddComponent<SkillColtShoot>();
        fan.owner = Boss;
        fan.weapon = Bullet;
        fan.shootPosition = Muzzle;
        fan.gunPosition = Gun;
        fan.coltNumber = count;
        fan.extraAngleShoot = step;
        fan.increaseWithPerColtAngle = scatter;
        fan.skillDamage = damage;
        fan.divideDmgWithColtNumber = divide;
        Boss.skills.Add(fan);
        return fan;
    }

    /// <summary>The bullets fired so far, in firing order.</summary>
    public List<RecordingBullet> Bullets() =>
        EngineObject.FindObjectsOfType<RecordingBullet>().OrderBy(b => b.Order).ToList();

    public void Dispose() => Harness.Dispose();
}
