using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>raylib's warnings and errors, written to the game's log instead of stdout.</summary>
internal static unsafe class RaylibLog
{
    private static bool installed;

    /// <summary>Lines containing this text are dropped (the decoy folder of <see cref="RaylibWindow"/>).</summary>
    public static string? Ignore { get; set; }

    /// <summary>While set, raylib's lines are dropped (the caller says the one line that matters).</summary>
    public static bool Quiet { get; set; }

    public static void Install()
    {
        if (installed) return;
        installed = true;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            if (Quiet) return;
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var ignore = Ignore;
            if (ignore != null && message.Contains(ignore, StringComparison.Ordinal)) return;
            var kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error => "error",
                TraceLogLevel.Fatal => "fatal",
                _ => "info",
            };
            Log.Info($"raylib {kind}: {message}");
        }
        catch (Exception)
        {
            // A log line is not worth a crash.
        }
    }
}
