namespace Overtake.Runtime;

/// <summary>The window's frame cap as the game may see and change it; the window applies a change at once.</summary>
public interface IFrameRateSettings
{
    FrameCap Current { get; }

    void Set(FrameCap cap);
}
