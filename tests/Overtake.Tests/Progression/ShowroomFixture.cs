using Overtake.Art.Audio;
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;

namespace Overtake.Tests.Progression;

/// <summary>
/// The showroom or the theme screen on the headless host over a real profile in a temporary
/// folder, seeded as the showroom seeds it and then edited.
/// </summary>
internal sealed class ShowroomFixture : IDisposable
{
    /// <summary>Frames until the frames have slid open.</summary>
    public const int OpenFrames = 40;

    private readonly TempFolder folder;
    public TestWorld Test { get; }

    private ShowroomFixture(TestWorld test, TempFolder folder)
    {
        Test = test;
        this.folder = folder;
    }

    public static ShowroomFixture Start(string scene = ShowroomScene.SceneName, Action<IProfileStore>? profile = null, bool seeded = true)
    {
        var folder = new TempFolder();
        var test = TestWorld.Start(new GameSessionOptions
        {
            Scene = scene, DataFolder = folder.Path, Language = "en",
            Profile = s =>
            {
                if (seeded) ProfileSeeding.SeedGarageIfFresh(s);
                profile?.Invoke(s);
            },
        });
        var f = new ShowroomFixture(test, folder);
        test.Step("the screen opens", OpenFrames);
        return f;
    }

    public World World => Test.World;
    public IProfileStore Store => Profile.Store;
    public VehicleDisplayRotation Showroom => World.FindComponent<VehicleDisplayRotation>()!;
    public int Cash => Store.GetInt(ProfileKeys.AvailableCash);

    public T Get<T>(string node) where T : class =>
        World.Find(node)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{node}\"");

    public bool Shown(string node) => World.Find(node)?.ActiveInHierarchy ?? false;

    /// <summary>A mouse click on a named sprite: down one frame, up the next.</summary>
    public void Click(string node)
    {
        var at = Get<ScreenSprite>(node).GetScreenRect().center;
        Test.Step("click " + node, () =>
        {
            Test.Input.MouseDown(at);
            Test.Step();
            Test.Input.MouseUp();
        }, 1);
    }

    /// <summary>Ticks played since the history was last cleared.</summary>
    public int Ticks => World.Sound.History.Count(e => e.clip == Synth.TickName);

    public void Dispose()
    {
        Test.Session.Dispose();
        folder.Dispose();
    }
}
