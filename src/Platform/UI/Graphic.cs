namespace IronTread.Platform;

/// <summary>
/// Something visible in the interface, and the pointer's hit area when <see cref="raycastTarget"/>
/// is set. The drawn colour is <see cref="color"/> times the tint of a button driving it, with
/// the alpha of every <see cref="CanvasGroup"/> above multiplied in.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>True when the pointer can hit this graphic (and so the objects above it).</summary>
    public bool raycastTarget = true;

    /// <summary>The button tinting this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>Set after a draw threw, so that the error is logged once rather than every frame.</summary>
    internal bool DrawFailed { get; set; }

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Tint contributed by a driving button (white when none).</summary>
    internal Color CurrentTint => TintSource is { } b && b.IsAlive ? b.CurrentTint : Color.white;

    /// <summary>True when a window point lies on the graphic.</summary>
    protected internal virtual bool HitTest(RectF screenRect, System.Numerics.Vector2 point) => screenRect.Contains(point);

    /// <summary>Draws into <paramref name="screenRect"/> (window pixels) with the final colour.</summary>
    protected internal abstract void Draw(UIDrawContext context, RectF screenRect, Color finalColor);
}
