using System.Numerics;

namespace IronTread.Platform;

/// <summary>The soft white dot particles use when they have no sprite of their own.</summary>
internal static class ParticleDot
{
    /// <summary>Image pixels across the dot.</summary>
    private const int Size = 32;

    public static readonly Sprite Sprite = Make();

    private static Sprite Make()
    {
        var canvas = new ArtCanvas(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        canvas.RadialGradient(c, Size / 2f - 1f, Color.white, Color.white.WithAlpha(0f));
        canvas.FillCircle(c, Size / 5f, Color.white.WithAlpha(0.6f));
        return new Sprite("ParticleDot", canvas.Image, pixelsPerUnit: Size);
    }
}
