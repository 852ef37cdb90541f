using System.Diagnostics;
using System.Globalization;

namespace Overtake.Bench;

/// <summary>What this process holds in memory now and at its peak, as the system counts it.</summary>
public static class ProcessMemory
{
    /// <summary>Resident bytes now (VmRSS on Linux).</summary>
    public static long Resident()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64;
    }

    /// <summary>The most resident bytes the process has held (VmHWM on Linux).</summary>
    public static long Peak()
    {
        using var p = Process.GetCurrentProcess();
        return p.PeakWorkingSet64;
    }

    /// <summary>The managed heap's committed bytes (what the GC holds from the system, live or not).</summary>
    public static long GcCommitted() => GC.GetGCMemoryInfo().TotalCommittedBytes;

    public static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>One line: resident, peak, the managed heap's live and committed bytes.</summary>
    public static string Line() => string.Create(CultureInfo.InvariantCulture,
        $"rss {Mb(Resident()):F0} MB, peak {Mb(Peak()):F0} MB, managed {Mb(GC.GetTotalMemory(false)):F0} MB (committed {Mb(GcCommitted()):F0} MB)");
}
