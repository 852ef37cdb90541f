using System.Runtime.InteropServices;
using System.Text;

namespace Overtake.Runtime;

/// <summary>
/// Appends whole lines to a file that several copies of the game share. On Linux and macOS each
/// line is one write() on a descriptor opened with O_APPEND, which the kernel places at the end
/// of the file in one piece, so lines from two processes never cut into each other. The file is
/// opened per line, so after one copy rolls the file every copy writes to the new one.
/// </summary>
internal static partial class AppendOnlyFile
{
    /// <summary>The file is renamed to <c>NAME.1</c> (replacing an older one) when a line would start past this size.</summary>
    public const long DefaultRollBytes = 1 << 20;

    public const string OldSuffix = ".1";

    /// <summary>Opens (or creates) the file once, so a folder that refuses it fails here, not silently per line.</summary>
    public static void CheckWritable(string path)
    {
        using var stream = SafeFile.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Appends <paramref name="line"/> and a line break; rolls the file first when it has reached <paramref name="rollBytes"/>.</summary>
    public static void AppendLine(string path, string line, long rollBytes)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (Flags.Known) AppendUnix(path, bytes, rollBytes);
        else AppendPortable(path, bytes, rollBytes);
    }

    private static unsafe void AppendUnix(string path, byte[] bytes, long rollBytes)
    {
        var fd = SafeFile.OpenAppendDescriptor(path);
        try
        {
            if (lseek(fd, 0, SeekEnd) >= rollBytes)
            {
                close(fd);
                fd = -1;
                Roll(path);
                fd = SafeFile.OpenAppendDescriptor(path);
            }
            fixed (byte* start = bytes)
            {
                // A regular file takes the whole line in one call; the loop only guards a short write.
                for (nint done = 0; done < bytes.Length;)
                {
                    var wrote = write(fd, start + done, bytes.Length - done);
                    if (wrote < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == Flags.EINTR) continue;
                        throw new IOException($"Cannot write {path} (errno {Marshal.GetLastPInvokeError()}).");
                    }
                    done += wrote;
                }
            }
        }
        finally
        {
            if (fd >= 0) close(fd);
        }
    }

    private static void AppendPortable(string path, byte[] bytes, long rollBytes)
    {
        if (new FileInfo(path) is { Exists: true, Length: var length } && length >= rollBytes) Roll(path);
        using var stream = SafeFile.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        stream.Write(bytes);
    }

    // Two copies that roll at once: the second finds the file gone (or just begun) and moves on.
    private static void Roll(string path)
    {
        try { File.Move(path, path + OldSuffix, overwrite: true); }
        catch (FileNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private const int SeekEnd = 2;

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial nint write(int fd, byte* buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static partial long lseek(int fd, long offset, int whence);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    /// <summary>Where the kernel's append is known to keep a line whole.</summary>
    private static class Flags
    {
        public static readonly bool Known = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

        public static readonly int EINTR = 4;
    }
}
