namespace IronTread.Platform;

/// <summary>
/// Something drawn in the world by the <see cref="RenderSystem"/>: lower <see cref="sortingOrder"/>
/// first, then creation order. Game code draws its own shapes through <see cref="WorldRenderer"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private readonly RenderRegistry? _registry;

    /// <summary>Draw order: lower values are drawn first (further back).</summary>
    public int sortingOrder;

    internal long Serial;
    internal bool Unregistered;

    private protected Renderer()
    {
        if (!Engine.HasCurrent)
        {
            Unregistered = true;
            return;
        }
        _registry = RenderRegistry.Of(Engine.Current);
        Serial = _registry.Add(this);
    }

    /// <summary>
    /// World-space box (x, y the lower-left corner, y up) used to skip renderers outside a camera's
    /// view. False means "always draw".
    /// </summary>
    public virtual bool TryGetWorldBounds(out RectF bounds)
    {
        bounds = default;
        return false;
    }

    internal abstract void Render(WorldDraw draw);

    /// <summary>
    /// True when this renderer paints every pixel of <paramref name="view"/> (world units) with
    /// opaque colour, so the frame under it need not be cleared.
    /// </summary>
    internal virtual bool CoversOpaquely(RectF view) => false;

    private int _builtSortingOrder;

    internal override void CaptureBuilt()
    {
        base.CaptureBuilt();
        _builtSortingOrder = sortingOrder;
    }

    /// <summary>Back to the template's order, and into the draw list again as the newest renderer, as a fresh copy would be.</summary>
    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        sortingOrder = _builtSortingOrder;
        if (_registry is null || !Unregistered) return;
        Unregistered = false;
        Serial = _registry.Add(this);
    }

    private protected override void OnRemoved()
    {
        base.OnRemoved();
        if (Unregistered) return;
        Unregistered = true;
        _registry?.Remove(this);
    }
}
