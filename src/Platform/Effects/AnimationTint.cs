namespace IronTread.Platform;

/// <summary>The pose-independent settings of a <see cref="EffectAnimation"/>: its tint.</summary>
public sealed class AnimationTint
{
    /// <summary>Tint that apply callbacks and renderers read; white by default.</summary>
    public Color color { get; set; } = Color.white;

    public void SetColor(Color value) => color = value;

    public Color GetColor() => color;

    public float A
    {
        get => color.a;
        set => color = color with { a = value };
    }
}
