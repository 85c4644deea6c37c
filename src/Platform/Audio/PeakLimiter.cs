namespace IronTread.Platform;

/// <summary>
/// The master bus's brick-wall limiter: it looks ahead a few milliseconds and lowers the gain
/// smoothly before a peak arrives, so the output never passes the ceiling and never clips, then
/// lets the gain recover over the release time. The peaks it watches are the waveform's, between
/// the samples too (<see cref="TruePeak"/>), so a sound card rebuilding the output stays under the
/// ceiling as well. Delays the signal by the look-ahead and the interpolators' reach.
/// </summary>
internal sealed class PeakLimiter
{
    /// <summary>Samples per block of <see cref="LimitedBlocks"/>: the mixer's gain step.</summary>
    public const int BlockSamples = 64;

    /// <summary>Gain under which the limiter counts as acting (−0.1 dB).</summary>
    private const float ActingGain = 0.9886f;

    private readonly float _ceiling;
    private readonly float[] _input = new float[TruePeak.Taps];
    private int _inputHead;
    private int _blockFill;
    private bool _blockLimited;
    private readonly int _lookahead;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly float[] _held;
    private readonly long[] _minIndex;
    private readonly float[] _minValue;
    private int _minHead;
    private int _minCount;
    private double _heldSum;
    private float _lastHeld = 1f;
    private long _t;

    /// <param name="sampleRate">samples per second, in Hz</param>
    /// <param name="ceilingDb">loudest output sample, in dBFS</param>
    /// <param name="lookaheadSeconds">how early the gain starts to fall before a peak (also the delay); typically 3 ms</param>
    /// <param name="releaseSeconds">time constant of the gain's recovery; typically 0.1–0.2 s</param>
    public PeakLimiter(int sampleRate, float ceilingDb, float lookaheadSeconds = 0.003f, float releaseSeconds = 0.15f)
    {
        _ceiling = LoudnessMeter.FromDb(ceilingDb);
        _lookahead = Math.Max(1, (int)(lookaheadSeconds * sampleRate));
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        _delay = new float[_lookahead];
        _held = new float[_lookahead];
        Array.Fill(_held, 1f);
        _heldSum = _lookahead;
        _minIndex = new long[_lookahead + 2];
        _minValue = new float[_lookahead + 2];
    }

    /// <summary>Blocks of <see cref="BlockSamples"/> output samples so far.</summary>
    public long Blocks { get; private set; }

    /// <summary>Blocks in which the limiter lowered the gain by more than a tenth of a dB.</summary>
    public long LimitedBlocks { get; private set; }

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float arriving = buffer[i];
            _input[_inputHead] = float.IsFinite(arriving) ? arriving : 0f;
            _inputHead = (_inputHead + 1) % _input.Length;
            // The sample whose gap to the next the interpolators can now read in full.
            float x = InputAgo(TruePeak.Reach);
            float magnitude = Math.Max(Math.Abs(x), Math.Abs(InputAgo(TruePeak.Reach - 1)));
            if (magnitude > _ceiling * 0.5f) magnitude = Math.Max(magnitude, GapPeak());
            float needed = magnitude > _ceiling ? _ceiling / magnitude : 1f;

            // The least gain any sample still in the look-ahead window needs.
            PushMin(needed);
            float windowMin = _minValue[_minHead];
            float held = Math.Min(windowMin, _lastHeld + (1f - _lastHeld) * _release);
            _lastHeld = held;

            // Averaging the held gain over the look-ahead turns the drop into a ramp that reaches each
            // peak's gain by the time the peak leaves the delay line.
            int slot = (int)(_t % _lookahead);
            _heldSum += held - _held[slot];
            _held[slot] = held;
            float gain = (float)(_heldSum / _lookahead);
            float delayed = _delay[slot];
            _delay[slot] = x;
            buffer[i] = Math.Clamp(delayed * gain, -_ceiling, _ceiling);
            _t++;
            CountBlock(gain);
        }
    }

    /// <summary>The input <paramref name="ago"/> samples before the newest (0 is the newest).</summary>
    private float InputAgo(int ago) => _input[(_inputHead - 1 - ago + 2 * _input.Length) % _input.Length];

    /// <summary>Loudest point of the waveform between the sample <see cref="TruePeak.Reach"/> ago and the next.</summary>
    private float GapPeak()
    {
        Span<float> window = stackalloc float[TruePeak.Taps];
        for (int t = 0; t < window.Length; t++) window[t] = InputAgo(window.Length - 1 - t);
        return TruePeak.Between(window, TruePeak.Reach - 1);
    }

    private void CountBlock(float gain)
    {
        if (gain < ActingGain) _blockLimited = true;
        if (++_blockFill < BlockSamples) return;
        Blocks++;
        if (_blockLimited) LimitedBlocks++;
        _blockFill = 0;
        _blockLimited = false;
    }

    /// <summary>Adds the gain sample <see cref="_t"/> needs to a running minimum over the last look-ahead + 1 samples.</summary>
    private void PushMin(float needed)
    {
        int capacity = _minIndex.Length;
        while (_minCount > 0 && _minValue[(_minHead + _minCount - 1) % capacity] >= needed) _minCount--;
        int at = (_minHead + _minCount) % capacity;
        _minIndex[at] = _t;
        _minValue[at] = needed;
        _minCount++;
        while (_minIndex[_minHead] < _t - _lookahead)
        {
            _minHead = (_minHead + 1) % capacity;
            _minCount--;
        }
    }
}
