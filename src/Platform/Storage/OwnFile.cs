using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace IronTread.Platform;

/// <summary>
/// Opens files without trusting what lies at their path: a symbolic link at the last step is
/// refused rather than followed (so nothing is written, or read, somewhere else), only a regular
/// file is accepted (a device, a FIFO or a folder is refused, and a FIFO never blocks the open),
/// and every refusal is an <see cref="OwnFileException"/> with one line saying why.
/// </summary>
public static partial class OwnFile
{
    private const int EINTR = 4, ELOOP_LINUX = 40, ELOOP_MAC = 62, ENXIO = 6, EMLINK = 31;

    /// <summary>Opens an existing regular file for reading.</summary>
    public static FileStream OpenRead(string path) => Open(path, FileAccess.Read, create: false, truncate: false, append: false);

    /// <summary>Creates a regular file, or empties one that is there, for writing.</summary>
    public static FileStream Create(string path) => Open(path, FileAccess.Write, create: true, truncate: true, append: false);

    /// <summary>Opens a regular file for appending, creating it when missing.</summary>
    public static FileStream OpenAppend(string path) => Open(path, FileAccess.Write, create: true, truncate: false, append: true);

    /// <summary>
    /// Why <paramref name="path"/> cannot be one of our files: a link, or something other than a
    /// regular file. Null when nothing is there or it is a regular file. Looks only; opens nothing.
    /// </summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrEmpty(path)) return "no file was named";
        if (!OperatingSystem.IsWindows())
        {
            // Looked at, not opened: opening some devices does something (a tape rewinds).
            var stat = new byte[256];
            if (lstat(path, stat) != 0) return null;
            return TypeOf(stat) switch
            {
                0x8000 => null,
                0xA000 => $"{path} is a symbolic link, which is not followed",
                int type => $"{path} is {Describe(type)}, not a regular file",
            };
        }
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && Directory.Exists(path)) return $"{path} is a folder, not a file";
        if (info.LinkTarget is not null || (info.Exists || Directory.Exists(path)) && info.Attributes.HasFlag(FileAttributes.ReparsePoint))
            return $"{path} is a symbolic link, which is not followed";
        return null;
    }

    private static FileStream Open(string path, FileAccess access, bool create, bool truncate, bool append)
    {
        if (string.IsNullOrEmpty(path)) throw new OwnFileException("no file was named");
        if (OperatingSystem.IsWindows()) return OpenWindows(path, access, create, truncate, append);
        var flags = Flags.For(OperatingSystem.IsMacOS());
        int mode = access == FileAccess.Read ? 0 : flags.WriteOnly;
        if (create) mode |= flags.Create;
        if (truncate) mode |= flags.Truncate;
        if (append) mode |= flags.Append;
        // No-follow refuses a link as the last step; non-blocking keeps a FIFO from holding the open for ever.
        mode |= flags.NoFollow | flags.NonBlock | flags.CloseOnExec;
        int fd;
        do fd = open(path, mode, 0b110_100_100);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ELOOP_LINUX or ELOOP_MAC or EMLINK) throw new OwnFileException($"{path} is a symbolic link, which is not followed");
            if (errno == ENXIO) throw new OwnFileException($"{path} is not a regular file");
            throw ErrnoException(path, errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            string? kind = KindOf(fd);
            if (kind is not null) throw new OwnFileException($"{path} is {kind}, not a regular file");
            // Non-blocking changes nothing for a regular file's reads and writes: it only mattered for the open.
            return new FileStream(handle, access, bufferSize: 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream OpenWindows(string path, FileAccess access, bool create, bool truncate, bool append)
    {
        var info = new FileInfo(path);
        if (info.Exists && (info.LinkTarget is not null || info.Attributes.HasFlag(FileAttributes.ReparsePoint)))
            throw new OwnFileException($"{path} is a symbolic link, which is not followed");
        if (Directory.Exists(path)) throw new OwnFileException($"{path} is a folder, not a file");
        var mode = append ? FileMode.Append : truncate ? FileMode.Create : create ? FileMode.OpenOrCreate : FileMode.Open;
        return new FileStream(path, mode, access, FileShare.Read | FileShare.Delete);
    }

    /// <summary>Null for a regular file, else what it is in words.</summary>
    private static string? KindOf(int fd)
    {
        var stat = new byte[256];
        if (fstat(fd, stat) != 0) return null;
        int type = TypeOf(stat);
        return type == 0x8000 ? null : Describe(type);
    }

    /// <summary>The file type bits of a <c>struct stat</c> as this system lays it out.</summary>
    private static int TypeOf(byte[] stat)
    {
        int offset = OperatingSystem.IsMacOS() ? 4 : RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;
        return (OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(stat, offset) : (int)BitConverter.ToUInt32(stat, offset)) & 0xF000;
    }

    private static string Describe(int type) => type switch
    {
        0x4000 => "a folder",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0x1000 => "a FIFO",
        0xC000 => "a socket",
        0xA000 => "a symbolic link",
        _ => "not a file",
    };

    private static Exception ErrnoException(string path, int errno) => errno switch
    {
        2 => new FileNotFoundException($"{path} does not exist", path),
        13 or 1 => new UnauthorizedAccessException($"{path} may not be opened (permission denied)"),
        20 => new DirectoryNotFoundException($"a part of {path} is not a folder"),
        21 => new OwnFileException($"{path} is a folder, not a file"),
        28 => new IOException($"no space is left on the disk of {path}"),
        30 => new UnauthorizedAccessException($"{path} lies on a read-only disk"),
        36 => new PathTooLongException($"{path} is too long a path"),
        _ => new IOException($"{path} cannot be opened (error {errno})"),
    };

    private readonly record struct Flags(int WriteOnly, int Create, int Truncate, int Append, int NoFollow, int NonBlock, int CloseOnExec)
    {
        public static Flags For(bool mac) => mac
            ? new Flags(0x1, 0x200, 0x400, 0x8, 0x100, 0x4, 0x1000000)
            : new Flags(0x1, 0x40, 0x200, 0x400, 0x20000, 0x800, 0x80000);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int lstat(string path, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int fstat(int fd, [Out] byte[] buffer);
}
