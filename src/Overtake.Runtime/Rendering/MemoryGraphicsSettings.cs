namespace Overtake.Runtime;

/// <summary>Graphics settings with no window behind them (the headless host): a choice is only kept.</summary>
public sealed class MemoryGraphicsSettings : IGraphicsSettings
{
    public MemoryGraphicsSettings() { }

    /// <summary>Settings that start from <paramref name="start"/> (a replay's recorded graphics).</summary>
    public MemoryGraphicsSettings(GraphicsChoice start) => Current = start.Clamped();

    public GraphicsChoice Current { get; private set; } = GraphicsChoice.Automatic;

    public bool CanChange { get; init; } = true;

    public void Set(GraphicsChoice choice)
    {
        if (CanChange) Current = choice.Clamped();
    }
}
