namespace IronTread.Platform;

/// <summary>A path that is not a regular file of our own (a link, a device, a FIFO, a folder); the message is one line.</summary>
public sealed class OwnFileException : IOException
{
    public OwnFileException(string message) : base(message)
    {
    }
}
