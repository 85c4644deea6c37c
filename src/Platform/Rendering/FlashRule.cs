namespace IronTread.Platform;

/// <summary>
/// The general flash threshold of the common photosensitivity test, read on a record of whole
/// frames' mean relative luminance: a flash is a pair of opposing changes of at least
/// <see cref="MinimumChange"/> where the darker state is below <see cref="DarkBelow"/>, and no
/// one-second stretch may hold more than <see cref="MaxFlashesPerSecond"/> of them.
/// </summary>
public static class FlashRule
{
    /// <summary>A change of relative luminance that counts: 10 % of the maximum.</summary>
    public const float MinimumChange = 0.1f;

    /// <summary>Changes count only when the darker of the two states is below this relative luminance.</summary>
    public const float DarkBelow = 0.8f;

    public const int MaxFlashesPerSecond = 3;

    /// <summary>The frames at which the luminance turned by a counting change (each flash is two of them).</summary>
    public static List<int> Transitions(IReadOnlyList<float> luminance)
    {
        var found = new List<int>();
        if (luminance.Count == 0) return found;
        // The extreme since the last transition: a change is measured from it, so a slow drift counts once.
        float extreme = luminance[0];
        int direction = 0;
        for (int i = 1; i < luminance.Count; i++)
        {
            float l = luminance[i];
            if (direction == 1 && l > extreme) extreme = l;
            else if (direction == -1 && l < extreme) extreme = l;
            float change = l - extreme;
            bool darkEnough = Math.Min(l, extreme) < DarkBelow;
            if (Math.Abs(change) >= MinimumChange && darkEnough && Math.Sign(change) != direction)
            {
                found.Add(i);
                direction = Math.Sign(change);
                extreme = l;
            }
        }
        return found;
    }

    /// <summary>The most flashes in any one-second stretch of a record whose frames were drawn at <paramref name="seconds"/>.</summary>
    public static int MostFlashesInASecond(IReadOnlyList<float> luminance, IReadOnlyList<float> seconds)
    {
        var t = Transitions(luminance);
        int most = 0;
        for (int start = 0, end = 0; start < t.Count; start++)
        {
            while (end < t.Count && seconds[t[end]] - seconds[t[start]] < 1f) end++;
            most = Math.Max(most, (end - start) / 2);
        }
        return most;
    }
}
