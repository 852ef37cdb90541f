/*
 * Checks that destroying is deferred: a request made during a frame leaves the node whole until
 * the frame's update and late-update calls are over, and the teardown calls come after them.
 * Recorder components write their calls to one list, whose exact order the tests compare. Each
 * test steps once first and clears the list, so that start-up calls do not mix with those under
 * test.
 */
using System.Numerics;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public class DestroyTests
{
    [Fact]
    public void A_node_destroyed_in_a_frame_lasts_until_the_frame_ends()
    {
        var t = TestWorld.Start();
        var w = t.World;
        var log = new List<string>();
        // The killer is created before the victim and so updates first; the victim's own update in
        // the same frame therefore comes after the request.
        var killer = w.CreateNode("killer").AddComponent(new Recorder { log = log, label = "K" });
        var victim = w.CreateNode("victim");
        victim.localPosition = new Vector3(1, 2, 3);
        var v = victim.AddComponent(new Recorder { log = log, label = "V" });
        w.CreateNode("child", victim).AddComponent(new Recorder { log = log, label = "C", frameHooks = false });
        w.CreateNode("later").AddComponent(new Recorder { log = log, label = "L" });
        t.Step();
        int before = w.ComponentCount;

        Vector3 seen = default;
        Recorder? found = null;
        killer.onUpdate = k =>
        {
            w.Destroy(victim);
            // Read straight after the request: the position and the component lookup must still
            // work.
            seen = victim.position;
            found = victim.GetComponent<Recorder>();
            // The hook removes itself so that the second step does not ask again for a node that
            // is gone.
            k.onUpdate = null;
        };
        log.Clear();
        t.Step();

        Assert.Equal(new Vector3(1, 2, 3), seen);
        Assert.Same(v, found);
        // The victim still gets both of its frame calls, and its child is torn down before it. The
        // child has no frame entries because its recorder has frameHooks off.
        Assert.Equal(new[]
        {
            "K.OnUpdate", "V.OnUpdate", "L.OnUpdate",
            "K.OnLateUpdate", "V.OnLateUpdate", "L.OnLateUpdate",
            "C.OnDisabled", "C.OnDestroyed", "V.OnDisabled", "V.OnDestroyed",
        }, log);
        Assert.True(victim.IsDestroyed);
        // Two components went, the victim's recorder and its child's; the killer's and the later
        // node's remain.
        Assert.Equal(before - 2, w.ComponentCount);

        log.Clear();
        t.Step();
        Assert.Null(w.Find("victim"));
        Assert.Null(w.Find("child"));
        Assert.NotNull(w.Find("later"));
        Assert.DoesNotContain(victim, w.Roots);
        Assert.Equal(new[] { "K.OnUpdate", "L.OnUpdate", "K.OnLateUpdate", "L.OnLateUpdate" }, log);
    }

    [Fact]
    public void Destroying_one_component_keeps_its_node()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        var node = t.World.CreateNode("n");
        var a = node.AddComponent(new Recorder { log = log, label = "A", frameHooks = false });
        node.AddComponent(new Recorder { log = log, label = "B", frameHooks = false });
        t.Step();
        log.Clear();

        a.Destroy();
        // Asking twice before the frame ends is allowed and still gives one disable and one
        // destroy call.
        a.Destroy();
        t.Step();
        Assert.Equal(new[] { "A.OnDisabled", "A.OnDestroyed" }, log);
        Assert.Same(node, t.World.Find("n"));
        Assert.Single(node.Components);
    }

    [Fact]
    public void Destroys_asked_for_by_OnDestroyed_run_in_the_same_pass()
    {
        var t = TestWorld.Start();
        var w = t.World;
        var log = new List<string>();
        var second = w.CreateNode("second");
        second.AddComponent(new Recorder { log = log, label = "S", frameHooks = false });
        var first = w.CreateNode("first");
        first.AddComponent(new ChainDestroyer { next = second });
        first.AddComponent(new Recorder { log = log, label = "F", frameHooks = false });
        t.Step();
        log.Clear();

        // The first node's ChainDestroyer asks for the second node during teardown, when the pass
        // is already under way.
        w.Destroy(first);
        t.Step();
        // The request joins the queue instead of running on the spot: the first node's recorder
        // finishes before the second node's starts, although the ChainDestroyer was added ahead of
        // it. One step is enough for both.
        Assert.Equal(new[] { "F.OnDisabled", "F.OnDestroyed", "S.OnDisabled", "S.OnDestroyed" }, log);
        Assert.Empty(w.Roots);
    }
}
