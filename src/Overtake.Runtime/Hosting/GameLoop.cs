namespace Overtake.Runtime;

/// <summary>
/// The one loop: fixed steps of 1/60 s. Headless it steps as fast as it can; with a window it
/// steps to catch up with the real clock (at most <see cref="MaxStepsPerRender"/> at a time, so
/// a stall never spirals) and renders after the steps.
/// </summary>
public static class GameLoop
{
    public const int MaxStepsPerRender = 4;

    /// <summary>Runs until the frame limit (0 = none), a quit request or the window closing; returns frames stepped.</summary>
    public static long Run(World world, IWindowBackend? window, IInputDevice input, long maxFrames = 0, Action<World>? afterStep = null,
        Action<World>? afterRender = null)
    {
        var raw = new RawInput();
        long frames = 0;
        bool Done() => world.QuitRequested || (maxFrames > 0 && frames >= maxFrames) || (window?.CloseRequested ?? false);

        if (window == null)
        {
            while (!Done())
            {
                input.Poll(raw);
                world.Step(raw);
                frames++;
                afterStep?.Invoke(world);
            }
            return frames;
        }

        double last = window.Clock();
        double lastPicture = double.NegativeInfinity;
        double acc = GameTime.Step; // step once before the first picture
        while (!Done())
        {
            double now = window.Clock();
            acc += Math.Min(now - last, GameTime.Step * MaxStepsPerRender);
            last = now;
            int steps = 0;
            while (acc >= GameTime.Step && steps < MaxStepsPerRender && !Done())
            {
                input.Poll(raw);
                world.Step(raw);
                frames++;
                steps++;
                acc -= GameTime.Step;
                afterStep?.Invoke(world);
            }
            if (steps == 0)
            {
                // Ahead of the clock (no vsync): sleep the remainder of the step.
                int ms = (int)((GameTime.Step - acc) * 1000.0);
                if (ms > 1) Thread.Sleep(ms - 1);
                continue;
            }
            // A frame cap under the step rate draws after every other step or so; the steps keep the clock.
            double gap = window.MinFrameSeconds;
            if (gap > 0 && window.Clock() - lastPicture < gap - GameTime.Step / 2) continue;
            lastPicture = window.Clock();
            window.Render(world);
            afterRender?.Invoke(world);
        }
        return frames;
    }
}
