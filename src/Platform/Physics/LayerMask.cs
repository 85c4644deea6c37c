namespace IronTread.Platform;

/// <summary>
/// A set of layers as a bit mask, plus the table of layer names (0..31). The names are shared by
/// every engine in the process; which layers collide is kept per engine by its <see cref="PhysicsSystem"/>.
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;

    private static readonly string?[] Names = CreateDefaults();
    private static readonly object Gate = new();

    /// <summary>The mask bits, one per layer.</summary>
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when <paramref name="layer"/> is in the mask.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;

    /// <summary>Names a layer (game layers are registered at start-up).</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are 0..31.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            int existing = NameToLayer(name);
            if (existing >= 0 && existing != index)
                throw new InvalidOperationException($"Layer name '{name}' is already layer {existing}.");
            Names[index] = name;
        }
    }

    /// <summary>The index of a named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < LayerCount; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] ?? "" : "";

    /// <summary>
    /// The mask of one named layer (0 for an unknown name). Most callers name one layer, every
    /// shot or frame: this overload spares them the argument array of the general one.
    /// </summary>
    public static int GetMask(string layerName)
    {
        int i = NameToLayer(layerName);
        return i >= 0 ? 1 << i : 0;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    private static string?[] CreateDefaults()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Ground";
        names[9] = "Tank";
        names[10] = "Wheel";
        names[11] = "BulletAlly";
        names[12] = "BulletMonster";
        names[13] = "Effect";
        return names;
    }
}
