namespace Overtake.Runtime;

/// <summary>
/// What the run time's part of the game-state hash covers: the step count, the clocks and the
/// time scale, the screen size, the scene's name, how many random numbers have been drawn, every
/// stored profile value, and every live node in tree order (name, active, local position,
/// rotation and scale, and the text of its screen and canvas texts); a node marked
/// <see cref="Node.outsideState"/> is drawn only and left out with what is under it.
/// </summary>
public static class WorldState
{
    public static void Add(StateHasher h, World world, ProfileStore? profile)
    {
        var t = world.Time;
        h.Add(t.frameCount).Add(t.time).Add(t.timeScale).Add(t.timeSinceLevelLoad);
        h.Add(world.Screen.width).Add(world.Screen.height);
        h.Add(world.SceneName).Add(world.Random.Draws);
        if (profile != null)
        {
            var entries = profile.Entries();
            h.Add(entries.Count);
            // A value by how the game reads it as text: 5 stored as a number or as "5" reads the same.
            foreach (var e in entries) h.Add(e.key).Add(StoredValue.AsString(e.value, ""));
        }
        h.Add(InState(world.roots));
        foreach (var r in world.roots)
            if (!r.outsideState) AddNode(h, r);
    }

    private static void AddNode(StateHasher h, Node n)
    {
        if (n.IsDestroyed)
        {
            h.Add(false);
            return;
        }
        h.Add(true).Add(n.name).Add(n.ActiveSelf).Add(n.localPosition).Add(n.localRotation).Add(n.localScale);
        foreach (var c in n.components)
        {
            if (c is ScreenText st) h.Add(st.text);
            else if (c is CanvasText ct) h.Add(ct.text);
        }
        h.Add(InState(n.children));
        foreach (var c in n.children)
            if (!c.outsideState) AddNode(h, c);
    }

    private static int InState(List<Node> nodes)
    {
        int count = 0;
        foreach (var n in nodes)
            if (!n.outsideState) count++;
        return count;
    }
}
