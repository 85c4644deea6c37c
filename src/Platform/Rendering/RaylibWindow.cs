using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace IronTread.Platform;

/// <summary>
/// The open Raylib window's state. Full screen is a borderless window over the whole monitor, so
/// switching it changes no video mode; a window started with the exclusive full screen of
/// <see cref="RaylibBackend.Open"/> leaves it the same way. Needs an open window.
/// </summary>
public sealed class RaylibWindow : IWindowControl
{
    private WindowPlacement _windowed;

    public RaylibWindow() => _windowed = Current();

    public bool IsFullscreen => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowPlacement Placement
    {
        get
        {
            if (!IsFullscreen) _windowed = Current();
            return _windowed;
        }
    }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on)
        {
            _windowed = Current();
            Raylib.ToggleBorderlessWindowed();
        }
        else if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Place(_windowed);
        }
    }

    /// <summary>Puts the window at <paramref name="placement"/> as it fits the monitors there are now (see <see cref="WindowPlacement.FitTo"/>).</summary>
    public void Place(WindowPlacement placement)
    {
        var monitors = Monitors();
        // Windows places a window by what it draws, its title bar and frame around that.
        if (OperatingSystem.IsWindows()) monitors = monitors.ConvertAll(m => m.ClientArea());
        placement = placement.FitTo(monitors);
        _windowed = placement;
        if (IsFullscreen) return;
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    public unsafe void SetIcon(PixelImage image)
    {
        fixed (byte* data = image.Pixels)
        {
            var img = new RlImage
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(img); // copied by the window system
        }
    }

    /// <summary>The monitors' places on the desktop, the primary one first.</summary>
    private static List<WindowPlacement> Monitors()
    {
        var monitors = new List<WindowPlacement>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) monitors.Add(new WindowPlacement((int)at.X, (int)at.Y, w, h));
        }
        return monitors;
    }

    private static WindowPlacement Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
