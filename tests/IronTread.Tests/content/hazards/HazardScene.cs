using System.Numerics;
using Gameplay;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content.Hazards;

/// <summary>A headless game with builders for the small physics scenes of the hazard tests.</summary>
public class HazardScene : IDisposable
{
    protected readonly GameHarness Game = new(installServices: false);

    protected static readonly int TankLayer = LayerMask.NameToLayer("Tank");
    protected static readonly int EffectLayer = LayerMask.NameToLayer("Effect");

    public virtual void Dispose() => Game.Dispose();

    /// <summary>Fixed steps of 0.02 s, one per frame.</summary>
    protected void Steps(int n) => Game.Step(n, 0.02f);

    /// <summary>A floating tank of <paramref name="side"/> with one box collider on its own object.</summary>
    protected static RecordingTank FloatingTank(string name, EAlly side, Vector2 at, float health = 1000f)
    {
        var go = new GameObject(name) { layer = TankLayer };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(10, 6);
        go.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var tank = go.AddComponent<RecordingTank>();
        tank.currentAlly = side;
        tank.currentHealth = tank.maxHealth = health;
        return tank;
    }

    /// <summary>A static trigger circle carrying <typeparamref name="T"/>.</summary>
    protected static T TriggerZone<T>(string name, Vector2 at, float radius) where T : Behaviour, new()
    {
        var go = new GameObject(name) { layer = EffectLayer };
        go.transform.position = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return go.AddComponent<T>();
    }
}
