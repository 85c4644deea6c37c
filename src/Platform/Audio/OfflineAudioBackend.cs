namespace IronTread.Platform;

/// <summary>
/// The mixer without a device: once a frame it renders as much sound as the engine's unscaled
/// clock has moved on, into a buffer that a test or tool measures afterwards. Deterministic, so
/// a scripted battle always renders the same samples.
/// </summary>
public sealed class OfflineAudioBackend : MixerAudioBackend
{
    private readonly List<float> _rendered = new();
    private readonly float[] _block = new float[1024];
    private long _total;

    public OfflineAudioBackend() : base(new AudioMixer()) { }

    public override bool IsAvailable => true;

    /// <summary>Everything rendered so far, mono at the mixer's rate.</summary>
    public float[] Rendered => _rendered.ToArray();

    public int RenderedSamples => _rendered.Count;

    /// <summary>Drops what was rendered so far (the measurement starts afresh; the voices play on).</summary>
    public void ClearRendered() => _rendered.Clear();

    public override void Update()
    {
        double now = Engine.HasCurrent ? Engine.Current.Clock.UnscaledTimeExact : 0;
        RenderUntil(now);
    }

    /// <summary>Renders up to <paramref name="seconds"/> of total mixer time (from the first render).</summary>
    public void RenderUntil(double seconds)
    {
        long target = (long)Math.Round(seconds * Mixer.SampleRate);
        while (_total < target)
        {
            int count = (int)Math.Min(_block.Length, target - _total);
            var span = _block.AsSpan(0, count);
            Mixer.Render(span);
            foreach (float s in span) _rendered.Add(s);
            _total += count;
        }
    }
}
