namespace IronTread.Platform;

/// <summary>Static access to the current engine's seeded random source.</summary>
public static class GameRandom
{
    public static float value => Engine.Current.Random.value;

    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    /// <summary>An int in [min, max); max is exclusive.</summary>
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
