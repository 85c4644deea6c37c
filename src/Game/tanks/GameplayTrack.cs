using System.Numerics;
using IronTread.Platform;

namespace Gameplay;

/// <summary>Geometric helpers for laying tread pieces by a renderer's bounds; the battle does not call them.</summary>
public class Track : Behaviour
{
    public List<Transform> wheels = new();
    public List<Transform> tracks = new();
    public Transform? trackParent;
    public Prefab? trackPrefab;
    /// <summary>Size of one piece, units.</summary>
    public Vector3 trackSize;
    public Vector3 _trackScale;
    /// <summary>Uniform scale of a piece.</summary>
    public float trackScale = 2f;
    /// <summary>Gap between pieces, units.</summary>
    public float trackOffset = 0.3f;

    protected override void Start() => _trackScale = Vector3.One * trackScale;

    /// <summary>Degrees between <c>vec2 − vec1</c> and the x axis; negative when vec2 lies below vec1.</summary>
    public static float AngleBetween(Vector2 vec1, Vector2 vec2)
    {
        var d = vec2 - vec1;
        float len = d.Length();
        if (len == 0f) return 0f;
        float deg = MathF.Acos(Math.Clamp(d.X / len, -1f, 1f)) * Mathf.Rad2Deg;
        return vec2.Y < vec1.Y ? -deg : deg;
    }

    public static Vector3 GetVector3Up(Renderer r) => new(r.transform.position.X, Bounds(r).yMax, 0f);

    public static Vector3 GetVector3Down(Renderer r) => new(r.transform.position.X, Bounds(r).y, 0f);

    public static Vector3 GetVector3Left(Renderer r) => new(Bounds(r).x, r.transform.position.Y, 0f);

    public static Vector3 GetVector3Right(Renderer r) => new(Bounds(r).xMax, r.transform.position.Y, 0f);

    public static Vector3 GetVector3UpLeft(Renderer r) => new(Bounds(r).x, Bounds(r).yMax, 0f);

    public static Vector3 GetVector3UpRight(Renderer r) => new(Bounds(r).xMax, Bounds(r).yMax, 0f);

    public static Vector3 GetVector3DownRight(Renderer r) => new(Bounds(r).xMax, Bounds(r).y, 0f);

    public static Vector3 GetVector3DownLeft(Renderer r) => new(Bounds(r).x, Bounds(r).y, 0f);

    /// <summary>The renderer's world bounds; an empty box at its position when it draws nothing.</summary>
    private static RectF Bounds(Renderer r)
    {
        if (r.TryGetWorldBounds(out var b)) return b;
        var p = r.transform.position;
        return new RectF(p.X, p.Y, 0f, 0f);
    }
}
