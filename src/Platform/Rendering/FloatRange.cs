namespace IronTread.Platform;

/// <summary>A designer value picked at random between <see cref="min"/> and <see cref="max"/> (both inclusive).</summary>
public readonly record struct FloatRange(float min, float max)
{
    /// <summary>A fixed value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(RandomSource random) => min == max ? min : random.Range(min, max);
}
