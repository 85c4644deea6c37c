namespace IronTread.Platform;

/// <summary>Another running game holds the data directory's lock.</summary>
public sealed class DataDirectoryInUseException : Exception
{
    public DataDirectoryInUseException(string directory, string holder)
        : base($"The data directory {directory} is in use by {holder}.")
    {
        Directory = directory;
        Holder = holder;
    }

    public string Directory { get; }

    /// <summary>Who holds it, as "process 1234 (name)" or "another process".</summary>
    public string Holder { get; }
}
