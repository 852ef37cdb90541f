namespace Overtake.Runtime;

/// <summary>
/// Runs a world without a window or sound, one fixed step at a time, as fast as it goes. The
/// tests, the benchmarks and <c>--headless</c> all drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly RawInput raw = new();

    public HeadlessHost(World world, IInputDevice? input = null)
    {
        World = world;
        Input = input ?? new ScriptedInput();
    }

    public World World { get; }
    public IInputDevice Input { get; set; }
    /// <summary>The scripted input when the host made its own.</summary>
    public ScriptedInput Script => Input as ScriptedInput ?? throw new InvalidOperationException("this host reads a device, not a script");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.Poll(raw);
            World.Step(raw);
        }
    }

    /// <summary>Runs the one loop until the frame limit (0 = none) or a quit request; returns frames stepped.</summary>
    public long Run(long maxFrames) => GameLoop.Run(World, null, Input, maxFrames);

    /// <summary>Steps until the condition holds; false if it still does not after the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / GameTime.Step - 1e-3f));
}
