namespace IronTread.PlatformServices;

/// <summary>The thread on which the desktop ad stand-in raises its events.</summary>
public enum AdCallbackThread
{
    /// <summary>On the game thread, during the frame in which the event happens.</summary>
    GameThread,

    /// <summary>On a worker thread started for each batch of events, as some SDKs do.</summary>
    Worker,
}
