namespace IronTread.Platform;

/// <summary>Where the window sits on the desktop and how big it is, pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
