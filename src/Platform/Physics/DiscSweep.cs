using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using V = System.Numerics.Vector2;

namespace IronTread.Platform;

/// <summary>
/// Continuous collision for fast discs, in place of the library's time-of-impact pass, which
/// builds fresh proxies for every pair it looks at on every step: trigger discs (every shell)
/// against everything they may meet, and, when the system sweeps wheels (see
/// <see cref="PhysicsSystem.SweepsWheels"/>), solid discs against the static ground. While the
/// ground keeps the library's pass, that pass stops a shell on it first, and the sweep finds the
/// tanks, which the library's pass leaves to bullets.
///
/// Each step the path a disc's centre took, from where the step began to where it ended, is tested
/// against each shape it may meet grown by the disc's radius, with the library's own overlap target.
/// A shape the path reaches is reported touching for that step, as the library's pass leaves such
/// a contact touching; solid static ground stops the disc on its surface, and it slides on for the
/// rest of the step with the contact's friction and bounce, as the library's pass moves it.
/// Nothing here allocates once its lists have grown.
/// </summary>
internal sealed class DiscSweep
{
    /// <summary>The library's overlap target: a sweep stops this close to a shape's core.</summary>
    private static float Target(float radii) => Math.Max(Settings.LinearSlop, radii - 3f * Settings.LinearSlop);

    /// <summary>Below this, m/s, a bounce is lost as the library's solver loses it.</summary>
    private const float VelocityThreshold = 1f;

    private readonly List<Rigidbody2D> _movers = new();
    private readonly List<ATransform> _starts = new();
    private readonly List<Hit> _hits = new();
    private readonly BroadPhaseQueryCallback _onProxy;
    private IBroadPhase? _broadPhase;
    private Fixture? _disc;
    private V _from, _to;
    private float _radius;
    private bool _solid;

    /// <summary>Pairs the sweep found touching in the last step, for the contact reports.</summary>
    public readonly List<SweptTouch> Touched = new();

    /// <summary>Pairs the sweep tested in all (for the benchmark's counts).</summary>
    public long Casts { get; private set; }

    public DiscSweep() => _onProxy = OnProxy;

    /// <summary>Remembers where a swept body (see <see cref="Rigidbody2D.Swept"/>) is before the step.</summary>
    public void Track(Rigidbody2D rb, Body body)
    {
        body.GetTransform(out ATransform xf);
        _movers.Add(rb);
        _starts.Add(xf);
    }

    /// <summary>
    /// Sweeps every tracked disc over the step just taken. <paramref name="wasTouching"/> tells the
    /// pairs already touching before it (the library's pass skips those too).
    /// </summary>
    public void Run(World world, float dt, Func<Collider2D, Collider2D, bool> wasTouching)
    {
        Touched.Clear();
        _broadPhase = world.ContactManager.BroadPhase;
        for (int i = 0; i < _movers.Count; i++)
        {
            var rb = _movers[i];
            var body = rb.Body;
            if (body is null || !body.Enabled) continue;
            var xf0 = _starts[i];
            foreach (var c in rb.Attached)
            {
                if (c.Fixture is not { Shape: CircleShape circle } fixture || c.Parked) continue;
                _disc = fixture;
                _radius = circle.Radius;
                _solid = !c.isTrigger;
                body.GetTransform(out ATransform xf1);
                _from = World(circle.Position, ref xf0);
                _to = World(circle.Position, ref xf1);
                if (V.DistanceSquared(_from, _to) < 1e-12f) continue;
                Sweep(c, body, dt, wasTouching);
            }
        }
        _movers.Clear();
        _starts.Clear();
        _disc = null;
        _broadPhase = null;
    }

    private void Sweep(Collider2D disc, Body body, float dt, Func<Collider2D, Collider2D, bool> wasTouching)
    {
        _hits.Clear();
        float grow = _radius + Settings.PolygonRadius;
        var box = new AABB(
            new AVec(Math.Min(_from.X, _to.X) - grow, Math.Min(_from.Y, _to.Y) - grow),
            new AVec(Math.Max(_from.X, _to.X) + grow, Math.Max(_from.Y, _to.Y) + grow));
        _broadPhase!.Query(_onProxy, ref box);
        if (_hits.Count == 0) return;
        _hits.Sort(ByTime);
        foreach (var hit in _hits)
        {
            if (hit.Other.Tag is not Collider2D other) continue;
            // The library's pass skips a trigger's contacts that touched before the step.
            if (!_solid && wasTouching(disc, other)) continue;
            var point = V.Lerp(_from, _to, hit.T) - hit.Normal * _radius;
            Touched.Add(new SweptTouch(disc, other, PhysicsUnits.ToGame(PhysicsUnits.Raw(point)), hit.Normal));
            if (!other.isTrigger && hit.Other.Body.BodyType == BodyType.Static)
            {
                StopOn(body, hit, dt);
                return; // the disc goes no further: what lies beyond is not reached
            }
        }
    }

    private static readonly Comparison<Hit> ByTime = static (a, b) => a.T.CompareTo(b.T);

    /// <summary>Puts the disc where it met the ground and lets it slide on for the rest of the step.</summary>
    private void StopOn(Body body, in Hit hit, float dt)
    {
        var v = PhysicsUnits.Raw(body.LinearVelocity);
        float vn = V.Dot(v, hit.Normal);
        var vt = v - vn * hit.Normal;
        float restitution = Math.Max(_disc!.Restitution, hit.Other.Restitution);
        float friction = MathF.Sqrt(_disc.Friction * hit.Other.Friction);
        float bounce = -vn > VelocityThreshold ? -restitution * vn : 0f;
        float push = -vn + bounce; // normal velocity change, m/s (vn < 0 moving in)
        float speedT = vt.Length();
        if (speedT > 0f) vt *= Math.Max(0f, speedT - friction * push) / speedT;
        var after = vt + bounce * hit.Normal;
        var centre = V.Lerp(_from, _to, hit.T) + hit.Normal * PushOut(hit.Reach, hit.Radii) + after * ((1f - hit.T) * dt);
        // Moved by the disc's shift, so a disc off the body's origin lands where it should too.
        var at = body.Position + PhysicsUnits.Raw(centre - _to);
        body.SetTransform(ref at, body.Rotation);
        body.LinearVelocity = PhysicsUnits.Raw(after);
    }

    /// <summary>Baumgarte factor of the library's time-of-impact position solve, and its iterations.</summary>
    private const float ImpactBaumgarte = 0.75f;
    private const int ImpactIterations = 20;

    /// <summary>
    /// How far the library's position solve after a time of impact moves the disc out of the
    /// shape it was stopped against (it stops within the overlap target, then pushes out to about
    /// one slop of overlap), metres.
    /// </summary>
    private static float PushOut(float reach, float radii)
    {
        float slop = Settings.LinearSlop;
        float separation = reach - radii;
        float moved = 0f;
        for (int i = 0; i < ImpactIterations; i++)
        {
            // Each pass corrects, then stops once the overlap it began with was within 1.5 slops.
            float before = separation;
            float c = Math.Clamp(ImpactBaumgarte * (separation + slop), -Settings.MaxLinearCorrection, 0f);
            separation -= c;
            moved -= c;
            if (before >= -1.5f * slop) break;
        }
        return moved;
    }

    private bool OnProxy(int proxyId)
    {
        var proxy = _broadPhase!.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (fixture == _disc || fixture.Body == _disc!.Body || fixture.IsSensor) return true;
        // A wheel is swept against the ground only: the library's pass leaves two dynamic bodies alone.
        if (_solid && (fixture.Body.BodyType != BodyType.Static || fixture.Tag is Collider2D { isTrigger: true })) return true;
        if (!Collides(_disc, fixture)) return true;
        Casts++;
        if (FirstTouch(fixture, proxy.ChildIndex, out float t, out V normal))
        {
            float radii = _radius + fixture.Shape.Radius;
            _hits.Add(new Hit(fixture, t, normal, Target(radii), radii));
        }
        return true;
    }

    /// <summary>The library's pair filter (groups, categories), then the game's layer matrix.</summary>
    private static bool Collides(Fixture a, Fixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return a.CollisionGroup > 0;
        if ((a.CollidesWith & b.CollisionCategories) == 0 || (a.CollisionCategories & b.CollidesWith) == 0) return false;
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return PhysicsSystem.Current.Matrix.Collides(ca.gameObject.layer, cb.gameObject.layer);
    }

    /// <summary>
    /// The first fraction of the path at which the disc comes within the overlap target of the
    /// fixture's shape, and the shape's outward normal there; false when the path never does, or
    /// when it starts there already (a touch the step's own contacts report).
    /// </summary>
    private bool FirstTouch(Fixture fixture, int child, out float t, out V normal)
    {
        t = float.MaxValue;
        normal = default;
        fixture.Body.GetTransform(out ATransform xf);
        var shape = fixture.Shape;
        float reach = Target(_radius + shape.Radius);
        var d = _to - _from;
        switch (shape)
        {
            case CircleShape c:
                {
                    var centre = World(c.Position, ref xf);
                    if (V.DistanceSquared(_from, centre) <= reach * reach) return false;
                    Round(centre, reach, d, ref t, ref normal);
                    break;
                }
            case PolygonShape poly:
                {
                    var verts = poly.Vertices;
                    if (InsidePolygon(verts, ref xf, reach)) return false;
                    for (int i = 0; i < verts.Count; i++)
                    {
                        var a = World(verts[i], ref xf);
                        var b = World(verts[i + 1 < verts.Count ? i + 1 : 0], ref xf);
                        Side(a, b, reach, d, ref t, ref normal);
                        Round(a, reach, d, ref t, ref normal);
                    }
                    break;
                }
            case ChainShape chain:
                {
                    // One proxy per edge: the broad phase hands each edge that may be met.
                    var verts = chain.Vertices;
                    if (child + 1 < verts.Count) Segment(verts[child], verts[child + 1], ref xf, reach, d, ref t, ref normal);
                    break;
                }
            case EdgeShape edge:
                Segment(edge.Vertex1, edge.Vertex2, ref xf, reach, d, ref t, ref normal);
                break;
        }
        return t <= 1f;
    }

    /// <summary>A two-sided segment grown by <paramref name="reach"/> (a capsule); a path that starts inside it touches nothing new.</summary>
    private void Segment(AVec a0, AVec b0, ref ATransform xf, float reach, V d, ref float t, ref V normal)
    {
        var a = World(a0, ref xf);
        var b = World(b0, ref xf);
        // Cheap reject: the segment's box grown by the reach against the path's box.
        float minX = Math.Min(a.X, b.X) - reach, maxX = Math.Max(a.X, b.X) + reach;
        float minY = Math.Min(a.Y, b.Y) - reach, maxY = Math.Max(a.Y, b.Y) + reach;
        if (Math.Max(_from.X, _to.X) < minX || Math.Min(_from.X, _to.X) > maxX) return;
        if (Math.Max(_from.Y, _to.Y) < minY || Math.Min(_from.Y, _to.Y) > maxY) return;
        if (DistanceSquaredToSegment(_from, a, b) <= reach * reach) return;
        Side(a, b, reach, d, ref t, ref normal);
        Side(b, a, reach, d, ref t, ref normal);
        Round(a, reach, d, ref t, ref normal);
        Round(b, reach, d, ref t, ref normal);
    }

    /// <summary>The face of edge a→b moved out by <paramref name="reach"/> along its right-hand normal (outward for the library's counter-clockwise polygons).</summary>
    private void Side(V a, V b, float reach, V d, ref float t, ref V normal)
    {
        var e = b - a;
        float len = e.Length();
        if (len < 1e-9f) return;
        var n = new V(e.Y / len, -e.X / len);
        float approach = V.Dot(n, d);
        if (approach >= 0f) return; // moving away from this face, or along it
        float gap = V.Dot(n, _from - a) - reach;
        if (gap < 0f) return; // behind the face: another face or a corner is met first
        float s = gap / -approach;
        if (s >= t || s > 1f) return;
        var q = _from + d * s - a;
        float along = V.Dot(q, e) / len;
        if (along < 0f || along > len) return;
        t = s;
        normal = n;
    }

    /// <summary>A corner (or a circle's centre) grown to a disc of <paramref name="reach"/>.</summary>
    private void Round(V centre, float reach, V d, ref float t, ref V normal)
    {
        var m = _from - centre;
        float dd = V.Dot(d, d);
        float b = V.Dot(m, d);
        float c = V.Dot(m, m) - reach * reach;
        if (c <= 0f || b >= 0f) return; // inside already, or moving away
        float disc = b * b - dd * c;
        if (disc < 0f) return;
        float s = (-b - MathF.Sqrt(disc)) / dd;
        if (s < 0f || s >= t || s > 1f) return;
        t = s;
        var at = _from + d * s - centre;
        float l = at.Length();
        normal = l > 0f ? at / l : -d / MathF.Sqrt(dd);
    }

    /// <summary>True when the path's start is within <paramref name="reach"/> of the polygon (inside it or near its rim).</summary>
    private bool InsidePolygon(List<AVec> verts, ref ATransform xf, float reach)
    {
        float worst = float.MinValue;
        float nearestRim = float.MaxValue;
        for (int i = 0; i < verts.Count; i++)
        {
            var a = World(verts[i], ref xf);
            var b = World(verts[i + 1 < verts.Count ? i + 1 : 0], ref xf);
            var e = b - a;
            float len = e.Length();
            if (len < 1e-9f) continue;
            var n = new V(e.Y / len, -e.X / len);
            worst = Math.Max(worst, V.Dot(n, _from - a));
            nearestRim = Math.Min(nearestRim, DistanceSquaredToSegment(_from, a, b));
        }
        return worst <= 0f || nearestRim <= reach * reach;
    }

    private static float DistanceSquaredToSegment(V p, V a, V b)
    {
        var e = b - a;
        float ee = V.Dot(e, e);
        float s = ee > 0f ? Math.Clamp(V.Dot(p - a, e) / ee, 0f, 1f) : 0f;
        return V.DistanceSquared(p, a + e * s);
    }

    private static V World(AVec local, ref ATransform xf) => PhysicsUnits.Raw(ATransform.Multiply(ref local, ref xf));

    /// <summary>A shape the path reaches: when (fraction of the step), its normal there, the overlap target and the two radii, metres.</summary>
    private readonly record struct Hit(Fixture Other, float T, V Normal, float Reach, float Radii);
}
