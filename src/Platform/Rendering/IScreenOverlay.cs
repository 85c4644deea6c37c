namespace IronTread.Platform;

/// <summary>Something drawn in window pixels over the world (the interface, ad placeholders).</summary>
public interface IScreenOverlay
{
    /// <summary>Lower orders draw first.</summary>
    int OverlayOrder { get; }

    void DrawOverlay(IRenderBackend backend);
}
