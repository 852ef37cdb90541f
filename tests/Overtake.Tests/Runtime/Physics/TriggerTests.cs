/*
 * Checks trigger volumes by moving boxes through a gate and reading the calls that recorder
 * components write to a shared log. The first test covers who is told, when and how often; the
 * second covers the world-aligned box that a turned and scaled collider reports.
 */
using System.Numerics;
using Overtake.Runtime;
using Overtake.Tests.Runtime.Scene;
using Xunit;

namespace Overtake.Tests.Runtime.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_entering_a_trigger_tells_both_nodes_once()
    {
        var t = TestWorld.Start();
        var w = t.World;
        var log = new List<string>();
        var gate = w.CreateNode("gate");
        gate.localPosition = new Vector3(0, 0, 10);
        gate.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(4, 4, 2) });
        gate.AddComponent(new Recorder { log = log, label = "gate", frameHooks = false });
        var bike = w.CreateNode("bike");
        bike.AddComponent(new BoxCollider { isBody = true, size = new Vector3(1, 1, 2) });
        var rider = bike.AddComponent(new Recorder { log = log, label = "bike", frameHooks = false });
        // A box that is no body passes unnoticed.
        var ghost = w.CreateNode("ghost");
        ghost.AddComponent(new BoxCollider { size = new Vector3(1, 1, 2) });
        t.Step();
        // The ghost is carried along at the bike's position, so if boxes that are not bodies were
        // reported, its name would turn up in the log.
        rider.onUpdate = r => { r.Node.localPosition += new Vector3(0, 0, 0.5f); ghost.localPosition = r.Node.localPosition; };
        log.Clear();

        var enteredAt = new List<float>();
        // Thirty steps of 0.5 take the bike from 0 to 15, right through the gate and out behind
        // it, so the single entry also shows that neither staying inside nor leaving logs
        // anything.
        for (int i = 0; i < 30; i++)
        {
            int before = log.Count;
            t.Step();
            if (log.Count > before) enteredAt.Add(bike.localPosition.Z);
        }
        // Boxes touch once the bike's front (z + 1) reaches the gate's back (9): z = 8.
        Assert.Equal(new[] { 8f }, enteredAt);
        Assert.Equal(new[] { "gate.OnTriggerEnter(bike)", "bike.OnTriggerEnter(gate)" }, log);

        // Out, and back in again: a second enter.
        log.Clear();
        bike.localPosition = Vector3.Zero;
        rider.onUpdate = null;
        // This step lets the world see the two apart; the next move then counts as a new entry,
        // and the five steps inside still give one pair of calls.
        t.Step();
        bike.localPosition = new Vector3(0, 0, 10);
        t.Step(5);
        Assert.Equal(new[] { "gate.OnTriggerEnter(bike)", "bike.OnTriggerEnter(gate)" }, log);
    }

    [Fact]
    public void A_turned_or_scaled_volume_uses_its_world_box()
    {
        var t = TestWorld.Start();
        var gate = t.World.CreateNode("gate");
        gate.localEulerAngles = new Vector3(0, 90, 0);
        gate.localScale = new Vector3(1, 1, 2);
        var box = gate.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1, 2, 3) });
        var b = box.bounds;
        // A quarter turn about y swaps the x and z extents after scaling: z is 3 * 2 = 6 and
        // becomes the world x size, while x stays 1 and becomes the world z size.
        Assert.Equal(6f, b.size.X, 4);
        Assert.Equal(2f, b.size.Y, 4);
        Assert.Equal(1f, b.size.Z, 4);
    }
}
