using System.Diagnostics;

namespace Overtake.Tests.Executable;

/// <summary>The file system's immutable flag (chattr): a file nobody may change, rename or remove, whatever its permissions.</summary>
internal static class Immutable
{
    /// <summary>Sets or clears the flag; false when chattr refuses.</summary>
    public static bool Set(string path, bool on)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path])
        { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
