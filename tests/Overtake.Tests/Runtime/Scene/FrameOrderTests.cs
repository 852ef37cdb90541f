/*
 * Builds small scenes of Recorder components that write each hook they receive into one shared
 * list, then compares that list with the expected order. The first test puts work in every phase
 * of a single step; the others follow components as they are created, started, switched off and
 * switched on. Because whole lists are compared, a missing, extra or misplaced hook fails the
 * test. The list is cleared before each part, so that hooks from the setup don't mix with those
 * under test.
 */
using System.Collections;
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Scene;

public class FrameOrderTests
{
    /// <summary>One frame with something pending in every phase, logged in the order it ran.</summary>
    [Fact]
    public void One_step_runs_the_phases_in_their_fixed_order()
    {
        var t = TestWorld.Start();
        var w = t.World;
        var log = new List<string>();
        Recorder Rec(Node n, string label, bool frameHooks = true) =>
            n.AddComponent(new Recorder { log = log, label = label, frameHooks = frameHooks });

        Node? doomed = null, animated = null;
        Recorder? a = null;
        w.Scenes.Register("One", world =>
        {
            var root = world.CreateNode("root");
            // The load of "Two" at the end of the step removes nodes that are not kept. Keeping
            // the root keeps everything below it, so A, B, T and Y are still there to receive
            // OnSceneLoaded.
            root.KeepAlive();
            a = Rec(world.CreateNode("a", root), "A");
            var btn = world.CreateNode("btn", root);
            // The press at (640, 360) further down has to land on this sprite, or B logs neither
            // OnEnter nor OnPress.
            btn.localPosition = new Vector3(0.5f, 0.5f, 1f);
            btn.localScale = new Vector3(0.2f, 0.2f, 1f);
            btn.AddComponent<ScreenSprite>();
            Rec(btn, "B");
            var trigger = world.CreateNode("trigger", root);
            // The trigger and the body below both stay at the root's origin, so they overlap from
            // the start and report OnTriggerEnter in the first step.
            trigger.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(4, 4, 4) });
            Rec(trigger, "T", frameHooks: false);
            var body = world.CreateNode("body", root);
            body.AddComponent(new BoxCollider { isBody = true });
            Rec(body, "Y", frameHooks: false);
            doomed = world.CreateNode("doomed", root);
            Rec(doomed, "D", frameHooks: false);
            animated = world.CreateNode("animated", root);
            var anim = animated.AddComponent<ModelAnimation>();
            // The clip climbs 60 units in one second, so even a single frame's sample stands
            // clearly above zero.
            anim.AddClip(new AnimationClip("rise", WrapMode.Loop,
                new AnimationTrack("", AnimatedProperty.Position, (0f, Vector3.Zero), (1f, new Vector3(0, 60, 0)))));
            anim.Play("rise");
        });
        w.Scenes.Register("Two", _ => log.Add("build Two"));
        w.SceneLoaded += name => log.Add($"event {name}");
        w.LoadSceneNow("One");

        // StartSequence runs the routine at once up to its first yield. The leading yield
        // therefore leaves the first "sequence" line to the step itself.
        a!.StartSequence(Steps());
        IEnumerator Steps()
        {
            yield return null;
            while (true) { log.Add("sequence"); yield return null; }
        }
        // Starting at -1 tells a callback that did not run apart from one that saw y = 0.
        float yInTween = -1f, yInLate = -1f;
        w.Tweens.Value(0f, 1f, 10f, _ => { log.Add("tween"); yInTween = animated!.localPosition.Y; });
        // Both requests are made inside A.OnUpdate but take effect late: D is torn down after the
        // trigger hooks, and "Two" is built after that.
        a.onUpdate = _ => { w.Destroy(doomed); w.LoadScene("Two"); };
        a.onLateUpdate = _ => yInLate = animated!.localPosition.Y;
        t.Input.MouseDown(new Vector2(640, 360));
        // Drops the OnCreate and OnEnabled lines and "event One", which LoadSceneNow has already
        // written.
        log.Clear();

        t.Step();

        // D still gets OnStart, because starts run before the update that destroys it, but it is
        // gone by the time OnSceneLoaded goes out. Component hooks for the new scene come before
        // the SceneLoaded event.
        Assert.Equal(new[]
        {
            "A.OnStart", "B.OnStart", "T.OnStart", "Y.OnStart", "D.OnStart",
            "B.OnEnter", "B.OnPress",
            "A.OnUpdate", "B.OnUpdate",
            "sequence",
            "tween",
            "A.OnLateUpdate", "B.OnLateUpdate",
            "T.OnTriggerEnter(body)", "Y.OnTriggerEnter(trigger)",
            "D.OnDisabled", "D.OnDestroyed",
            "build Two",
            "A.OnSceneLoaded(Two)", "B.OnSceneLoaded(Two)", "T.OnSceneLoaded(Two)", "Y.OnSceneLoaded(Two)",
            "event Two",
        }, log);
        // The animation is sampled after the tweens and before the late hooks.
        Assert.Equal(0f, yInTween);
        Assert.True(yInLate > 0f, $"late hook saw y = {yInLate}");
    }

    [Fact]
    public void Hooks_follow_the_components_life()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        var node = t.World.CreateNode("n");
        var a = node.AddComponent(new Recorder { log = log, label = "A" });
        Assert.Equal(new[] { "A.OnCreate", "A.OnEnabled" }, log);

        log.Clear();
        Recorder? late = null;
        // The action runs in each of A's updates; ??= makes the node on the first call alone.
        a.onUpdate = _ => late ??= t.World.CreateNode("late").AddComponent(new Recorder { log = log, label = "N" });
        t.Step();
        // Made during the frame: created at once, but neither updated nor started until the next frame.
        Assert.Equal(new[] { "A.OnStart", "A.OnUpdate", "N.OnCreate", "N.OnEnabled", "A.OnLateUpdate" }, log);

        log.Clear();
        t.Step();
        // Pending starts run before the first update of the frame, so N.OnStart comes ahead of
        // A.OnUpdate although A is older.
        Assert.Equal(new[] { "N.OnStart", "A.OnUpdate", "N.OnUpdate", "A.OnLateUpdate", "N.OnLateUpdate" }, log);

        log.Clear();
        late!.enabled = false;
        t.Step();
        late.enabled = true;
        // Setting enabled calls the hook at once, so N.OnDisabled stands before the step's lines
        // and N.OnEnabled after them.
        Assert.Equal(new[] { "N.OnDisabled", "A.OnUpdate", "A.OnLateUpdate", "N.OnEnabled" }, log);

        log.Clear();
        node.SetActive(false);
        t.Step();
        node.SetActive(true);
        // "late" has no parent, so switching off "n" leaves N running. N also resumes here without
        // a second OnStart.
        Assert.Equal(new[] { "A.OnDisabled", "N.OnUpdate", "N.OnLateUpdate", "A.OnEnabled" }, log);
    }

    [Fact]
    public void Deactivating_a_parent_tells_the_components_below_it()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        var parent = t.World.CreateNode("parent");
        var child = t.World.CreateNode("child", parent);
        var off = t.World.CreateNode("off", parent);
        parent.AddComponent(new Recorder { log = log, label = "P" });
        child.AddComponent(new Recorder { log = log, label = "C" });
        off.AddComponent(new Recorder { log = log, label = "O" });
        // O is already inactive by its own node's setting. Its state doesn't change when the
        // parent is switched off and on, so it hears neither.
        off.SetActive(false);
        log.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "P.OnDisabled", "C.OnDisabled" }, log);
        log.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "P.OnEnabled", "C.OnEnabled" }, log);
    }

    [Fact]
    public void A_component_waits_for_its_node_and_for_being_enabled()
    {
        var t = TestWorld.Start();
        var log = new List<string>();
        var node = t.World.CreateNode("n");
        node.SetActive(false);
        node.AddComponent(new Recorder { log = log, label = "I" });
        var disabled = t.World.CreateNode("d").AddComponent(new Recorder { log = log, label = "D", enabled = false });
        // A disabled component on an active node is still created, while one on an inactive node
        // doesn't even get OnCreate until the node is switched on.
        Assert.Equal(new[] { "D.OnCreate" }, log);

        log.Clear();
        node.SetActive(true);
        Assert.Equal(new[] { "I.OnCreate", "I.OnEnabled" }, log);

        log.Clear();
        t.Step();
        Assert.Equal(new[] { "I.OnStart", "I.OnUpdate", "I.OnLateUpdate" }, log);

        log.Clear();
        disabled.enabled = true;
        t.Step();
        // OnStart waited for the first step after enabling. From then on D updates after I, whose
        // component was added first.
        Assert.Equal(new[] { "D.OnEnabled", "D.OnStart", "I.OnUpdate", "D.OnUpdate", "I.OnLateUpdate", "D.OnLateUpdate" }, log);
    }
}
