using System.Runtime.InteropServices;
using Overtake.Runtime;

namespace Overtake.Raylib;

/// <summary>
/// libasound prints its own lines to stderr for every device it fails to open (some forty on a
/// machine without a sound card); raylib's audio layer asks it for several. A handler that drops
/// them leaves our one log line about the silent device.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool installed;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // The C handler is variadic; the arguments after the format are never read, so the fixed
    // part is all this needs to take.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int err, byte* format) { }

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        try { _ = SetErrorHandler(&Drop); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        catch (Exception e) { Log.Info($"sound: libasound's messages stay on ({e.GetType().Name})"); }
    }
}
