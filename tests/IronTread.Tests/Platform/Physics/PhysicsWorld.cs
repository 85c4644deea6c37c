using System.Numerics;
using IronTread.Platform;

namespace IronTread.Tests.Platform.Physics;

/// <summary>A headless engine with physics, plus builders for the small scenes the tests need.</summary>
public class PhysicsWorld : IDisposable
{
    protected readonly Engine Engine = new(headless: true);

    protected PhysicsWorld() => PhysicsSystem.Install(Engine);

    public void Dispose() => Engine.Dispose();

    /// <summary>Fixed steps of 0.02 s.</summary>
    protected void Steps(int n) => Engine.StepFrames(n, 0.02f);

    protected static GameObject Ground(params Vector2[] points)
    {
        var go = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        go.AddComponent<EdgeCollider2D>().points = points;
        return go;
    }

    protected static Rigidbody2D Ball(string name, Vector2 at, float radius, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go.AddComponent<Rigidbody2D>();
    }

    protected static GameObject Box(string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>Counts contact callbacks and keeps the last "other" seen.</summary>
    protected sealed class ContactLog : Behaviour
    {
        public int TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit;
        public Collider2D? LastOther;
        public Collision2D? LastCollision;
        public Vector2 EnterRelativeVelocity;
        public Action<Collider2D>? OnEnter;

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            TriggerEnter++;
            LastOther = other;
            OnEnter?.Invoke(other);
        }

        protected internal override void OnTriggerStay2D(Collider2D other) => TriggerStay++;
        protected internal override void OnTriggerExit2D(Collider2D other) => TriggerExit++;

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            CollisionEnter++;
            LastCollision = c;
            EnterRelativeVelocity = c.relativeVelocity;
            LastOther = c.collider;
            OnEnter?.Invoke(c.collider);
        }

        protected internal override void OnCollisionStay2D(Collision2D c) => CollisionStay++;
        protected internal override void OnCollisionExit2D(Collision2D c) => CollisionExit++;
    }
}
