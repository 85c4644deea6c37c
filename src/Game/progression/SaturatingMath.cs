/// <summary>Integer arithmetic for stored values that must neither wrap nor turn negative.</summary>
public static class SaturatingMath
{
    /// <summary>Clamps a 64-bit result into 0..int.MaxValue.</summary>
    public static int ClampToNonNegativeInt(long value) =>
        value < 0 ? 0 : value > int.MaxValue ? int.MaxValue : (int)value;

    /// <summary>Clamps a 64-bit result into the int range.</summary>
    public static int ClampToInt(long value) =>
        value < int.MinValue ? int.MinValue : value > int.MaxValue ? int.MaxValue : (int)value;

    /// <summary>
    /// Applies <paramref name="change"/> to a currency balance. A gain always applies and stops at
    /// int.MaxValue; a spend applies only when the balance covers it. False when refused.
    /// </summary>
    public static bool TryApplyToBalance(int balance, int change, out int result)
    {
        long sum = (long)balance + change;
        if (change < 0 && sum < 0)
        {
            result = balance;
            return false;
        }
        result = ClampToInt(sum);
        return true;
    }
}
