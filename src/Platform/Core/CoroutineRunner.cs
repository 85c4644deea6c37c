/*
 * Drives IEnumerator routines on the engine's clock, one step at a time. Start runs a routine up
 * to its first wait; Engine.Step then calls ResumeFixed within each fixed step and ResumeFrame
 * once after Update, and both test the routines against their recorded waits and advance the due
 * ones. Advance moves the enumerator on, and SetWait turns the yielded object into the next wait.
 * IsDone is the shared signal that a routine has ended; until then it sits both in the running
 * list and in its owner's Routines.
 */
using System.Collections;

namespace IronTread.Platform;

/// <summary>Resumes routines at the points of the frame where their waits end.</summary>
internal sealed class CoroutineRunner
{
    private readonly FrameClock _clock;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Copy that a resume pass walks, so steps can start or stop routines in the running list
    /// meanwhile; one started during the pass waits for a later pass.
    /// </summary>
    private readonly List<Coroutine> _snapshot = new();

    // Made once: an instance method group becomes a new delegate at every conversion.
    private readonly Func<Coroutine, bool> _isDueInFrame;

    public CoroutineRunner(FrameClock clock)
    {
        _clock = clock;
        _isDueInFrame = IsDueInFrame;
    }

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine could not start because '{owner.name}' is inactive or destroyed.");
            c.IsDone = true;
            return c;
        }
        // Listed before its first step, so that a StopAll from inside that step finds it; a
        // routine without waits comes back already done.
        owner.Routines.Add(c);
        _running.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        c.IsDone = true;
        c.Owner.Routines.Remove(c);
        _running.Remove(c);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = owner.Routines.Count - 1; i >= 0; i--)
        {
            var c = owner.Routines[i];
            c.IsDone = true;
            _running.Remove(c);
        }
        owner.Routines.Clear();
    }

    /// <summary>Resumes routines waiting for a physics step.</summary>
    public void ResumeFixed() => ResumeWhere(c => c.Wait == CoroutineWait.FixedStep);

    /// <summary>Resumes routines whose frame, time, condition or awaited routine is due.</summary>
    public void ResumeFrame() => ResumeWhere(_isDueInFrame);

    /// <summary>
    /// A plain yield at frame count 10 is due at 11, so a routine started in Update is not resumed
    /// again in that same frame. Fixed-step waits fall to the last arm.
    /// </summary>
    private bool IsDueInFrame(Coroutine c) => c.Wait switch
    {
        CoroutineWait.NextFrame => _clock.FrameCount > c.WaitFrame,
        CoroutineWait.ScaledTime => _clock.TimeExact + FrameClock.Epsilon >= c.ResumeAt,
        CoroutineWait.RealTime => _clock.RealtimeExact + FrameClock.Epsilon >= c.ResumeAt,
        CoroutineWait.Condition => c.Condition!() == c.ConditionExpected,
        CoroutineWait.Routine => c.Awaited!.IsDone,
        _ => false,
    };

    private void ResumeWhere(Func<Coroutine, bool> due)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var c in _snapshot)
        {
            if (c.IsDone) continue;
            bool isDue;
            try
            {
                isDue = due(c);
            }
            catch (Exception e)
            {
                // A throwing condition ends its own routine; the others in the pass still get
                // their turn.
                Debug.LogException(e, c.Owner);
                Stop(c);
                continue;
            }
            if (isDue) Advance(c);
        }
    }

    private void Advance(Coroutine c)
    {
        try
        {
            while (c.Stack.Count > 0)
            {
                var top = c.Stack.Peek();
                if (!top.MoveNext())
                {
                    // A finished nested enumerator hands control back to its parent in the same
                    // pass, without a frame's delay.
                    c.Stack.Pop();
                    continue;
                }
                if (c.IsDone) return; // stopped from inside its own step
                if (SetWait(c, top.Current)) return;
            }
        }
        catch (Exception e)
        {
            // An exception at any depth falls through to Stop and so ends the whole stack, parents
            // included.
            Debug.LogException(e, c.Owner);
        }
        Stop(c);
    }

    /// <summary>Records what the routine waits for; false means "go on at once" (a nested enumerator).</summary>
    private bool SetWait(Coroutine c, object? yielded)
    {
        switch (yielded)
        {
            case null:
            case WaitForEndOfFrame:
                c.Wait = CoroutineWait.NextFrame;
                c.WaitFrame = _clock.FrameCount;
                return true;
            case WaitForSeconds w:
                c.Wait = CoroutineWait.ScaledTime;
                c.ResumeAt = _clock.TimeExact + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.Wait = CoroutineWait.RealTime;
                c.ResumeAt = _clock.RealtimeExact + r.Seconds;
                return true;
            case WaitForFixedUpdate:
                c.Wait = CoroutineWait.FixedStep;
                return true;
            case WaitUntil u:
                c.Wait = CoroutineWait.Condition;
                c.Condition = u.Condition;
                c.ConditionExpected = true;
                return true;
            case WaitWhile w:
                c.Wait = CoroutineWait.Condition;
                c.Condition = w.Condition;
                c.ConditionExpected = false;
                return true;
            // Stopping the awaited routine also sets its IsDone, so the waiter goes on either way.
            case Coroutine other:
                c.Wait = CoroutineWait.Routine;
                c.Awaited = other;
                return true;
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            default:
                c.Wait = CoroutineWait.NextFrame;
                c.WaitFrame = _clock.FrameCount;
                return true;
        }
    }
}
