using IronTread.Platform;

/// <summary>
/// The settings buttons' two looks, shared by the menu's and the battle's settings panels: the
/// button image's colour is the stored state, read back with a near-equality test.
/// </summary>
public static class ButtonColors
{
    /// <summary>Largest sum of squared component differences at which two colours count as equal.</summary>
    public const float EqualityTolerance = 9.99999944e-11f;

    public static readonly Color On = new(1f, 1f, 1f, 1f);
    public static readonly Color Off = new(1f, 1f, 1f, 0.5f);

    public static bool Same(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < EqualityTolerance;
    }
}
