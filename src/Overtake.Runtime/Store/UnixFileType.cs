using System.Runtime.InteropServices;

namespace Overtake.Runtime;

/// <summary>
/// What kind of thing a path names, following links, where .NET cannot tell: a pipe or a
/// device looks like a plain file to <see cref="FileInfo"/>. Linux's statx has one layout on
/// every architecture.
/// </summary>
internal static partial class UnixFileType
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>True when the path (after links) is something other than a regular file; false when it is one, is absent or cannot be told.</summary>
    public static bool IsSpecial(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) != Regular;
    }
}
