using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Hosting;

/// <summary>The loop's pictures under a frame cap, on a window whose clock the test moves.</summary>
public sealed class FrameCapLoopTests
{
    /// <summary>A window whose clock moves a fixed time at each read of it after a picture, as a display's refresh would.</summary>
    private sealed class ClockWindow(double minFrame, double frameTime) : IWindowBackend
    {
        private double now;
        public int Pictures { get; private set; }
        public double MinFrameSeconds => minFrame;
        public void Open(World world) { }
        public IInputDevice Input { get; } = new ScriptedInput();
        public ISoundDevice Sound { get; } = new SilentSoundDevice();
        public bool CloseRequested => false;
        public double Clock() => now += frameTime / 4;
        public void Render(World world) => Pictures++;
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
    }

    // Two seconds of steps (120) at a 1/240 s picture time: no cap draws after every step, a cap of 30 one in two.
    [Theory]
    [InlineData(0.0, 120, 120)]
    [InlineData(1.0 / 30.0, 59, 61)]
    public void A_frame_cap_of_30_draws_every_other_step_and_none_draws_after_each(double minFrame, int fewest, int most)
    {
        var world = new World();
        var window = new ClockWindow(minFrame, 1.0 / 240.0);
        long frames = GameLoop.Run(world, window, window.Input, maxFrames: 120);
        Assert.Equal(120, frames);
        Assert.InRange(window.Pictures, fewest, most);
    }
}
