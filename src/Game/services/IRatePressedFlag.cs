namespace IronTread.Services;

/// <summary>
/// The run-long "the player pressed rate-now" flag, held by the audio service (<c>AudioManager</c>
/// implements it) because that is the one object that lives for the whole run of the app.
/// </summary>
public interface IRatePressedFlag
{
    bool PressRate { get; set; }
}
