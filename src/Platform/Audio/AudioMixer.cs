namespace IronTread.Platform;

/// <summary>
/// The game's own mixer: every voice, its bus and the master bus with a limiter, rendered into one
/// mono stream. The device pulls <see cref="Render"/> from its own thread while the game thread
/// starts and stops voices, so every member takes one lock; an offline render calls it directly.
/// <para>
/// Per clip it keeps at most <see cref="AudioClip.maxCopies"/> copies sounding (the quietest, then
/// the oldest, gives way); the music bus dips by <see cref="DuckDb"/> while a clip that asks for it
/// sounds; bus and voice gain changes ramp over a block, and stops fade over a few milliseconds,
/// so nothing clicks.
/// </para>
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Copies of one clip sounding at once when the clip does not say.</summary>
    public const int DefaultMaxCopies = 4;

    /// <summary>Voices sounding at once, all clips together; the quietest gives way beyond it.</summary>
    public const int MaxVoices = 40;

    /// <summary>Loudest peak the master bus lets out, on or between the samples, in dBFS (dBTP).</summary>
    public const float CeilingDb = -1.2f;

    /// <summary>How far the music dips under a ducking clip, in dB.</summary>
    public const float DuckDb = -5f;

    /// <summary>Samples per gain step: gains ramp linearly across a block (1.5 ms at 44.1 kHz).</summary>
    private const int Block = 64;

    /// <summary>Fade that ends a stopped or displaced voice, in seconds.</summary>
    private const float StopFadeSeconds = 0.006f;

    /// <summary>Time constants of the music's dip going down and coming back, in seconds.</summary>
    private const float DuckAttackSeconds = 0.05f;
    private const float DuckReleaseSeconds = 0.6f;

    private readonly object _lock = new();
    private readonly List<MixerVoice> _voices = new();
    private readonly float[] _busVolume = { 1f, 1f };
    private readonly float[] _busApplied = { 1f, 1f };
    private readonly PeakLimiter _limiter;
    private readonly int _stopFade;
    private readonly float _duckAttack;
    private readonly float _duckRelease;
    private readonly float _duckLevel = LoudnessMeter.FromDb(DuckDb);
    private float _duck = 1f;
    private int _nextId = 1;
    private long _order;

    /// <param name="sampleRate">output samples per second, in Hz</param>
    public AudioMixer(int sampleRate = Synth.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _limiter = new PeakLimiter(sampleRate, CeilingDb);
        _stopFade = Math.Max(1, (int)(StopFadeSeconds * sampleRate));
        float blocksPerSecond = sampleRate / (float)Block;
        _duckAttack = 1f - MathF.Exp(-1f / (DuckAttackSeconds * blocksPerSecond));
        _duckRelease = 1f - MathF.Exp(-1f / (DuckReleaseSeconds * blocksPerSecond));
    }

    public int SampleRate { get; }

    /// <summary>Voices still sounding (stopping ones included).</summary>
    public int VoiceCount
    {
        get
        {
            lock (_lock) return _voices.Count;
        }
    }

    /// <summary>The music bus's current dip, 1 when none.</summary>
    public float MusicDuck
    {
        get
        {
            lock (_lock) return _duck;
        }
    }

    /// <summary>
    /// Share of the output, in blocks of <see cref="PeakLimiter.BlockSamples"/> samples, in which the
    /// master limiter had to lower the gain: a mix with headroom leaves it idle nearly always.
    /// </summary>
    public double LimitedBlockShare => _limiter.Blocks == 0 ? 0 : _limiter.LimitedBlocks / (double)_limiter.Blocks;

    /// <summary>Starts <paramref name="clip"/>; returns its voice id, or 0 when the clip is empty.</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, AudioBus bus)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.samples.Length == 0) return 0;
        lock (_lock)
        {
            double rate = Math.Max(0.01f, pitch) * clip.sampleRate / SampleRate;
            // The same clip started twice before it has sounded (a ground burst asks for its impact
            // twice in one frame) would only add up on itself, 6 dB louder: it sounds once, at the louder volume.
            foreach (var sounding in _voices)
                if (sounding.Clip == clip && sounding.Position == 0 && !sounding.Stopping && sounding.Step == rate
                    && sounding.Loop == loop && sounding.Bus == bus)
                {
                    sounding.Volume = Math.Max(sounding.Volume, Clamp01(volume));
                    return sounding.Id;
                }
            int cap = clip.maxCopies > 0 ? clip.maxCopies : DefaultMaxCopies;
            if (Count(v => v.Clip == clip) >= cap) GiveWay(v => v.Clip == clip);
            if (Count(_ => true) >= MaxVoices) GiveWay(_ => true);
            var voice = new MixerVoice(_nextId++, _order++, clip, Clamp01(volume), rate, loop, bus);
            _voices.Add(voice);
            if (_nextId == int.MaxValue) _nextId = 1;
            return voice.Id;
        }
    }

    /// <summary>Ends a voice with a short fade; unknown ids are ignored.</summary>
    public void Stop(int voice)
    {
        lock (_lock)
        {
            var found = Find(voice);
            if (found is not null && !found.Stopping) found.FadeLeft = _stopFade;
        }
    }

    public void StopAll()
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
                if (!voice.Stopping) voice.FadeLeft = _stopFade;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_lock)
        {
            var found = Find(voice);
            if (found is not null) found.Volume = Clamp01(volume);
        }
    }

    /// <summary>True while the voice sounds and has not been stopped or displaced.</summary>
    public bool IsPlaying(int voice)
    {
        lock (_lock)
        {
            var found = Find(voice);
            return found is not null && !found.Stopping;
        }
    }

    /// <summary>Gain of <paramref name="bus"/>, 0..1 (the player's music or effects volume).</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (_lock) _busVolume[(int)bus] = Clamp01(volume);
    }

    public float GetBusVolume(AudioBus bus)
    {
        lock (_lock) return _busVolume[(int)bus];
    }

    /// <summary>Mixes the next <c>output.Length</c> samples of every voice through the buses and the limiter.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            for (int start = 0; start < output.Length; start += Block)
                RenderBlock(output.Slice(start, Math.Min(Block, output.Length - start)));
            _voices.RemoveAll(v => v.Done);
        }
        _limiter.Process(output);
    }

    private void RenderBlock(Span<float> block)
    {
        bool ducking = false;
        foreach (var voice in _voices)
            if (voice.Clip.ducksMusic && !voice.Stopping && voice.Bus != AudioBus.Music && voice.Volume * _busVolume[(int)voice.Bus] > 0f)
                ducking = true;
        float duckTarget = ducking ? _duckLevel : 1f;
        _duck += (duckTarget - _duck) * (duckTarget < _duck ? _duckAttack : _duckRelease);

        Span<float> busStart = stackalloc float[] { _busApplied[0], _busApplied[1] };
        _busApplied[(int)AudioBus.Effects] = _busVolume[(int)AudioBus.Effects];
        _busApplied[(int)AudioBus.Music] = _busVolume[(int)AudioBus.Music] * _duck;

        foreach (var voice in _voices)
        {
            if (voice.Done) continue;
            int bus = (int)voice.Bus;
            float target = voice.Volume * _busApplied[bus];
            float begin = voice.AppliedGain < 0f ? voice.Volume * busStart[bus] : voice.AppliedGain;
            MixVoice(voice, block, begin, target);
            voice.AppliedGain = target;
        }
    }

    /// <summary>Adds one voice into <paramref name="block"/>, its gain ramping from <paramref name="begin"/> to <paramref name="end"/>.</summary>
    private void MixVoice(MixerVoice voice, Span<float> block, float begin, float end)
    {
        var samples = voice.Clip.samples;
        int length = samples.Length;
        double position = voice.Position;
        double step = voice.Step;
        float slope = (end - begin) / block.Length;
        for (int i = 0; i < block.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Done = true;
                    break;
                }
                position -= length * Math.Floor(position / length);
            }
            int at = (int)position;
            float frac = (float)(position - at);
            float next = at + 1 < length ? samples[at + 1] : voice.Loop ? samples[0] : 0f;
            float sample = samples[at] + (next - samples[at]) * frac;
            float gain = begin + slope * i;
            if (voice.FadeLeft >= 0)
            {
                gain *= voice.FadeLeft / (float)_stopFade;
                if (voice.FadeLeft-- == 0)
                {
                    voice.Done = true;
                    break;
                }
            }
            block[i] += sample * gain;
            position += step;
        }
        voice.Position = position;
    }

    /// <summary>Makes the quietest matching voice stop (the oldest among equals).</summary>
    private void GiveWay(Func<MixerVoice, bool> match)
    {
        MixerVoice? victim = null;
        foreach (var voice in _voices)
        {
            if (voice.Stopping || !match(voice)) continue;
            if (victim is null || voice.Volume < victim.Volume || (voice.Volume == victim.Volume && voice.Order < victim.Order))
                victim = voice;
        }
        if (victim is not null) victim.FadeLeft = _stopFade;
    }

    private int Count(Func<MixerVoice, bool> match)
    {
        int count = 0;
        foreach (var voice in _voices)
            if (!voice.Stopping && match(voice)) count++;
        return count;
    }

    private MixerVoice? Find(int id)
    {
        foreach (var voice in _voices)
            if (voice.Id == id) return voice;
        return null;
    }

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
