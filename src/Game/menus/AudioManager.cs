using IronTread.Platform;

namespace Menu;

/// <summary>The game's one audio service: music, named sounds, repeats.</summary>
public class AudioManager : Behaviour, IronTread.Services.IRatePressedFlag
{
    public List<AudioClip> audioClips = new();
    public AudioSource? audioSound;
    public AudioSource? subsound;
    public AudioSource? audioMusic;
    public int _loop;
    /// <summary>The player pressed rate-now during this run of the app.</summary>
    public bool PressRate { get; set; }

    public static AudioManager? Instance { get; private set; }

    public void PlayMusic(string clipName)
    {
    }

    public void StopMusic()
    {
    }

    public void PlaySound(string clipName, int loop, float volume)
    {
    }

    public void PlaySubsound(int clipnum)
    {
    }

    public void StopSound()
    {
    }

    public void StopSound(string clipName)
    {
    }
}
