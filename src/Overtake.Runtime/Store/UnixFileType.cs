using System.Runtime.InteropServices;

namespace Overtake.Runtime;

/// <summary>
/// What kind of thing a path or an open descriptor names, following links, where .NET cannot
/// tell: a pipe or a device looks like a plain file to <see cref="FileInfo"/>. Linux's statx has
/// one layout on every architecture.
/// </summary>
internal static partial class UnixFileType
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int StatxSize = 256;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>True when the path (after links) is something other than a regular file; false when it is one, is absent or cannot be told.</summary>
    public static bool IsSpecial(string path) => KindOf(path) != null;

    /// <summary>"a folder", "a pipe", "a device" or "a socket" for what the path names (after links); null for a regular file, nothing, or where it cannot be told.</summary>
    public static string? KindOf(string path) => Kind(AtFdCwd, path, 0);

    /// <summary>The same for an open descriptor.</summary>
    public static string? KindOf(int fd) => Kind(fd, "", AtEmptyPath);

    private static string? Kind(int dirFd, string path, int flags)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(dirFd, path, flags, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type switch
        {
            Regular => null,
            0x4000 => "a folder",
            0x1000 => "a pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "an unknown kind of file",
        };
    }
}
