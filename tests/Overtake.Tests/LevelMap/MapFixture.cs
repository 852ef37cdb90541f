using System.Numerics;
using Overtake.Game;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;

namespace Overtake.Tests.LevelMap;

/// <summary>
/// The level map over a real profile in a temp folder: "currentLevel", the star slots and the
/// level shown at the previous visit of this run are set before the scene loads.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    /// <summary>A scene of the map's parts under a controller the test makes.</summary>
    public const string CustomScene = "LevelMapUnderTest";

    private readonly TempFolder folder;
    private readonly IProfileStore? given;
    public TestWorld Test { get; }
    public IProfileStore Store => Test.Session.Store!;
    public World World => Test.World;

    private MapFixture(TestWorld test, TempFolder folder, IProfileStore? given)
    {
        Test = test;
        this.folder = folder;
        this.given = given;
    }

    /// <param name="level">Stored "currentLevel"; null leaves the key absent.</param>
    /// <param name="previous">The level the previous map visit of this run showed (0: none yet).</param>
    /// <param name="controller">Builds another controller on the map's parts instead of the scene's own.</param>
    /// <param name="store">Opens the profile in the fixture's folder for the game, instead of the game opening it.</param>
    public static MapFixture Start(int? level, int previous = 0, Action<IProfileStore>? profile = null,
        Func<LevelMapParts, LevelsMapBase>? controller = null, Func<string, IProfileStore>? store = null)
    {
        var folder = new TempFolder();
        IProfileStore? given = null;
        TestWorld test;
        try
        {
            given = store?.Invoke(folder.Path);
            test = TestWorld.Start(new GameSessionOptions
            {
                Scene = controller == null ? LevelMapScene.Name : null,
                Language = "en",
                DataFolder = given == null ? folder.Path : null,
                Store = given,
                Profile = store =>
                {
                    if (level is int l) store.SetInt(ProfileKeys.CurrentLevel, l);
                    profile?.Invoke(store);
                    LevelsMap.PreviousLevel = previous;
                    LevelsMap1.PreviousLevel = previous;
                    LevelsMap2.PreviousLevel = previous;
                },
            });
            if (controller != null)
            {
                test.World.Scenes.Register(CustomScene, w =>
                {
                    var parts = LevelMapScene.BuildParts(w);
                    parts.map.AddComponent(controller(parts));
                });
                test.World.LoadSceneNow(CustomScene);
            }
        }
        catch
        {
            given?.Dispose();
            folder.Dispose();
            throw;
        }
        return new MapFixture(test, folder, given);
    }

    public LevelsMapBase Controller => World.FindComponent<LevelsMapBase>() ?? throw new InvalidOperationException("no level map");
    public LevelsMap Map => (LevelsMap)Controller;
    public string Scene => World.SceneName;

    public string Label(int button) => Controller.numbers[button]!.text;
    public string[] Labels => Controller.numbers.Select(n => n!.text).ToArray();
    public bool Reached(int button) => Controller.levels[button].texture == Controller.completedLevel;
    public Node Badge(int button) => Controller._stars[button];
    public string BadgeText(int button) => Badge(button).GetChild(0).GetComponent<CanvasText>()!.text;
    public Node Marker => Controller.target!;

    /// <summary>The point on a button where the marker and the effects stand (the drop grows as the map comes nearer).</summary>
    public Vector3 PointOf(int button, float drop = LevelsMap.MarkerDrop) =>
        Controller.levels[button].Node.position - new Vector3(0f, drop * Controller.Node.lossyScale.Y, 0f);

    public static bool Near(Vector3 a, Vector3 b, float tolerance = 0.01f) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    public void Dispose()
    {
        Test.Session.Dispose();
        given?.Dispose();
        folder.Dispose();
    }
}
