namespace IronTread.Platform;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationTracks"/>. Times in
/// seconds of the entry's own clock (after the time scales).
/// </summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(AnimationClipData clip, int trackIndex, bool loop)
    {
        Animation = clip;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    public AnimationClipData Animation { get; }

    public string AnimationName => Animation.Name;

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>Speed of this entry relative to its component; 0 holds it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// For a queued entry: seconds of the previous entry's time at which this one takes over. For
    /// the first entry of an empty track: seconds to wait before playing.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds played since the entry became current (after any wait).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float AnimationTime => Animation.Duration <= 0f ? 0f
        : Loop ? TrackTime % Animation.Duration : Math.Min(TrackTime, Animation.Duration);

    /// <summary>True once a cycle has ended (for a non-looping entry: it has reached its end).</summary>
    public bool IsComplete => CompletedCycles > 0;

    /// <summary>The entry queued after this one, if any.</summary>
    public AnimationTrack? Next { get; internal set; }

    /// <summary>False for an entry of an unknown animation name, which never plays.</summary>
    public bool IsPlayable => Animation.Apply is not null;

    internal int CompletedCycles { get; set; }

    internal float WaitLeft { get; set; }

    /// <summary>The entry became current.</summary>
    public event Action<AnimationTrack>? Start;

    /// <summary>A cycle ended: after every loop of a looping entry, once for a non-looping one.</summary>
    public event Action<AnimationTrack>? Complete;

    /// <summary>The entry was replaced or cleared.</summary>
    public event Action<AnimationTrack>? End;

    internal void RaiseStart() => Raise(Start);

    internal void RaiseComplete() => Raise(Complete);

    internal void RaiseEnd() => Raise(End);

    private void Raise(Action<AnimationTrack>? handler)
    {
        if (handler is null) return;
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
