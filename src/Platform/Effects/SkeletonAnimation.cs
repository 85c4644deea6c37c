namespace IronTread.Platform;

/// <summary>
/// Plays named procedural animations on its object, as a skeletal animation player would:
/// register each animation with <see cref="AddAnimation"/> (a length and a pose callback that may
/// move, turn, scale or tint child objects), then play it by <see cref="AnimationName"/> or
/// through <see cref="AnimationState"/>. Advanced in Update by scaled time.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private readonly Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);

    public SkeletonAnimation()
    {
        AnimationState = new AnimationState(this);
    }

    /// <summary>Speed of all animations on this component; 0 freezes them.</summary>
    public float timeScale = 1f;

    /// <summary>Whether setting <see cref="AnimationName"/> plays the animation looping.</summary>
    public bool loop = true;

    public AnimationState AnimationState { get; }

    /// <summary>Same as <see cref="AnimationState"/>.</summary>
    public AnimationState state => AnimationState;

    public Skeleton skeleton { get; } = new();

    /// <summary>
    /// The animation on track 0. Setting a different name plays it from its start (looping when
    /// <see cref="loop"/> is set); setting the name already playing changes nothing; null or empty
    /// clears the track.
    /// </summary>
    public string? AnimationName
    {
        get => AnimationState.GetCurrent(0)?.AnimationName;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                AnimationState.ClearTrack(0);
                return;
            }
            if (AnimationState.GetCurrent(0)?.AnimationName == value) return;
            AnimationState.SetAnimation(0, value, loop);
        }
    }

    /// <summary>
    /// Registers (or replaces) an animation of <paramref name="duration"/> seconds. The callback
    /// gets the component and the normalised time of the cycle, 0..1; it sees exactly 1 at the end
    /// of every cycle.
    /// </summary>
    public SkeletonAnimation AddAnimation(string name, float duration, Action<SkeletonAnimation, float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        _clips[name] = new SkeletonClip(name, duration, apply);
        return this;
    }

    public bool HasAnimation(string name) => _clips.ContainsKey(name);

    /// <summary>The clip of <paramref name="name"/>, or a clip that does nothing after one warning per name.</summary>
    internal SkeletonClip FindClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (_warnedNames.Add(name))
            Debug.LogWarning($"'{this.name}' has no animation named '{name}'.");
        return new SkeletonClip(name, 0f, null);
    }

    protected internal override void Update() => AnimationState.Update(Time.deltaTime * timeScale);
}
