using System.Numerics;
using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Tanks;

/// <summary>
/// A battle-free scene for tank tests: ground tagged "Ground" on layer "Ground" (flat, or the
/// hilly test terrain) and tanks made from the player templates. Steps the clock in physics steps.
/// </summary>
public sealed class TankWorld : IDisposable
{
    /// <summary>Height of the flat ground, units.</summary>
    public const float GroundY = 0f;

    /// <summary>The hilly test terrain: flat, a 15° rise, a plateau, a dip; units.</summary>
    public static readonly Vector2[] Hills =
    {
        new(-3000, 0), new(200, 0), new(300, 27), new(420, 27), new(520, 8), new(640, 30), new(3000, 30),
    };

    public TankWorld() => Harness.LoadScene(1, () => { });

    public GameHarness Harness { get; } = new();

    public void FlatGround() => Ground(new Vector2[] { new(-3000, GroundY), new(3000, GroundY) });

    public GameObject Ground(Vector2[] points)
    {
        var go = new GameObject("Ground") { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        go.AddComponent<EdgeCollider2D>().points = points;
        return go;
    }

    /// <summary>Player template <paramref name="id"/> with its wheels resting on the flat ground at x.</summary>
    public GameObject Player(int id, float x = 0f) => Place(PlayerTankTemplates.All[id], id, x);

    /// <summary>The build of player tank <paramref name="id"/> with a <see cref="TestTank"/> as its tank.</summary>
    public TestTank Test(int id = 0, float x = 0f, float maxHealth = 100f)
    {
        var go = Place(TankBuilder.Template<TestTank>(PlayerTankDesigns.All[id]), id, x);
        var tank = go.GetComponent<TestTank>()!;
        tank.maxHealth = maxHealth;
        return tank;
    }

    private static GameObject Place(Prefab template, int id, float x)
    {
        var d = PlayerTankDesigns.All[id];
        float y = GroundY - (d.WheelY - d.WheelRadius) + 0.5f;
        return EngineObject.Instantiate(template, new Vector2(x, y), 0f);
    }

    /// <summary>Advances by <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public void Steps(int steps) => Harness.Engine.StepFrames(steps, Time.fixedDeltaTime);

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Time.fixedDeltaTime));

    public void Dispose() => Harness.Dispose();
}
