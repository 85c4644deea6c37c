namespace IronTread.Platform;

/// <summary>Where the window sits on the desktop and how big it is, pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Smallest window the game opens, pixels.</summary>
    public const int MinWidth = 320, MinHeight = 200;

    /// <summary>Pixels of a window that must lie on a monitor for the player to reach it (its title bar).</summary>
    public const int ReachablePixels = 64;

    /// <summary>Pixels a Windows window takes across its monitor beyond what it draws: its frame.</summary>
    public const int FrameRoomX = 16;

    /// <summary>Pixels down: its title bar above, and room for the task bar below.</summary>
    public const int FrameRoomY = 80;

    /// <summary>
    /// The part of this monitor that a window's drawn area may cover where the system draws the
    /// title bar and frame around it (Windows): a window placed by its drawn area right at the
    /// monitor's top keeps its title bar above the screen, out of the player's reach.
    /// </summary>
    public WindowPlacement ClientArea() =>
        Width <= FrameRoomX || Height <= FrameRoomY
            ? this
            : new WindowPlacement(X + FrameRoomX / 2, Y + FrameRoomY / 2, Width - FrameRoomX, Height - FrameRoomY);

    /// <summary>
    /// This placement made to fit the monitors there are now (<paramref name="monitors"/>, the
    /// primary first): no larger than the monitor it lies on (nor smaller than the least window),
    /// inside that monitor, and centred on the primary one when it lies on none (a monitor since
    /// unplugged, a place saved by hand). Without any monitor known, only the size is bounded.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<WindowPlacement> monitors)
    {
        long w = Math.Max(Width, MinWidth), h = Math.Max(Height, MinHeight);
        if (monitors.Count == 0) return new WindowPlacement(X, Y, (int)Math.Min(w, 16384), (int)Math.Min(h, 16384));
        int best = -1;
        long bestArea = 0;
        for (int i = 0; i < monitors.Count; i++)
        {
            long area = Overlap(monitors[i], X, Y, w, h);
            if (area > bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        bool reachable = best >= 0 && OverlapX(monitors[best], X, w) >= ReachablePixels && OverlapY(monitors[best], Y, h) >= Math.Min(ReachablePixels, h);
        var m = monitors[reachable ? best : 0];
        int fw = (int)Math.Clamp(w, Math.Min(MinWidth, m.Width), Math.Max(m.Width, 1));
        int fh = (int)Math.Clamp(h, Math.Min(MinHeight, m.Height), Math.Max(m.Height, 1));
        if (!reachable) return new WindowPlacement(m.X + (m.Width - fw) / 2, m.Y + (m.Height - fh) / 2, fw, fh);
        int x = (int)Math.Clamp((long)X, m.X, (long)m.X + m.Width - fw);
        int y = (int)Math.Clamp((long)Y, m.Y, (long)m.Y + m.Height - fh);
        return new WindowPlacement(x, y, fw, fh);
    }

    private static long Overlap(WindowPlacement m, long x, long y, long w, long h) => OverlapX(m, x, w) * OverlapY(m, y, h);

    private static long OverlapX(WindowPlacement m, long x, long w) => Math.Max(0, Math.Min(x + w, (long)m.X + m.Width) - Math.Max(x, m.X));

    private static long OverlapY(WindowPlacement m, long y, long h) => Math.Max(0, Math.Min(y + h, (long)m.Y + m.Height) - Math.Max(y, m.Y));
}
