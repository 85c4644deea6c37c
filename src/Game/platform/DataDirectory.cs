namespace IronTread.PlatformServices;

/// <summary>A data directory at a fixed path (from the command line, or a temporary one in tests).</summary>
public sealed class DataDirectory : IDataDirectory
{
    public DataDirectory(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }
}
