using System.Globalization;

namespace IronTread.Platform;

/// <summary>
/// One running game per data directory: an exclusive OS lock on <c>irontread.lock</c>, held for
/// the whole run and released when disposed or when the process ends, however it ends (a kill
/// included, so a crash never leaves the folder locked). Beside it <c>irontread.pid</c> names the
/// holder, because a locked file cannot be read by the copy that is turned away.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "irontread.lock";
    public const string OwnerFileName = "irontread.pid";

    /// <summary>errno / Win32 codes of a lock held by someone else (EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows).</summary>
    private static readonly int[] InUseCodes = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private readonly FileStream _lock;
    private readonly string _ownerFile;

    private DataDirectoryLock(string directory, FileStream held)
    {
        Directory = directory;
        _lock = held;
        _ownerFile = Path.Combine(directory, OwnerFileName);
    }

    public string Directory { get; }

    /// <summary>
    /// Takes the lock of <paramref name="directory"/> (which must exist). Throws
    /// <see cref="DataDirectoryInUseException"/> when another process, or another run in this one,
    /// holds it; <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// lock file cannot be made at all (a read-only folder).
    /// </summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        string full = Path.GetFullPath(directory);
        string path = Path.Combine(full, FileName);
        FileStream held;
        // The lock file is opened by name (the system's lock needs it); a link there is refused rather than followed.
        if (OwnFile.Problem(path) is { } problem) throw new OwnFileException(problem);
        try
        {
            // Read access is enough for the lock, and lets a stale read-only lock file be reused.
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (InUseCodes.Contains(e.HResult))
        {
            throw new DataDirectoryInUseException(full, DescribeHolder(Path.Combine(full, OwnerFileName)));
        }
        var result = new DataDirectoryLock(full, held);
        result.WriteOwner();
        return result;
    }

    private void WriteOwner()
    {
        try
        {
            string temp = _ownerFile + ".tmp";
            using (var file = OwnFile.Create(temp))
                file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            File.Move(temp, _ownerFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lock holds without it; a turned-away copy then says "another process".
            Debug.Log($"Could not write {_ownerFile}: {e.Message}");
            try
            {
                if (OwnFile.Problem(_ownerFile + ".tmp") is null) File.Delete(_ownerFile + ".tmp");
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Debug.Log($"Could not remove {_ownerFile}.tmp: {cleanup.Message}");
            }
        }
    }

    /// <summary>"process 1234 (IronTread)", or "another process" when the owner file is missing or stale.</summary>
    internal static string DescribeHolder(string ownerFile)
    {
        int pid;
        try
        {
            if (!int.TryParse(File.ReadAllText(ownerFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out pid))
                return "another process";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "another process";
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return $"process {pid} ({process.ProcessName})";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return $"process {pid}";
        }
    }

    /// <summary>Removes the owner file and releases the lock. Never throws.</summary>
    public void Dispose()
    {
        try
        {
            if (File.Exists(_ownerFile) && DescribeHolderPid() == Environment.ProcessId) File.Delete(_ownerFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale owner file is harmless: the next holder overwrites it.
        }
        _lock.Dispose();
    }

    private int DescribeHolderPid() =>
        int.TryParse(File.ReadAllText(_ownerFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : -1;
}
