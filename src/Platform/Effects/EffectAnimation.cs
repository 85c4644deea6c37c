namespace IronTread.Platform;

/// <summary>
/// Plays named procedural animations on its object, as a skeletal animation player would:
/// register each animation with <see cref="AddAnimation"/> (a length and a pose callback that may
/// move, turn, scale or tint child objects), then play it by <see cref="AnimationName"/> or
/// through <see cref="AnimationTracks"/>. Advanced in Update by scaled time.
/// </summary>
public sealed class EffectAnimation : Behaviour
{
    private readonly Dictionary<string, AnimationClipData> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);

    public EffectAnimation()
    {
        AnimationTracks = new AnimationTracks(this);
    }

    /// <summary>Speed of all animations on this component; 0 freezes them.</summary>
    public float timeScale = 1f;

    /// <summary>Whether setting <see cref="AnimationName"/> plays the animation looping.</summary>
    public bool loop = true;

    public AnimationTracks AnimationTracks { get; }

    /// <summary>Same as <see cref="AnimationTracks"/>.</summary>
    public AnimationTracks state => AnimationTracks;

    public AnimationTint skeleton { get; } = new();

    /// <summary>
    /// The animation on track 0. Setting a different name plays it from its start (looping when
    /// <see cref="loop"/> is set); setting the name already playing changes nothing; null or empty
    /// clears the track.
    /// </summary>
    public string? AnimationName
    {
        get => AnimationTracks.GetCurrent(0)?.AnimationName;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                AnimationTracks.ClearTrack(0);
                return;
            }
            if (AnimationTracks.GetCurrent(0)?.AnimationName == value) return;
            AnimationTracks.SetAnimation(0, value, loop);
        }
    }

    /// <summary>
    /// Registers (or replaces) an animation of <paramref name="duration"/> seconds. The callback
    /// gets the component and the normalised time of the cycle, 0..1; it sees exactly 1 at the end
    /// of every cycle.
    /// </summary>
    public EffectAnimation AddAnimation(string name, float duration, Action<EffectAnimation, float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        _clips[name] = new AnimationClipData(name, duration, apply);
        return this;
    }

    public bool HasAnimation(string name) => _clips.ContainsKey(name);

    /// <summary>The clip of <paramref name="name"/>, or a clip that does nothing after one warning per name.</summary>
    internal AnimationClipData FindClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (_warnedNames.Add(name))
            Debug.LogWarning($"'{this.name}' has no animation named '{name}'.");
        return new AnimationClipData(name, 0f, null);
    }

    protected internal override void Update() => AnimationTracks.Update(Time.deltaTime * timeScale);
}
