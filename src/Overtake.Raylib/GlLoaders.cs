using System.Runtime.InteropServices;

namespace Overtake.Raylib;

/// <summary>The GL loader of the system the game runs on, opened once; null where its GL library is missing.</summary>
internal static class GlLoaders
{
    private static IGlLoader? current;
    private static bool tried;

    public static IGlLoader? Current
    {
        get
        {
            if (tried) return current;
            tried = true;
            try
            {
                current = OperatingSystem.IsWindows() ? WglLoader.Open()
                    : OperatingSystem.IsMacOS() ? MacGlLoader.Open()
                    : GlxLoader.Open();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                Runtime.Log.Info($"window: no GL loader ({e.Message})");
            }
            return current;
        }
    }

    /// <summary>The name's bytes with a terminating zero, as the C loaders take it.</summary>
    internal static byte[] CString(string name) => System.Text.Encoding.ASCII.GetBytes(name + "\0");

    /// <summary>The first of the libraries that loads.</summary>
    internal static nint LoadFirst(params string[] names)
    {
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var handle)) return handle;
        throw new DllNotFoundException($"none of {string.Join(", ", names)} loads");
    }
}
