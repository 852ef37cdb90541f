using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Overtake.Runtime;

/// <summary>
/// Every file the game opens is opened here, so nothing planted in its place can hang or flood
/// the game: the open never waits (a pipe answers at once instead of blocking until a peer comes),
/// what was opened must be a regular file, and a read stops at a limit.
/// </summary>
public static partial class SafeFile
{
    /// <summary>The most a settings file (window.cfg, adunits.ini, services.json) may hold; they are a few lines.</summary>
    public const int SettingsLimit = 64 * 1024;

    /// <summary>The text of the file (UTF-8), or null when there is none. Throws <see cref="UnusableFileException"/>
    /// when it is not a regular file or holds more than <paramref name="maxBytes"/>, and the usual I/O errors.</summary>
    public static string? ReadText(string path, int maxBytes)
    {
        var bytes = ReadBytes(path, maxBytes);
        return bytes == null ? null : new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    /// <summary>The bytes of the file, or null when there is none; refused as <see cref="ReadText"/> refuses.</summary>
    public static byte[]? ReadBytes(string path, int maxBytes)
    {
        FileStream stream;
        try
        {
            stream = Open(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        using (stream)
        {
            // Read one byte past the limit: a file that still has more is refused, whatever it says its length is.
            var buffer = new byte[maxBytes + 1];
            int filled = 0, got;
            while (filled < buffer.Length && (got = stream.Read(buffer, filled, buffer.Length - filled)) > 0) filled += got;
            if (filled > maxBytes)
                throw new UnusableFileException($"{Path.GetFileName(path)} is larger than {maxBytes / 1024} KiB, too large for what it should hold");
            return buffer.AsSpan(0, filled).ToArray();
        }
    }

    /// <summary>Writes the whole file (created or emptied first) through <see cref="Open"/>.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = Open(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Opens a regular file as <see cref="FileStream"/> would, but without waiting on a pipe, and
    /// refusing (<see cref="UnusableFileException"/>) a folder, a pipe, a device or a socket, links followed.
    /// <see cref="FileShare.None"/> holds the file alone (another holder is an <see cref="IOException"/> at once).
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        if (!Unix.Known) return OpenPortable(path, mode, access, share);
        var fd = Unix.open(path, Unix.Flags(mode, access), Unix.ReadWriteForOwnerReadForOthers);
        if (fd < 0) throw Unix.Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            CheckRegular(path, fd);
            // Opened without waiting; reads and writes of a regular file never wait on a peer anyway.
            Unix.ClearNonBlocking(fd);
            if (share == FileShare.None && Unix.flock(fd, Unix.LockExclusive | Unix.LockNoWait) != 0)
                throw new IOException($"{Path.GetFileName(path)} is held by another process (errno {Marshal.GetLastPInvokeError()}).");
            var stream = new FileStream(handle, access, bufferSize: 0);
            // Emptied only once held, so a file another holds is never cut short under it.
            if (mode is FileMode.Create or FileMode.Truncate) stream.SetLength(0);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The descriptor of a regular file opened for appending (created when absent), for one write()
    /// of a whole line; the caller closes it.
    /// </summary>
    internal static int OpenAppendDescriptor(string path)
    {
        var fd = Unix.open(path, Unix.Flags(FileMode.Append, FileAccess.Write), Unix.ReadWriteForOwnerReadForOthers);
        if (fd < 0) throw Unix.Failure(path, Marshal.GetLastPInvokeError());
        try
        {
            CheckRegular(path, fd);
        }
        catch
        {
            Unix.close(fd);
            throw;
        }
        return fd;
    }

    /// <summary>Why the path (links followed) cannot be one of the game's files, or null when it can (or is absent).</summary>
    public static string? WhyUnusable(string path)
    {
        if (Directory.Exists(path)) return "is a folder";
        var kind = UnixFileType.KindOf(path);
        return kind is null ? null : $"is {kind}";
    }

    /// <summary>
    /// Renames a file the game cannot use to NAME.damaged-STAMP beside it, so the next start makes
    /// a fresh one; null when it is gone already or cannot be moved (an immutable file, a read-only folder).
    /// </summary>
    public static string? MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".damaged-" + stamp;
        for (var n = 2; Path.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        // One rename moves a folder, a pipe or a link as it is, never opening it, and never falls
        // back to copying (which would leave an immutable file where it was).
        if (Unix.Known) return Unix.rename(path, target) == 0 ? target : null;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Moves aside a database's journal files that are not regular files (a pipe there would
    /// hang the database's first read; such a thing never holds a journal), one log line each.
    /// </summary>
    public static void MoveAsideUnusableJournals(string database, IEnumerable<string> suffixes, string what)
    {
        foreach (var suffix in suffixes)
        {
            var path = database + suffix;
            if (WhyUnusable(path) is not string why) continue;
            var aside = MoveAside(path, DateTime.Now);
            Log.Info($"{what}: {Path.GetFileName(path)} {why}; " + (aside is null ? "it could not be moved aside" : $"moved aside to {Path.GetFileName(aside)}"));
        }
    }

    private static void CheckRegular(string path, int fd)
    {
        var kind = UnixFileType.KindOf(fd);
        if (kind != null) throw new UnusableFileException($"{Path.GetFileName(path)} is {kind}, not a regular file");
    }

    private static FileStream OpenPortable(string path, FileMode mode, FileAccess access, FileShare share)
    {
        if (Directory.Exists(path)) throw new UnusableFileException($"{Path.GetFileName(path)} is a folder, not a regular file");
        return new FileStream(path, mode, access, share, bufferSize: 1);
    }

    /// <summary>open() and its flags, which differ between the kernels.</summary>
    private static partial class Unix
    {
        public static readonly bool Known = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
        private static readonly bool Mac = OperatingSystem.IsMacOS();

        private static int Create => Mac ? 0x200 : 0x40;
        private static int Exclusive => Mac ? 0x800 : 0x80;
        private static int Append => Mac ? 0x8 : 0x400;
        private static int NonBlocking => Mac ? 0x4 : 0x800;
        private static int CloseOnExec => Mac ? 0x1000000 : 0x80000;

        public const int ReadWriteForOwnerReadForOthers = 0x1A4; // 0644
        public const int LockExclusive = 2, LockNoWait = 4;
        private const int GetFlags = 3, SetFlags = 4;
        private const int ENOENT = 2, ENXIO = 6, EACCES = 13, EEXIST = 17, ENOTDIR = 20, EISDIR = 21, EPERM = 1;

        public static int Flags(FileMode mode, FileAccess access)
        {
            int flags = access switch { FileAccess.Read => 0, FileAccess.Write => 1, _ => 2 };
            flags |= mode switch
            {
                FileMode.CreateNew => Create | Exclusive,
                FileMode.Create or FileMode.OpenOrCreate => Create,
                FileMode.Append => Create | Append,
                _ => 0,
            };
            return flags | NonBlocking | CloseOnExec;
        }

        public static void ClearNonBlocking(int fd)
        {
            var flags = fcntl(fd, GetFlags, 0);
            if (flags >= 0) fcntl(fd, SetFlags, flags & ~NonBlocking);
        }

        public static Exception Failure(string path, int errno)
        {
            var name = Path.GetFileName(path);
            return errno switch
            {
                ENOENT => new FileNotFoundException($"Could not find {path}.", path),
                ENOTDIR => new DirectoryNotFoundException($"A folder on the way to {path} is a file."),
                EISDIR => new UnusableFileException($"{name} is a folder, not a regular file"),
                // A pipe opened for writing with nobody reading it.
                ENXIO => new UnusableFileException($"{name} is a pipe or a device, not a regular file"),
                EACCES or EPERM => new UnauthorizedAccessException($"Access to {path} is denied (errno {errno})."),
                EEXIST => new IOException($"{path} already exists."),
                _ => new IOException($"Cannot open {path} (errno {errno})."),
            };
        }

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int open(string path, int flags, int mode);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int close(int fd);

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int rename(string from, string to);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int flock(int fd, int operation);

        [LibraryImport("libc", SetLastError = true)]
        private static partial int fcntl(int fd, int command, int argument);
    }
}
