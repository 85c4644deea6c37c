namespace IronTread.Platform;

/// <summary>
/// A piece of the engine that runs at fixed points of the frame (physics, tweens, input,
/// rendering, the preference store). Systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Start of the frame, after the clock moved: poll input.</summary>
    public virtual void BeginFrame() { }

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, after FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update, coroutines and tasks: tweens.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate.</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>After the frame's destroys: commit writes.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Draw the frame (not called in headless runs).</summary>
    public virtual void Render() { }

    /// <summary>The objects of the old scene are gone and the new one is about to be built.</summary>
    public virtual void SceneUnloaded() { }

    /// <summary>The engine is shutting down.</summary>
    public virtual void Shutdown() { }
}
