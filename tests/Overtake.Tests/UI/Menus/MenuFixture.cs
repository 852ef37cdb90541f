using System.Numerics;
using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;

namespace Overtake.Tests.UI.Menus;

/// <summary>A menu scene on the headless host over a real profile in a temporary folder, fresh unless prepared.</summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>Frames until the frames have slid open and the overlay shows.</summary>
    public const int OpenFrames = 40;

    private readonly TempFolder folder;
    public TestWorld Test { get; }
    public ProfileStore Store { get; }

    private MenuFixture(TestWorld test, ProfileStore store, TempFolder folder)
    {
        Test = test;
        Store = store;
        this.folder = folder;
    }

    /// <param name="startedAt">The second (Unix, UTC) the run starts at; the machine's clock unless given.</param>
    public static MenuFixture Start(string scene = "Menu", Action<IProfileStore>? profile = null, DeviceKind device = DeviceKind.Desktop, long? startedAt = null)
    {
        GameAssembly.Register();
        var test = TestWorld.Start(new GameSessionOptions { Seed = 1, Device = device, Language = "en", StartedAt = startedAt });
        var folder = new TempFolder();
        var store = new ProfileStore(folder.Path);
        profile?.Invoke(store);
        Profile.Store = store;
        GameScenes.Register(test.World.Scenes);
        test.World.LoadSceneNow(scene);
        return new MenuFixture(test, store, folder);
    }

    public World World => Test.World;
    public ScriptedInput Input => Test.Input;
    public string Scene => World.SceneName;

    public void Step(int frames = 1) => Test.Step(frames);

    public void Open() => Step(OpenFrames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Test.Host.StepUntil(condition, maxFrames);

    public T Get<T>(string node) where T : class =>
        World.Find(node)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{node}\"");

    /// <summary>The centre of a named sprite, in pixels.</summary>
    public Vector2 Centre(string node) => Get<ScreenSprite>(node).GetScreenRect().center;

    /// <summary>A mouse click on a named sprite: down one frame, up the next.</summary>
    public void Click(string node)
    {
        var at = Centre(node);
        Input.MouseDown(at);
        Step();
        Input.MouseUp();
        Step();
    }

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public void Tap(Key key)
    {
        Input.Hold(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>Steps until the named scene has loaded; false if it does not within the limit.</summary>
    public bool LoadsScene(string scene, int maxFrames = 120) => StepUntil(() => Scene == scene, maxFrames);

    public void Dispose()
    {
        Store.Dispose();
        folder.Dispose();
    }
}
