namespace IronTread.Platform;

/// <summary>The window state of a run without a window: remembered, never shown.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    public HeadlessWindow(WindowPlacement placement) => Placement = placement;

    public bool IsFullscreen { get; private set; }

    public WindowPlacement Placement { get; private set; }

    public PixelImage? Icon { get; private set; }

    public void SetFullscreen(bool on) => IsFullscreen = on;

    public void Place(WindowPlacement placement) => Placement = placement;

    public void SetIcon(PixelImage image) => Icon = image;
}
