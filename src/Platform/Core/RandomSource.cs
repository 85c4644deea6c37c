namespace IronTread.Platform;

// This is the one seeded random source everything else draws from.
#pragma warning disable RS0030

/// <summary>The game's one seeded random source; the same seed gives the same game.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>Numbers drawn since the last seeding: 0 means the source stands as its seed made it.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        _random = new Random(seed);
    }

    /// <summary>A float in [0, 1].</summary>
    public float value
    {
        get
        {
            Draws++;
            return (float)_random.NextDouble();
        }
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max)
    {
        Draws++;
        return min + (float)_random.NextDouble() * (max - min);
    }

    /// <summary>An int in [min, max) (max exclusive, as the engine convention has it); min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }
}
