namespace IronTread.Platform;

/// <summary>
/// Advances every playing tween once per frame after Update (and the routines and tasks that
/// follow it), before LateUpdate. Tweens made during the pass wait for the next frame. The list is
/// compacted in place, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    private bool _advancing;

    private TweenSystem(Engine engine) => _engine = engine;

    /// <summary>The engine's tween system, added on first use.</summary>
    public static TweenSystem Install(Engine engine) =>
        engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem(engine));

    /// <summary>Number of tweens the system is playing or holding (paused, delayed).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.Active && t.Owner is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        // One played again while the pass runs waits for the next frame, as a tween made then does.
        if (_advancing) tween.HeldUntilFrame = _engine.Clock.FrameCount + 1;
        if (tween.Registered) return;
        tween.Registered = true;
        _tweens.Add(tween);
    }

    public override void AfterUpdate()
    {
        float scaled = _engine.Clock.DeltaTime;
        float unscaled = _engine.Clock.UnscaledDeltaTime;
        int count = _tweens.Count;
        _advancing = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.Active || tween.Owner is not null || tween.HeldUntilFrame > _engine.Clock.FrameCount) continue;
                if (!tween.TargetAlive)
                {
                    tween.Drop();
                    continue;
                }
                try
                {
                    tween.Advance(scaled, unscaled);
                }
                catch (Exception e)
                {
                    // A setter that throws (its object half torn down) ends only its own tween.
                    Debug.LogException(e);
                    tween.Drop();
                }
            }
        }
        finally
        {
            _advancing = false;
        }
        Compact();
    }

    /// <summary>Kills the tweens of <paramref name="target"/>, also inside sequences; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // Completing may start new tweens (OnComplete): walk only the ones there now.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Active || tween.Owner is not null) continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillNested(target, complete);
            }
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Active || tween.Owner is not null) continue;
            tween.Kill(complete);
            killed++;
        }
        if (!_advancing) Compact();
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (!tween.Active || tween.Owner is not null) continue;
            if (ReferenceEquals(tween.Target, target)) return true;
            if (tween is Sequence sequence && sequence.DrivesTarget(target)) return true;
        }
        return false;
    }

    public override void SceneUnloaded()
    {
        foreach (var tween in _tweens)
            if (tween.Active && !tween.TargetAlive) tween.Drop();
        Compact();
    }

    public override void Shutdown()
    {
        foreach (var tween in _tweens) tween.Drop();
        _tweens.Clear();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Active || tween.Owner is not null)
            {
                // Out of the list: a tween played again (ValueTween.Replay) is added anew.
                if (tween.Owner is null) tween.Registered = false;
                continue;
            }
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
