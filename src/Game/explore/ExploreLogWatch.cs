using IronTread.Platform;

namespace IronTread.Explore;

/// <summary>
/// Keeps the first warning or error a run logs once play has begun; the explorer counts it as a
/// broken screen. What start-up says about the machine (no sound device) is the machine's, not the game's.
/// </summary>
public sealed class ExploreLogWatch : ILogSink
{
    private bool _armed;

    public string? First { get; private set; }

    /// <summary>From now on a warning or error counts.</summary>
    public void Arm() => _armed = true;

    public void Write(LogLevel level, string message)
    {
        if (_armed && First is null && level >= LogLevel.Warning) First = level + ": " + message.Split('\n')[0];
    }
}
