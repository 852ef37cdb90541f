/*
 * Checks what a scene change does to nodes, hooks and the scene clock. LoadSceneNow switches at
 * once, while LoadScene records a request that is carried out at the end of the next step. Scenes
 * are registered as builder callbacks and found by their exact name.
 */
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public class SceneLoadTests
{
    [Fact]
    public void Loading_a_scene_keeps_the_kept_nodes_and_replaces_the_rest()
    {
        var t = TestWorld.Start();
        var w = t.World;
        var log = new List<string>();
        Recorder? kept = null, keptChild = null;
        w.Scenes.Register("First", world =>
        {
            var keeper = world.CreateNode("keeper");
            kept = keeper.AddComponent(new Recorder { log = log, label = "K", frameHooks = false });
            keptChild = world.CreateNode("keeperChild", keeper).AddComponent(new Recorder { log = log, label = "KC", frameHooks = false });
            // KeepAlive is called on the child, yet the test expects its parent "keeper" to
            // survive too, so the mark reaches the root of the tree.
            keeper.Find("keeperChild")!.KeepAlive();
            var local = world.CreateNode("local");
            local.AddComponent(new Recorder { log = log, label = "L", frameHooks = false });
            world.CreateNode("localChild", local).AddComponent(new Recorder { log = log, label = "LC", frameHooks = false });
        });
        w.Scenes.Register("Second", world =>
            world.CreateNode("second").AddComponent(new Recorder { log = log, label = "S", frameHooks = false }));
        var loaded = new List<string>();
        w.SceneLoaded += loaded.Add;

        w.LoadSceneNow("First");
        Assert.Equal("First", w.SceneName);
        // Lets the first scene's OnStart hooks run now, so that they are not mixed into the log of
        // the change.
        t.Step();
        log.Clear();

        var keeperNode = w.Find("keeper")!;
        w.LoadScene("Second");
        Assert.Equal("First", w.SceneName); // it loads at the end of the frame
        t.Step();

        Assert.Equal("Second", w.SceneName);
        Assert.Equal(new[] { "First", "Second" }, loaded);
        // The old scene goes first, children before their parents, then the new one is built.
        // OnSceneLoaded comes last and reaches kept and new components alike.
        Assert.Equal(new[]
        {
            "LC.OnDisabled", "LC.OnDestroyed", "L.OnDisabled", "L.OnDestroyed",
            "S.OnCreate", "S.OnEnabled",
            "K.OnSceneLoaded(Second)", "KC.OnSceneLoaded(Second)", "S.OnSceneLoaded(Second)",
        }, log);
        Assert.Same(keeperNode, w.Find("keeper"));
        Assert.Same(kept, keeperNode.GetComponent<Recorder>());
        Assert.False(kept!.IsDestroyed);
        Assert.False(keptChild!.IsDestroyed);
        Assert.Null(w.Find("local"));
        Assert.Equal(new[] { "keeper", "second" }, w.Roots.Select(r => r.name));

        // The kept component goes on living in the new scene.
        log.Clear();
        t.Step();
        // K and KC were started in the first scene and are not started again; S was made at the
        // end of the last step and starts here.
        Assert.Equal(new[] { "S.OnStart" }, log);
    }

    [Fact]
    public void The_loaded_time_starts_again_with_each_scene()
    {
        var t = TestWorld.Start();
        t.World.Scenes.Register("A", _ => { });
        t.World.LoadSceneNow("A");
        t.Step(30);
        Assert.Equal(0.5f, t.World.Time.timeSinceLevelLoad, 4);
        t.World.LoadScene("A");
        t.Step();
        // The load comes at the end of the step, after that frame's time was added, so the scene
        // clock reads exactly 0 while the total time has counted 30 + 1 frames.
        Assert.Equal(0f, t.World.Time.timeSinceLevelLoad);
        Assert.Equal(31 / 60f, t.World.Time.time, 4);
    }

    [Fact]
    public void An_unknown_scene_name_throws()
    {
        var t = TestWorld.Start();
        t.World.Scenes.Register("Menu", _ => { });
        // The name is checked when the load is requested, not at the end of the frame, and the
        // failed request leaves nothing pending. The lookup respects case, so "menu" doesn't find
        // "Menu".
        Assert.Throws<KeyNotFoundException>(() => t.World.LoadScene("Menux"));
        Assert.Throws<KeyNotFoundException>(() => t.World.LoadSceneNow("menu"));
        Assert.Null(t.World.RequestedScene);
    }
}
