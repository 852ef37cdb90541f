using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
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
    public ProfileStore Store { get; }

    private RideFixture(TestWorld test, ProfileStore store, TempFolder folder)
    {
        Test = test;
        Store = store;
        this.folder = folder;
    }

    /// <param name="profile">Changes to the seeded profile before the scene loads.</param>
    /// <param name="traffic">When given, the traffic pool holds this many vehicles instead of the scene's number.</param>
    /// <param name="size">The screen's size in pixels when the scene is built; the host's default otherwise.</param>
    public static RideFixture Start(string scene = "GamePlay_1", int seed = 1, Action<IProfileStore>? profile = null,
        DeviceKind device = DeviceKind.Desktop, int? traffic = null, (int width, int height)? size = null)
    {
        GameAssembly.Register();
        var test = TestWorld.Start(seed, device);
        var folder = new TempFolder();
        var store = new ProfileStore(folder.Path);
        ProfileSeeding.SeedGarageIfFresh(store);
        ProfileSeeding.SeedSettingsIfFresh(store);
        profile?.Invoke(store);
        Profile.Store = store;
        GameScenes.Register(test.World.Scenes);
        if (size is var (width, height)) test.World.Screen.SetSize(width, height);
        test.World.LoadSceneNow(scene);
        // The controller is made with the scene; its pool is filled before the first frame.
        if (traffic is int count && GamePlay.@delegate is GamePlay gp)
            gp.opponents = Enumerable.Range(0, count).Select(_ => new Vehicle()).ToArray();
        return new RideFixture(test, store, folder);
    }

    public World World => Test.World;
    public ScriptedInput Input => Test.Input;
    public GamePlay Ride => GamePlay.@delegate ?? throw new InvalidOperationException("no ride controller");
    public Node Bike => Ride.player.body ?? throw new InvalidOperationException("no bike");

    public void Step(int frames = 1) => Test.Step(frames);

    public void StepSeconds(float seconds) => Test.Host.StepSeconds(seconds);

    /// <summary>Runs the intro flight; the next frame is an ordinary running frame.</summary>
    public void SkipIntro() => Step(IntroFrames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Test.Host.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        Store.Dispose();
        folder.Dispose();
    }
}
