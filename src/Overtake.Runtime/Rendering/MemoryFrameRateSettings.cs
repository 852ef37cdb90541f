namespace Overtake.Runtime;

/// <summary>A frame cap with no window behind it (the headless host): a choice is only kept.</summary>
public sealed class MemoryFrameRateSettings : IFrameRateSettings
{
    public FrameCap Current { get; private set; } = FrameCap.VSync;

    public void Set(FrameCap cap)
    {
        if (Enum.IsDefined(cap)) Current = cap;
    }
}
