namespace IronTread.Platform;

/// <summary>The game window's state that the player changes and the game remembers.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool on);

    /// <summary>The windowed place and size (while full screen: the last windowed one).</summary>
    WindowPlacement Placement { get; }

    void Place(WindowPlacement placement);

    /// <summary>The window's icon, RGBA pixels.</summary>
    void SetIcon(PixelImage image);
}
