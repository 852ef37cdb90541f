using Overtake.Game;
using Overtake.Runtime;

namespace Overtake.Tests;

/// <summary>
/// A fresh game process on the headless host with scripted input, started as the game starts
/// (<see cref="GameSession"/>). Hook errors fail the test instead of being logged.
/// </summary>
public sealed class TestWorld
{
    public GameSession Session { get; }
    public World World => Session.World;
    public HeadlessHost Host { get; }
    public ScriptedInput Input => Host.Script;

    private TestWorld(GameSession session)
    {
        Session = session;
        Host = new HeadlessHost(session.World);
    }

    /// <summary>An empty world: no scene, no profile.</summary>
    public static TestWorld Start(int seed = 1, DeviceKind device = DeviceKind.Desktop) =>
        Start(new GameSessionOptions { Seed = seed, Device = device, Language = "en" });

    /// <summary>A game started with these options; the caller disposes <see cref="Session"/> when it opened a profile.</summary>
    public static TestWorld Start(GameSessionOptions options)
    {
        World.RethrowHookErrors = true;
        Log.ToStderr = false;
        return new TestWorld(GameSession.Start(options));
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds; false if it still does not after the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    /// <summary>The named steps run so far, oldest first, for reading where a test stopped.</summary>
    public IReadOnlyList<string> StepsRun => stepsRun;
    private readonly List<string> stepsRun = new();

    /// <summary>A named step: runs <paramref name="action"/>; any failure in it names the step.</summary>
    public void Step(string name, Action action) => Run(name, () => { action(); return null; });

    /// <summary>A named step of <paramref name="frames"/> frames (e.g. "hold up for 2 s", 120).</summary>
    public void Step(string name, int frames) => Step(name, () => { }, frames);

    /// <summary>A named step: runs <paramref name="setup"/> (press a key, place the bike), then <paramref name="frames"/> frames.</summary>
    public void Step(string name, Action setup, int frames)
    {
        Run(name, () =>
        {
            setup();
            Host.Step(frames);
            return null;
        });
    }

    /// <summary>Steps until the condition holds; fails naming the step and the frames run when it never does. Returns the frames it took.</summary>
    public int Until(string name, Func<bool> condition, int maxFrames)
    {
        int taken = 0;
        Run(name, () =>
        {
            for (; taken < maxFrames; taken++)
            {
                if (condition()) return null;
                Host.Step();
            }
            return condition() ? null : $"the condition never held in {maxFrames} frame(s)";
        }, () => taken);
        return taken;
    }

    /// <summary>A named check on the state now, without stepping.</summary>
    public void Assert(string name, Func<bool> condition) =>
        Run(name, () => condition() ? null : "it does not hold");

    /// <summary>Named checks on the state now (xunit asserts, for their exact messages), without stepping.</summary>
    public void Assert(string name, Action checks)
    {
        long before = World.Time.frameCount;
        Run(name, () =>
        {
            checks();
            return World.Time.frameCount == before ? null : "an assert stepped the world; make it a step";
        });
    }

    /// <summary>Runs a named step; <paramref name="body"/> returns null when it passed, else why it failed.</summary>
    private void Run(string name, Func<string?> body, Func<int>? framesOfStep = null)
    {
        long start = World.Time.frameCount;
        string? previous = stepsRun.Count > 0 ? stepsRun[^1] : null;
        stepsRun.Add(name);
        string? reason;
        try
        {
            reason = body();
        }
        catch (StepFailedException)
        {
            throw; // a step inside a step already names itself
        }
        catch (Exception e)
        {
            throw new StepFailedException(name, previous, Frames(), World.Time.frameCount, e.Message, e);
        }
        if (reason != null) throw new StepFailedException(name, previous, Frames(), World.Time.frameCount, reason);

        int Frames() => framesOfStep?.Invoke() ?? (int)(World.Time.frameCount - start);
    }

    /// <summary>The frame number the next <see cref="Step(int)"/> will run.</summary>
    public long NextFrame => World.Time.frameCount + 1;
}
