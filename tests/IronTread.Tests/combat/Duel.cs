using System.Numerics;
using Gameplay;
using Gameplay.AIState;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Combat;

/// <summary>
/// One of the real player tanks and one real enemy (or boss) on flat ground, with the battle
/// controller: the smallest battle in which the real templates' shots, beams and blasts can be
/// measured at a chosen distance. The ground may be tilted: a positive slope rises toward the enemy.
/// </summary>
public sealed class Duel : IDisposable
{
    /// <summary>Height of the flat ground, units.</summary>
    public const float GroundY = 0f;

    public Duel(int tankId = 0, int selectLevel = 0, Action<MemoryPreferenceStore>? progress = null, float slopeDegrees = 0f)
    {
        _slope = MathF.Tan(slopeDegrees * MathF.PI / 180f);
        Harness.Prefs.SetInt(PrefKeys.CurrentTank, tankId);
        Harness.Prefs.SetInt(PrefKeys.SelectLevel, selectLevel);
        Harness.Prefs.SetInt(PrefKeys.Tutorial, TutorialProgress.FirstBattleWon);
        progress?.Invoke(Harness.Prefs);
        Harness.LoadScene(1, () =>
        {
            var ground = new GameObject("Ground") { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
            ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-3000f, GroundAt(-3000f)), new Vector2(3000f, GroundAt(3000f)) };
            TankStatReader.WriteCopies(TankStatReader.Compute(tankId, TankStatReader.StoredLevel(tankId)));
            Manager = new GameObject("GameManager").AddComponent<GameManager>();
            Waves = new GameObject("AIPoint").AddComponent<AIPoint>();
            var player = EngineObject.Instantiate(PlayerTankTemplates.All[tankId]);
            player.transform.position = new Vector2(0f, GroundY + 20f);
            Player = player.GetComponent<Character>()!;
        });
        Harness.Step(60);
    }

    private readonly float _slope;

    /// <summary>Height of the ground at <paramref name="x"/>, units.</summary>
    public float GroundAt(float x) => GroundY + x * _slope;

    public GameHarness Harness { get; } = new(installServices: false);

    public Character Player { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    /// <summary>The waves, holding the duel's enemies so that weapons find their target as in a battle.</summary>
    public AIPoint Waves { get; private set; } = null!;

    /// <summary>Makes an enemy from <paramref name="template"/> <paramref name="distance"/> units (along the ground) right of the player and lets it settle.</summary>
    public AI Enemy(Prefab template, float distance)
    {
        var go = EngineObject.Instantiate(template);
        float x = Player.transform.position.X + distance / MathF.Sqrt(1f + _slope * _slope);
        go.transform.position = new Vector2(x, GroundAt(x) + 25f);
        var ai = go.GetComponent<AI>()!;
        ai.target = Player;
        Waves.tanks.Add(ai);
        Harness.Step(45);
        return ai;
    }

    /// <summary>
    /// Presses the player's fire button <paramref name="presses"/> times, holding each 1.2 s (a
    /// laser's beam) and waiting 0.3 s between, with the close-range hit box taken away so that
    /// only the weapon counts; the damage <paramref name="target"/> took.
    /// </summary>
    public float PressFire(Tank target, int presses)
    {
        var melee = Player.Database[Character.MeleeSlot];
        if (melee is not null) EngineObject.Destroy(melee);
        float before = target.currentHealth;
        for (int i = 0; i < presses; i++)
        {
            Player.Attack();
            Harness.StepSeconds(1.2f);
            Player.tankMove.EndShoot();
            Harness.StepSeconds(0.3f);
        }
        return before - target.currentHealth;
    }

    /// <summary>Keeps both tanks alive whatever they take, so hits can be counted.</summary>
    public static void Armour(Tank tank) => tank.maxHealth = tank.currentHealth = 1e6f;

    public float Distance(Tank a, Tank b) => Vector2.Distance(a.transform.position, b.transform.position);

    public void Dispose() => Harness.Dispose();
}
