using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// Plays named states, one at a time: each is a duration and a function of normalised time.
/// <see cref="Play(string)"/> always restarts the state, applying its first pose at once so that
/// nothing shows for a frame in the old pose. Unknown names log one warning each and change nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _elapsed;

    public Animator()
    {
        foreach (var s in PanelAnimations.All()) _states[s.name] = s;
    }

    /// <summary>Playback rate; 1 is normal, 0 holds.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>The scale a panel opens to: below 1 when it is fitted into a window too small for it (<see cref="FitToCanvas"/>).</summary>
    public float openScale = 1f;

    /// <summary>Local scale when the current state started (looping states scale around it).</summary>
    internal Vector2 RestScale { get; private set; } = Vector2.One;

    /// <summary>Normalised time of the current state, 0..1 (looping states wrap).</summary>
    public float normalizedTime => _current is null || _current.duration <= 0 ? 1f : Progress();

    /// <summary>True while a non-looping state has not reached its end, or a looping state runs.</summary>
    public bool isPlaying => _current is not null && (_current.loop || _elapsed < _current.duration);

    public void AddState(string name, float duration, Action<Animator, float> apply, bool loop = false) =>
        _states[name] = new AnimatorState(name, MathF.Max(0f, duration), apply, loop);

    public bool HasState(string name) => _states.ContainsKey(name);

    public string GetCurrentStateName() => _current?.name ?? "";

    public void Play(string stateName) => Play(stateName, 0, 0f);

    /// <summary>Plays from <paramref name="normalizedTime"/> (0..1); the layer is ignored.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            if (_warned.Add(stateName)) Debug.LogWarning($"Animator on '{name}' has no state '{stateName}'.");
            return;
        }
        if (_current is null || !_current.loop) RestScale = transform.localScale;
        _current = state;
        _elapsed = Mathf.Clamp01(normalizedTime) * state.duration;
        Apply();
    }

    /// <summary>Plays the state named by the trigger.</summary>
    public void SetTrigger(string name) => Play(name);

    protected internal override void LateUpdate()
    {
        if (_current is null) return;
        if (!_current.loop && _elapsed >= _current.duration) return;
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        _elapsed += dt * speed;
        if (_current.loop && _current.duration > 0) _elapsed %= _current.duration;
        Apply();
    }

    private float Progress()
    {
        var s = _current!;
        if (s.duration <= 0f) return 1f;
        return s.loop ? _elapsed / s.duration : Mathf.Clamp01(_elapsed / s.duration);
    }

    private void Apply()
    {
        var s = _current!;
        try
        {
            s.apply(this, s.duration <= 0f ? 1f : Progress());
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            _current = null;
        }
    }
}
