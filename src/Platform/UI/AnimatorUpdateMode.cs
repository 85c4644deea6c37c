namespace IronTread.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops while the game is paused.</summary>
    Normal,

    /// <summary>Real time: runs while the game is paused (menus, pause panels).</summary>
    UnscaledTime,
}
