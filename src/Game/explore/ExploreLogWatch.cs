using IronTread.Platform;

namespace IronTread.Explore;

/// <summary>Keeps the first warning or error a run logs; the explorer counts it as a broken screen.</summary>
public sealed class ExploreLogWatch : ILogSink
{
    public string? First { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (First is null && level >= LogLevel.Warning) First = level + ": " + message.Split('\n')[0];
    }
}
