namespace IronTread.Platform;

/// <summary>Which pairs of layers collide; every pair does until told otherwise. Symmetric.</summary>
internal sealed class CollisionMatrix
{
    private readonly int[] _rows = new int[LayerMask.LayerCount];

    public CollisionMatrix() => Array.Fill(_rows, ~0);

    /// <summary>Bumped on every change, so fixtures know to re-check their pairs.</summary>
    public int Version { get; private set; }

    public bool Collides(int a, int b) =>
        (uint)a >= LayerMask.LayerCount || (uint)b >= LayerMask.LayerCount || (_rows[a] & (1 << b)) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _rows[a] &= ~(1 << b);
            _rows[b] &= ~(1 << a);
        }
        else
        {
            _rows[a] |= 1 << b;
            _rows[b] |= 1 << a;
        }
        Version++;
    }

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }
}
