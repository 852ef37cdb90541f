/*
 * Checks the totals that World.Counts gives for a small scene built by Build: after loading, after
 * handlers come and go, after the scene is replaced and loaded again, and after a node is asked to
 * go. A last test counts the handlers of a single event.
 */
using System.Collections;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public class RunCountsTests
{
    // A scene of a parent with two children (one switched off), a recorder on the parent that
    // runs one sequence, and a tween on a child.
    private static void Build(World world)
    {
        var parent = world.CreateNode("parent");
        world.CreateNode("child", parent);
        world.CreateNode("off", parent).SetActive(false);
        var owner = parent.AddComponent(new Recorder { frameHooks = false });
        // The sequence never ends and the tween lasts ten seconds, so both are still running after
        // the few steps the tests take, and the counts stay at one.
        owner.StartSequence(Forever());
        world.Tweens.Move(parent.GetChild(0), System.Numerics.Vector3.One, 10f);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void The_counts_name_the_live_nodes_components_sequences_tweens_and_handlers_of_a_scene()
    {
        var t = TestWorld.Start();
        var w = t.World;
        w.Scenes.Register("Scene", Build);
        w.LoadSceneNow("Scene");
        t.Step();
        Action<string> handler = _ => { };
        w.SceneLoaded += handler;
        int other = 2;
        // The source is asked anew at each count: it adds 2 to the one handler above, and nothing
        // once the variable is set to 0.
        w.SubscriberSources.Add(() => other);

        Assert.Equal(new RunCounts(Nodes: 3, Components: 1, Sequences: 1, Tweens: 1, Subscribers: 1 + 2), w.Counts());
        other = 0;
        w.SceneLoaded -= handler;
        Assert.Equal(0, w.Counts().Subscribers);
    }

    [Fact]
    public void A_scene_loaded_again_comes_back_to_the_same_counts_and_destroyed_nodes_are_not_counted()
    {
        var t = TestWorld.Start();
        var w = t.World;
        w.Scenes.Register("Scene", Build);
        w.Scenes.Register("Empty", _ => { });
        w.LoadSceneNow("Scene");
        t.Step(5);
        var first = w.Counts();

        w.LoadSceneNow("Empty");
        // The old scene's nodes, sequence and tween must be gone from the counts at once, with no
        // step between.
        Assert.Equal(new RunCounts(0, 0, 0, 0, 0), w.Counts());
        w.LoadSceneNow("Scene");
        t.Step(5);
        Assert.Equal(first, w.Counts());

        // Asked to go, a node is no longer counted even before the frame's end destroys it.
        w.Destroy(w.Find("child"));
        Assert.Equal(first.Nodes - 1, w.Counts().Nodes);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void An_event_counts_each_handler_it_holds(int handlers, int expected)
    {
        // With no handlers the event stays null, and that must count as 0.
        Action? e = null;
        for (int i = 0; i < handlers; i++) e += () => { };
        Assert.Equal(expected, RunCounts.HandlersOf(e));
    }
}
