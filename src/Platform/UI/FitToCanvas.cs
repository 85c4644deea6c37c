using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Keeps a centred panel inside its canvas: when the canvas (grown by a large interface scale,
/// or on a small window) has less room than the panel and its <see cref="padding"/> need, the
/// panel is shown smaller, never larger than laid out. A panel that opens with an animation opens
/// to the fitted size.
/// </summary>
public sealed class FitToCanvas : Behaviour
{
    /// <summary>Room kept around the panel, reference pixels (a ribbon standing over the top edge needs some).</summary>
    public Vector2 padding = new(40f, 180f);

    private Canvas? _canvas;

    /// <summary>The scale the panel is shown at (1 when it fits as laid out).</summary>
    public float Fit { get; private set; } = 1f;

    protected internal override void OnEnable() => Apply();

    protected internal override void LateUpdate() => Apply();

    private void Apply()
    {
        _canvas ??= RootCanvas();
        var rt = GetComponent<RectTransform>();
        if (_canvas is null || rt is null) return;
        var room = _canvas.CanvasSize - padding;
        var size = rt.sizeDelta;
        float fit = Math.Min(1f, Math.Min(size.X > 0 ? room.X / size.X : 1f, size.Y > 0 ? room.Y / size.Y : 1f));
        fit = Math.Max(0.2f, fit);
        Fit = fit;
        if (GetComponent<Animator>() is { } animator)
        {
            animator.openScale = fit;
            if (animator.isPlaying) return;
        }
        if (transform.localScale != new Vector2(fit, fit)) transform.localScale = new Vector2(fit, fit);
    }

    private Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }
}
