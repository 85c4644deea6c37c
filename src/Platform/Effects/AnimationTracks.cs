namespace IronTread.Platform;

/// <summary>
/// The tracks of a <see cref="EffectAnimation"/>. Each track plays one entry at a time, with a
/// queue behind it; tracks are posed in index order each frame, so a higher track overrides a
/// lower one where both touch the same thing.
/// </summary>
public sealed class AnimationTracks
{
    private readonly EffectAnimation _owner;
    private readonly List<AnimationTrack?> _tracks = new();

    internal AnimationTracks(EffectAnimation owner) => _owner = owner;

    /// <summary>Speed of every track; multiplies the component's and each entry's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised after an entry's own Complete event.</summary>
    public event Action<AnimationTrack>? Complete;

    public AnimationTrack? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>
    /// Plays <paramref name="animationName"/> on the track now, replacing what was there and its
    /// queue. An unknown name logs one warning and returns an entry that never plays; the track is
    /// left as it was.
    /// </summary>
    public AnimationTrack SetAnimation(int trackIndex, string animationName, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var clip = _owner.FindClip(animationName);
        var entry = new AnimationTrack(clip, trackIndex, loop);
        if (!entry.IsPlayable) return entry;
        EndTrack(trackIndex);
        Put(trackIndex, entry);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> after the track's last entry. A positive
    /// <paramref name="delay"/> is seconds after that entry starts; zero or less is relative to its
    /// end (−0.2 starts 0.2 s before it ends). On an empty track it waits a positive delay, then plays.
    /// </summary>
    public AnimationTrack AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var clip = _owner.FindClip(animationName);
        var entry = new AnimationTrack(clip, trackIndex, loop);
        if (!entry.IsPlayable) return entry;

        var last = GetCurrent(trackIndex);
        if (last is null)
        {
            entry.Delay = Math.Max(0f, delay);
            entry.WaitLeft = entry.Delay;
            Put(trackIndex, entry);
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        entry.Delay = delay > 0f ? delay : Math.Max(0f, last.Animation.Duration + delay);
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= _tracks.Count) return;
        EndTrack(trackIndex);
        _tracks[trackIndex] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="dt"/> seconds and poses the object.</summary>
    internal void Update(float dt)
    {
        dt *= TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null) continue;
            Advance(i, entry, dt * entry.TimeScale);
        }
    }

    private void Advance(int track, AnimationTrack entry, float dt)
    {
        if (entry.WaitLeft > 0f)
        {
            entry.WaitLeft -= dt;
            if (entry.WaitLeft > 0f) return;
            dt = -entry.WaitLeft;
            entry.WaitLeft = 0f;
        }
        entry.TrackTime += dt;
        if (!Pose(track, entry)) return;

        var next = entry.Next;
        if (next is not null && entry.TrackTime >= next.Delay)
        {
            float carry = entry.TrackTime - next.Delay;
            entry.Next = null;
            entry.RaiseEnd();
            if (_tracks[track] != entry) return;
            Put(track, next);
            next.TrackTime = carry;
            Pose(track, next);
        }
    }

    /// <summary>Poses for the entry's time, firing Complete for every cycle ended; false if the track changed meanwhile.</summary>
    private bool Pose(int track, AnimationTrack entry)
    {
        float duration = entry.Animation.Duration;
        bool once = !entry.Loop || duration <= 0f;
        int cyclesNow = once ? (entry.TrackTime >= duration ? 1 : 0) : (int)MathF.Floor(entry.TrackTime / duration);
        int ended = cyclesNow - entry.CompletedCycles;

        if (ended > 0)
        {
            // Show every finished cycle's last pose before telling anyone it finished.
            if (!Apply(track, entry, 1f)) return false;
            for (int k = 0; k < ended; k++)
            {
                entry.CompletedCycles++;
                entry.RaiseComplete();
                RaiseComplete(entry);
                if (_tracks[track] != entry) return false;
            }
            if (once) return true;
        }
        else if (once && entry.CompletedCycles > 0)
        {
            return true; // finished and holding its last pose, which is already shown
        }

        float t = once ? entry.TrackTime / duration : entry.TrackTime / duration - cyclesNow;
        return Apply(track, entry, t);
    }

    private bool Apply(int track, AnimationTrack entry, float normalised)
    {
        try
        {
            entry.Animation.Apply!(_owner, Mathf.Clamp01(normalised));
        }
        catch (Exception e)
        {
            // A broken pose callback would throw every frame: log it once and stop that track.
            Debug.LogException(e, _owner);
            ClearTrack(track);
            return false;
        }
        return _tracks[track] == entry;
    }

    private void RaiseComplete(AnimationTrack entry)
    {
        if (Complete is null) return;
        try
        {
            Complete(entry);
        }
        catch (Exception e)
        {
            Debug.LogException(e, _owner);
        }
    }

    private void Put(int trackIndex, AnimationTrack entry)
    {
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
        _tracks[trackIndex] = entry;
        entry.RaiseStart();
    }

    private void EndTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null) return;
        _tracks[trackIndex] = null;
        current.Next = null;
        current.RaiseEnd();
    }
}
