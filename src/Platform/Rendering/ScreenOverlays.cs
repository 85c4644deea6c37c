namespace IronTread.Platform;

/// <summary>
/// The overlays drawn after the world each frame, in order. Kept as an engine service so that
/// the renderer and the things it draws need not know each other.
/// </summary>
public sealed class ScreenOverlays
{
    private readonly List<IScreenOverlay> _items = new();

    public IReadOnlyList<IScreenOverlay> Items => _items;

    public void Add(IScreenOverlay overlay)
    {
        if (_items.Contains(overlay)) return;
        _items.Add(overlay);
        _items.Sort((a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    public void Remove(IScreenOverlay overlay) => _items.Remove(overlay);

    /// <summary>The engine's overlay list, created on first use.</summary>
    public static ScreenOverlays Of(Engine engine)
    {
        var s = engine.Services.Get<ScreenOverlays>();
        if (s is null)
        {
            s = new ScreenOverlays();
            engine.Services.Set(s);
        }
        return s;
    }
}
