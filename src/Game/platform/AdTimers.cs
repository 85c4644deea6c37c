using IronTread.Platform;

namespace IronTread.PlatformServices;

/// <summary>
/// The delayed completions of an ad stand-in (a load that answers later, an ad that ends after
/// its seconds), timed in unscaled game time so they run on while a battle is paused and repeat
/// exactly in tests.
/// </summary>
internal sealed class AdTimers
{
    private readonly Engine _engine;
    private readonly List<(double due, Action complete)> _pending = new();

    public AdTimers(Engine engine) => _engine = engine;

    /// <summary>Runs <paramref name="complete"/> once <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void After(float seconds, Action complete) =>
        _pending.Add(((double)_engine.Clock.UnscaledTime + Math.Max(0f, seconds), complete));

    /// <summary>Runs every completion that is due, in the order they were asked for.</summary>
    public void RunDue()
    {
        double now = _engine.Clock.UnscaledTime + 1e-4;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].due > now) continue;
            var complete = _pending[i].complete;
            _pending.RemoveAt(i--);
            complete();
        }
    }
}
