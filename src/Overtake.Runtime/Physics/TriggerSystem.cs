/*
 * Compares the trigger and body overlaps of this call with those remembered from the last, and
 * calls OnTriggerEnter on the components of both nodes for each new pair. Check does this for the
 * colliders it is given; Forget drops a collider's remembered pairs, so a later overlap counts as
 * new.
 */
namespace Overtake.Runtime;

/// <summary>Finds bodies that came into trigger volumes this frame.</summary>
internal sealed class TriggerSystem
{
    private readonly HashSet<(BoxCollider trigger, BoxCollider body)> inside = new();
    private readonly HashSet<(BoxCollider, BoxCollider)> now = new();
    private readonly List<(BoxCollider, BoxCollider)> entered = new();
    private readonly List<BoxCollider> triggers = new();
    private readonly List<BoxCollider> bodies = new();

    public void Check(List<BoxCollider> colliders)
    {
        triggers.Clear();
        bodies.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            // A collider flagged as both counts as a trigger only.
            if (c.isTrigger) triggers.Add(c);
            else if (c.isBody) bodies.Add(c);
        }
        if (triggers.Count == 0 || bodies.Count == 0) { inside.Clear(); return; }
        now.Clear();
        entered.Clear();
        foreach (var t in triggers)
        {
            var tb = t.bounds;
            foreach (var b in bodies)
            {
                if (b.Node == t.Node) continue;
                if (!tb.Intersects(b.bounds)) continue;
                now.Add((t, b));
                if (!inside.Contains((t, b))) entered.Add((t, b));
            }
        }
        // The remembered set is updated before any hook runs, so a Forget made inside a hook is
        // not overwritten by this call.
        inside.Clear();
        foreach (var p in now) inside.Add(p);
        foreach (var (t, b) in entered)
        {
            Notify(t.Node, b);
            Notify(b.Node, t);
        }
    }

    private static void Notify(Node n, BoxCollider other)
    {
        // The copy lets a hook add or remove components during the loop.
        foreach (var c in n.components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception e) when (!World.RethrowHookErrors)
            {
                Log.Info($"error in {c.GetType().Name} on \"{n.name}\": {e.GetType().Name}: {e.Message}");
            }
        }
    }

    public void Forget(BoxCollider c) => inside.RemoveWhere(p => p.trigger == c || p.body == c);
}
