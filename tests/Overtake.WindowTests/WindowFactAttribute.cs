using Xunit;

namespace Overtake.WindowTests;

/// <summary>A fact that needs a real window: skipped, with the reason, when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTheoryAttribute.NoDisplayReason() is { } reason) Skip = reason;
    }
}
