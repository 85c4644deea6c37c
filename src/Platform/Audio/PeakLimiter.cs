namespace IronTread.Platform;

/// <summary>
/// The master bus's brick-wall limiter: it looks ahead a few milliseconds and lowers the gain
/// smoothly before a peak arrives, so the output never passes the ceiling and never clips, then
/// lets the gain recover over the release time. Delays the signal by the look-ahead.
/// </summary>
internal sealed class PeakLimiter
{
    private readonly float _ceiling;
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

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            if (!float.IsFinite(x)) x = 0f;
            float magnitude = Math.Abs(x);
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
        }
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
