namespace IronTread.Replay;

/// <summary>A replay file that cannot be played: damaged, of another version, or not a replay.</summary>
public sealed class ReplayRefusedException : Exception
{
    public ReplayRefusedException(string message) : base(message)
    {
    }

    public ReplayRefusedException(string message, Exception inner) : base(message, inner)
    {
    }
}
