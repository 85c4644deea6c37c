namespace IronTread.Platform;

/// <summary>The store file is there but is not a preference database we can read.</summary>
internal sealed class UnreadableStoreException : Exception
{
    public UnreadableStoreException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
