using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronTread.Platform;

/// <summary>
/// Sound through the Raylib audio device: one mono stream that the device's own thread fills from
/// our <see cref="AudioMixer"/>, so a slow game frame never starves the sound. Without a device it
/// says so once and every call is a silent no-op.
/// </summary>
public sealed unsafe class RaylibAudioBackend : MixerAudioBackend
{
    /// <summary>Frames of the stream's buffer: small enough that a shot is heard on its frame (23 ms).</summary>
    private const int StreamBufferFrames = 1024;

    /// <summary>
    /// Raylib's pan law sends a centred stream to each stereo channel at 0.5·p·(3 − p²) with p = 0.5,
    /// i.e. 0.6875 (−3.25 dB). The stream's volume undoes it, so the device hears the mix exactly
    /// as rendered and the master limiter's ceiling is the ceiling at the speakers.
    /// </summary>
    private const float CentrePanGain = 0.6875f;

    // The device thread's callback carries no state of ours, so the mixer it fills from is held here.
    // One device, one stream per process.
    private static volatile AudioMixer? _streaming;
    private static volatile Exception? _failure;

    private readonly AudioStream _stream;
    private readonly bool _deviceOpen;
    private bool _failureReported;
    private bool _disposed;

    public RaylibAudioBackend() : base(new AudioMixer())
    {
        // Without any sound hardware or sound server the audio library prints pages of errors
        // while it searches; skip the search and say it once.
        if (!SoundOutputMayExist())
        {
            Debug.LogWarning("Audio device not available; sound is off.");
            return;
        }
        Raylib.InitAudioDevice();
        _deviceOpen = Raylib.IsAudioDeviceReady();
        if (!_deviceOpen)
        {
            Debug.LogWarning("Audio device not available; sound is off.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        _stream = Raylib.LoadAudioStream((uint)Mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Debug.LogWarning("Audio stream could not be opened; sound is off.");
            return;
        }
        _streaming = Mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanGain);
        Raylib.PlayAudioStream(_stream);
        IsAvailable = true;
    }

    public override bool IsAvailable { get; }

    private static bool SoundOutputMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is not null
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Runs on the device's thread: mono 32-bit float frames, as the stream was opened.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (_streaming is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // Nothing may cross back into native code: play silence and let the game thread report it.
            output.Clear();
            _failure ??= e;
        }
    }

    public override void Update()
    {
        if (_failureReported || _failure is not { } failure) return;
        _failureReported = true;
        Debug.LogError("Sound mixing failed; playing silence: " + failure.Message);
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        base.Dispose();
        if (IsAvailable)
        {
            _streaming = null;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        if (_deviceOpen) Raylib.CloseAudioDevice();
    }
}
