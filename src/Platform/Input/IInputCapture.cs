namespace IronTread.Platform;

/// <summary>
/// Something drawn over the whole game that takes every key, button and pointer press for itself
/// while it is up (a full-screen ad). While any capture is active, the game's view of input is
/// empty; the capturer reads <see cref="InputState.Raw"/>.
/// </summary>
public interface IInputCapture
{
    /// <summary>Asked once per frame, when input is polled.</summary>
    bool CapturesInput { get; }
}
