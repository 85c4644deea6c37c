using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace IronTread.Platform;

/// <summary>
/// Area and line queries over the world, in game units. Triggers are found too. The callbacks
/// are made once, so a query allocates nothing beyond the array it returns.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Longest ray, game units (a ray of infinite length is cut to this).</summary>
    private const float MaxRayLength = 100000f;

    private readonly World _world;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly QueryReportFixtureDelegate _onOverlap;
    private readonly RayCastReportFixtureDelegate _onRay;
    private ATransform _circleTransform;
    private AABB _box;
    private int _mask;
    private List<Collider2D> _into = new();
    private RaycastHit2D _best;
    private Predicate<Collider2D>? _accept;

    /// <summary>Queries made so far (for the benchmark's counts).</summary>
    public long Casts { get; private set; }

    public PhysicsQueries(World world)
    {
        _world = world;
        _onOverlap = OnOverlap;
        _onRay = OnRay;
    }

    /// <summary>Adds to <paramref name="into"/> every collider in <paramref name="layerMask"/> that overlaps the circle.</summary>
    public void OverlapCircle(Vector2 point, float radius, int layerMask, List<Collider2D> into)
    {
        float r = PhysicsUnits.ToPhysics(Math.Max(radius, 1e-4f));
        var c = PhysicsUnits.ToPhysics(point);
        _circle.Radius = r;
        _circleTransform = new ATransform(c, 0f);
        _box = new AABB(new AVec(c.X - r, c.Y - r), new AVec(c.X + r, c.Y + r));
        _mask = layerMask;
        _into = into;
        Casts++;
        lock (AetherGate.Lock) _world.QueryAABB(_onOverlap, ref _box);
    }

    private bool OnOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D col || !LayerMask.Contains(_mask, col.gameObject.layer)) return true;
        if (_into.Contains(col)) return true; // a chain reports once per edge
        fixture.Body.GetTransform(out ATransform xf);
        var shape = fixture.Shape;
        // Proxy AABBs kept on the fixture can be stale; each child's box is cheap to compute.
        for (int i = 0; i < shape.ChildCount; i++)
        {
            shape.ComputeAABB(out AABB childBox, ref xf, i);
            if (!AABB.TestOverlap(ref childBox, ref _box)) continue;
            if (AetherCollision.TestOverlap(_circle, 0, shape, i, ref _circleTransform, ref xf))
            {
                _into.Add(col);
                break;
            }
        }
        return true;
    }

    /// <summary>The closest collider in <paramref name="layerMask"/> crossed by the segment.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask, Predicate<Collider2D>? accept = null)
    {
        _accept = accept;
        var delta = end - start;
        float length = delta.Length();
        if (length < 1e-5f) return default;
        if (length > MaxRayLength) end = start + delta / length * MaxRayLength;
        _mask = layerMask;
        _best = default;
        _best.fraction = float.MaxValue;
        Casts++;
        lock (AetherGate.Lock) _world.RayCast(_onRay, PhysicsUnits.ToPhysics(start), PhysicsUnits.ToPhysics(end));
        _accept = null;
        if (_best.collider is null) return default;
        var hit = _best;
        hit.distance = hit.fraction * Math.Min(length, MaxRayLength);
        _best = default;
        return hit;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var dir = Mathf.Normalized(direction);
        if (dir == Vector2.Zero) return default;
        float d = float.IsFinite(distance) ? Math.Min(distance, MaxRayLength) : MaxRayLength;
        return Linecast(origin, origin + dir * d, layerMask);
    }

    private float OnRay(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.Tag is not Collider2D col || !LayerMask.Contains(_mask, col.gameObject.layer)) return -1f;
        if (_accept is not null && !_accept(col)) return -1f;
        if (fraction < _best.fraction)
        {
            _best.collider = col;
            _best.point = PhysicsUnits.ToGame(point);
            _best.normal = PhysicsUnits.Raw(normal);
            _best.fraction = fraction;
        }
        return fraction;
    }
}
