using System.Numerics;

namespace IronTread.Platform;

/// <summary>Queries and settings of the current engine's physics, in game units.</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Gravity, units/s² (standard gravity × 20 units per metre, downward, by default).</summary>
    public static Vector2 gravity
    {
        get => PhysicsSystem.Current.Gravity;
        set => PhysicsSystem.Current.Gravity = value;
    }

    /// <summary>Every collider (triggers included) in <paramref name="layerMask"/> that overlaps the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        OverlapCircle(point, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating; returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        var physics = PhysicsSystem.Current;
        physics.FlushIfUnlocked();
        physics.Queries.OverlapCircle(point, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>One collider that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var hits = OverlapCircleAll(point, radius, layerMask);
        return hits.Length > 0 ? hits[0] : null;
    }

    /// <summary>The first collider in <paramref name="layerMask"/> on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers)
    {
        var physics = PhysicsSystem.Current;
        physics.FlushIfUnlocked();
        return physics.Queries.Linecast(start, end, layerMask);
    }

    /// <summary>
    /// The first collider in <paramref name="layerMask"/> on the segment that <paramref name="accept"/>
    /// also takes: a query can look past its own colliders without a layer of their own.
    /// </summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask, Predicate<Collider2D> accept)
    {
        var physics = PhysicsSystem.Current;
        physics.FlushIfUnlocked();
        return physics.Queries.Linecast(start, end, layerMask, accept);
    }

    /// <summary>The first collider along a ray of <paramref name="distance"/> units.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var physics = PhysicsSystem.Current;
        physics.FlushIfUnlocked();
        return physics.Queries.Raycast(origin, direction, distance, layerMask);
    }

    /// <summary>Stops (or restarts) contacts between two layers.</summary>
    /// <summary>
    /// Builds now the bodies, fixtures and joints that components asked for, instead of at the
    /// next physics step (nothing during a step's reports). For a builder that hides objects at once
    /// (enemies waiting their turn): a hidden object keeps its body, switched off, so its first
    /// appearance then finds it built.
    /// </summary>
    public static void BuildPending() => PhysicsSystem.Current.FlushIfUnlocked();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSystem.Current.Matrix.Ignore(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !PhysicsSystem.Current.Matrix.Collides(layer1, layer2);
}
