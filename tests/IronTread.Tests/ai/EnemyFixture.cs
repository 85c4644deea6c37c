using System.Numerics;
using DefaultNamespace;
using Gameplay;
using Gameplay.AIState;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Enemies;

/// <summary>
/// A battle without terrain: the player's tank standing at the origin (no body), the battle
/// controller, and helpers to make enemies and levels. Enemies carry a drive without wheels.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public EnemyFixture(int selectedLevel = 0)
    {
        Harness.Prefs.SetInt("_int_select_level", selectedLevel);
    }

    public GameHarness Harness { get; } = new(installServices: false);

    public Character Player { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    /// <summary>Loads a scene with the player and the controller, then <paramref name="build"/>.</summary>
    public void Load(Action? build = null) => Harness.LoadScene(1, () =>
    {
        var player = new GameObject("Player") { tag = "Player" };
        Player = player.AddComponent<Character>();
        Player.tankMove = player.AddComponent<TankMove>();
        Player.SetData(500f, 250f, 250f, 2f, 2500f);
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        build?.Invoke();
    });

    /// <summary>A template of an enemy named <paramref name="name"/> whose main component is <typeparamref name="T"/>.</summary>
    public static Prefab Template<T>(string name) where T : Gameplay.AIState.AI, new() => new(name, root =>
    {
        root.tag = "Enemy";
        var ai = root.AddComponent<T>();
        ai.currentAlly = EAlly.Monster;
        ai.tankMove = root.AddComponent<TankMove>();
    })
    { MainComponent = typeof(T) };

    /// <summary>Makes one enemy from <paramref name="template"/> with <paramref name="stat"/> applied, as the waves do.</summary>
    public T Spawn<T>(Prefab template, AIStat stat, Vector2 at) where T : Gameplay.AIState.AI
    {
        var go = EngineObject.Instantiate(template);
        go.transform.position = at;
        var ai = go.GetComponent<T>()!;
        ai.SetData(stat);
        return ai;
    }

    public static Level LevelOf(Prefab template, params AIStat[] stats) =>
        new() { aiPrefabs = { new SAI { aiPrefab = template, aiStats = stats.ToList() } } };

    public void Dispose() => Harness.Dispose();
}
