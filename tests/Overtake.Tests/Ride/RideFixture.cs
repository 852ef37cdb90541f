using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Store;

namespace Overtake.Tests.Ride;

/// <summary>
/// A real ride scene on the headless host, over a real profile in a temp folder seeded as the
/// showroom and the main menu seed it (bike 1: speed 40, handling 45, brake 40).
/// </summary>
internal sealed class RideFixture : IDisposable
{
    /// <summary>Frames of the intro flight (4 s) and one more, after which the ride runs.</summary>
    public const int IntroFrames = 241;

    private readonly TempFolder folder;
    public TestWorld Test { get; }
    public IProfileStore Store => Test.Session.Store!;

    private RideFixture(TestWorld test, TempFolder folder)
    {
        Test = test;
        this.folder = folder;
    }

    /// <param name="profile">Changes to the seeded profile before the scene loads.</param>
    /// <param name="noAds">No adverts, as --no-ads: a phone's crash then offers no video for a continue.</param>
    /// <param name="traffic">When given, the traffic pool holds this many vehicles instead of the scene's number.</param>
    /// <param name="size">The screen's size in pixels when the scene is built; the host's default otherwise.</param>
    /// <param name="region">The region the ride measures by; a km/h one unless given, whatever the machine's.</param>
    /// <param name="startedAt">The second (Unix, UTC) the run starts at; the machine's clock unless given.</param>
    public static RideFixture Start(string scene = "GamePlay_1", int seed = 1, Action<IProfileStore>? profile = null,
        DeviceKind device = DeviceKind.Desktop, int? traffic = null, (int width, int height)? size = null, bool noAds = false,
        string? region = null, long? startedAt = null)
    {
        var folder = new TempFolder();
        TestWorld test;
        try
        {
            test = TestWorld.Start(new GameSessionOptions
            {
                Scene = scene,
                Seed = seed,
                Device = device,
                NoAds = noAds,
                Language = "en",
                DataFolder = folder.Path,
                Profile = profile,
                ScreenSize = size,
                Region = region ?? "FR",
                StartedAt = startedAt,
            });
        }
        catch
        {
            folder.Dispose();
            throw;
        }
        // The controller is made with the scene; its pool is filled before the first frame.
        if (traffic is int count && GamePlay.@delegate is GamePlay gp)
            gp.opponents = Enumerable.Range(0, count).Select(_ => new Vehicle()).ToArray();
        return new RideFixture(test, folder);
    }

    /// <summary>The data folder the ride's profile and services keep their files in.</summary>
    public string FolderPath => folder.Path;

    public World World => Test.World;
    public ScriptedInput Input => Test.Input;
    public GamePlay Ride => GamePlay.@delegate ?? throw new InvalidOperationException("no ride controller");
    public Node Bike => Ride.player.body ?? throw new InvalidOperationException("no bike");

    public void Step(int frames = 1) => Test.Step(frames);

    public void StepSeconds(float seconds) => Test.Host.StepSeconds(seconds);

    /// <summary>Runs the intro flight; the next frame is an ordinary running frame.</summary>
    public void SkipIntro() => Step(IntroFrames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Test.StepUntil(condition, maxFrames);

    /// <inheritdoc cref="TestWorld.Step(string, Action)"/>
    public void Step(string name, Action action) => Test.Step(name, action);

    /// <inheritdoc cref="TestWorld.Step(string, int)"/>
    public void Step(string name, int frames) => Test.Step(name, frames);

    /// <inheritdoc cref="TestWorld.Step(string, Action, int)"/>
    public void Step(string name, Action setup, int frames) => Test.Step(name, setup, frames);

    /// <inheritdoc cref="TestWorld.Until"/>
    public int Until(string name, Func<bool> condition, int maxFrames) => Test.Until(name, condition, maxFrames);

    /// <inheritdoc cref="TestWorld.Assert(string, Func{bool})"/>
    public void Assert(string name, Func<bool> condition) => Test.Assert(name, condition);

    /// <inheritdoc cref="TestWorld.Assert(string, Action)"/>
    public void Assert(string name, Action checks) => Test.Assert(name, checks);

    /// <summary>
    /// The game killed: its profile is left as the process leaves it (every write committed),
    /// and no quit hook runs. The data folder stays until the fixture is disposed.
    /// </summary>
    public void Kill() => Test.Session.Dispose();

    public void Dispose()
    {
        Test.Session.Dispose();
        folder.Dispose();
    }
}
