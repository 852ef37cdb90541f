using Overtake.Runtime;

namespace Overtake.Game.Ride.Ghost;

/// <summary>
/// A ride's ghost: it writes down where the bike's body is at each running step after the intro,
/// and shows the level's best ride beside it as a see-through copy of the body, at the same step
/// of the best ride. The copy is drawn only: it has no collider, no component with hooks, draws no
/// random numbers and stands outside the game-state hash (<see cref="Node.outsideState"/>).
/// </summary>
public sealed class RideGhost
{
    public const string NodeName = "Ghost";
    /// <summary>How much of the bike's colour the ghost keeps: the road shows through the rest.</summary>
    public const float Opacity = 0.4f;

    // A mode's own ghost file, null for the level's.
    private string? file;

    private readonly Node body;
    private readonly GhostTrack ride;
    private readonly GhostTrack? best;
    private readonly Node? shown;
    private int step;

    private RideGhost(Node body, GhostTrack ride, GhostTrack? best, Node? shown)
    {
        this.body = body;
        this.ride = ride;
        this.best = best;
        this.shown = shown;
    }

    /// <summary>The ghost's copy of the body (null when no best ride is shown).</summary>
    public Node? Shown => shown;

    /// <summary>The best ride shown, or null.</summary>
    public GhostTrack? Best => best;

    /// <summary>Running steps after the intro so far.</summary>
    public int Step => step;

    /// <summary>The ghost of a ride at <paramref name="level"/> on <paramref name="body"/> (the bike's visible body); <paramref name="show"/> false records only.</summary>
    /// <param name="file">A mode's own ghost file; null for the level's.</param>
    public static RideGhost Start(World world, Node body, int level, int bike, int paint, bool show, string? file = null)
    {
        var ride = new GhostTrack { level = level, bike = bike, paint = paint };
        // A raced world track stands in for a level's own best, never for a mode's.
        var best = (file == null ? GhostFile.TakeRaced(level) : null) ?? GhostFile.Load(level, file);
        Node? shown = null;
        if (best != null && best.Steps > 0 && show)
        {
            shown = world.CreateNode(NodeName);
            shown.outsideState = true;
            shown.localScale = body.lossyScale;
            for (int i = 0; i < body.ChildCount; i++) Copy(world, body.GetChild(i), shown);
        }
        var ghost = new RideGhost(body, ride, show ? best : null, shown) { file = file };
        ghost.PlaceAt(0, 0f);
        return ghost;
    }

    // The copy of a node: its place under its parent and a see-through renderer of its mesh.
    private static void Copy(World world, Node from, Node parent)
    {
        var n = world.CreateNode(from.name, parent);
        n.localPosition = from.localPosition;
        n.localRotation = from.localRotation;
        n.localScale = from.localScale;
        var r = from.GetComponent<MeshRenderer>();
        if (r?.mesh != null) n.AddComponent(new MeshRenderer { mesh = r.mesh, material = SeeThrough(r.material), visible = r.visible });
        for (int i = 0; i < from.ChildCount; i++) Copy(world, from.GetChild(i), n);
    }

    private static Material SeeThrough(Material m) => new(m.name + " (ghost)")
    {
        mainTexture = m.mainTexture,
        color = new Color(m.color.r, m.color.g, m.color.b, m.color.a * Opacity),
        unlit = m.unlit,
        transparent = true,
        emission = m.emission,
        textureScale = m.textureScale,
        textureOffset = m.textureOffset,
    };

    /// <summary>A running step after the intro: the bike's place is written down and the ghost takes the best ride's place of this step.</summary>
    public void Advance(float ridden)
    {
        ride.Add(body.position, ridden, body.rotation);
        PlaceAt(step, ridden);
        step++;
    }

    private void PlaceAt(int at, float ridden)
    {
        if (shown == null || best == null) return;
        if (at >= best.Steps)
        {
            // The best ride ended here: its ghost goes.
            if (shown.ActiveSelf) shown.SetActive(false);
            return;
        }
        var s = best[at];
        shown.position = s.Place(ridden);
        shown.rotation = s.Turn;
    }

    /// <summary>World units the bike is ahead of the ghost along the road (behind when negative); null without a ghost shown or once it has ended.</summary>
    public float? Ahead(float ridden)
    {
        if (best == null || step == 0 || step > best.Steps) return null;
        float bikeAlong = body.position.Z + ridden;
        return bikeAlong - best[step - 1].Place(0f).Z;
    }

    /// <summary>The ride has ended with <paramref name="score"/>: its track becomes the level's ghost when it beats the kept one.</summary>
    public bool Keep(int score)
    {
        ride.score = score;
        return GhostFile.KeepIfBest(ride, file);
    }
}
