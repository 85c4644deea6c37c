/// <summary>The menu scene lacks an object, child or widget that a step addresses.</summary>
public sealed class MissingMenuContentException : Exception
{
    public MissingMenuContentException(string message) : base(message)
    {
    }
}
