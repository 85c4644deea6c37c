namespace IronTread.Platform;

/// <summary>Where the window sits on the desktop and how big it is, pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Pixels a window leaves free across its monitor: its frame.</summary>
    public const int FrameRoomX = 16;

    /// <summary>Pixels a window leaves free down its monitor: its title bar above, the task bar below.</summary>
    public const int FrameRoomY = 80;

    /// <summary>
    /// This placement, shrunk and moved as little as needed to lie whole on one of
    /// <paramref name="monitors"/> (the one it overlaps most) with room for its title bar. A place
    /// that is on no monitor, remembered from one unplugged since, is centred on the first. Without
    /// this a window remembered from a bigger or another monitor opens out of reach.
    /// </summary>
    public WindowPlacement FitInto(IReadOnlyList<WindowPlacement> monitors)
    {
        if (monitors.Count == 0) return this;
        var best = monitors[0];
        long bestOverlap = 0;
        foreach (var monitor in monitors)
        {
            long overlap = Overlap(monitor);
            if (overlap > bestOverlap) (best, bestOverlap) = (monitor, overlap);
        }
        int w = Math.Min(Width, best.Width - FrameRoomX);
        int h = Math.Min(Height, best.Height - FrameRoomY);
        if (w <= 0 || h <= 0) return this;
        int left = best.X + FrameRoomX / 2, right = best.X + best.Width - FrameRoomX / 2;
        int top = best.Y + FrameRoomY / 2, bottom = best.Y + best.Height - FrameRoomY / 2;
        if (bestOverlap == 0) return new(left + (right - left - w) / 2, top + (bottom - top - h) / 2, w, h);
        return new(Math.Clamp(X, left, right - w), Math.Clamp(Y, top, bottom - h), w, h);
    }

    private long Overlap(WindowPlacement other)
    {
        long across = Math.Max(0, Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X));
        long down = Math.Max(0, Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y));
        return across * down;
    }
}
