namespace IronTread.Platform;

/// <summary>A tween of a colour; channels stay within 0..1 even when the ease overshoots.</summary>
public sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    protected override Color Lerp(Color a, Color b, float t) => Clamp(new(
        a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t));

    protected override Color Add(Color a, Color b) => Clamp(new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a));

    // The difference is kept signed: it is a change to add later, not a colour to show.
    protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    protected override Color Scale(Color a, int times) => new(a.r * times, a.g * times, a.b * times, a.a * times);

    private static Color Clamp(Color c) => new(Mathf.Clamp01(c.r), Mathf.Clamp01(c.g), Mathf.Clamp01(c.b), Mathf.Clamp01(c.a));
}
