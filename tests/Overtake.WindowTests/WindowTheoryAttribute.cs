using Xunit;

namespace Overtake.WindowTests;

/// <summary>A theory that needs a real window: skipped, with the reason, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (NoDisplayReason() is { } reason) Skip = reason;
    }

    /// <summary>Why no window can open here, or null when one can.</summary>
    internal static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no DISPLAY: run under xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test tests/Overtake.WindowTests";
    }
}
