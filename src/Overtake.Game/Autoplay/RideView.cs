using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// What a rider sees of a ride, read from the scene as it was drawn: the bike, the traffic and
/// its closing speeds, the nitro pick-ups, and the finish arch, by which it tells how fast the
/// road comes. Nothing of the ride controller's state is read: only where things are and how
/// big they look.
/// </summary>
public sealed class RideView
{
    /// <summary>Lane centres, as the traffic shows them.</summary>
    public static readonly float[] Lanes = { -3.5f, -1f, 1f, 3.5f };

    public readonly List<SeenVehicle> traffic = new();
    /// <summary>Nitro pick-ups still ahead of the bike.</summary>
    public readonly List<Vector2> nitro = new();

    public bool HasBike { get; private set; }
    public Vector3 BikePosition { get; private set; }
    public float BikeHalfWidth { get; private set; } = 0.35f;
    public float BikeHalfLength { get; private set; } = 1f;
    /// <summary>Sideways movement of the bike in the last frame.</summary>
    public float BikeDrift { get; private set; }
    /// <summary>True while the bike flies over the road.</summary>
    public bool Airborne { get; private set; }
    /// <summary>World units the road came towards the bike in the last frame.</summary>
    public float RoadSpeed { get; private set; }

    private Node? bike, opponents, arch, road;
    private readonly List<Node> nitroNodes = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly Dictionary<Node, Footprint> footprints = new();
    private readonly Dictionary<Node, Track> tracks = new();
    private float lastArchZ, lastBikeX;
    private bool moving;

    private readonly record struct Footprint(Vector2 offset, Vector2 half);

    private struct Track
    {
        public float lastZ;
        public float closing;
        public bool known;
    }

    /// <summary>Looks at the scene; false when no ride is on screen.</summary>
    public bool Look(World world)
    {
        if (bike == null || bike.IsDestroyed) Find(world);
        HasBike = bike != null && bike.ActiveInHierarchy;
        traffic.Clear();
        nitro.Clear();
        if (!HasBike) return false;

        var p = bike!.position;
        BikeDrift = moving ? p.X - lastBikeX : 0f;
        lastBikeX = p.X;
        BikePosition = p;
        float roadY = road != null && !road.IsDestroyed ? road.position.Y : p.Y;
        Airborne = p.Y - roadY > 0.3f;

        if (arch != null && !arch.IsDestroyed)
        {
            float z = arch.position.Z;
            RoadSpeed = moving ? lastArchZ - z : 0f;
            lastArchZ = z;
        }
        moving = true;

        if (opponents != null && !opponents.IsDestroyed)
        {
            for (int i = 0; i < opponents.ChildCount; i++)
            {
                var v = opponents.GetChild(i);
                if (!v.ActiveSelf) continue;
                var fp = FootprintOf(v);
                var at = v.position;
                var seen = new SeenVehicle
                {
                    x = at.X + fp.offset.X, z = at.Z + fp.offset.Y,
                    halfWidth = fp.half.X, halfLength = fp.half.Y,
                };
                seen.closing = Closing(v, seen.z);
                traffic.Add(seen);
            }
        }
        foreach (var n in nitroNodes)
        {
            if (n.IsDestroyed || !n.ActiveInHierarchy) continue;
            var at = n.position;
            if (at.Z > p.Z - 1f) nitro.Add(new Vector2(at.X, at.Z));
        }
        return true;
    }

    /// <summary>Catch-up speed from how far the vehicle came since the last frame; jumps are recycling.</summary>
    private float Closing(Node v, float z)
    {
        tracks.TryGetValue(v, out var t);
        float fallback = RoadSpeed * 0.5f;
        if (t.known)
        {
            float c = t.lastZ - z;
            if (MathF.Abs(c) > 3f) t.known = false;
            else t.closing = t.closing == 0f ? c : t.closing + (c - t.closing) * 0.35f;
        }
        else
        {
            t.known = true;
            t.closing = 0f;
        }
        t.lastZ = z;
        tracks[v] = t;
        return t.known && t.closing != 0f ? t.closing : fallback;
    }

    private Footprint FootprintOf(Node v)
    {
        if (footprints.TryGetValue(v, out var fp)) return fp;
        renderers.Clear();
        v.GetComponentsInChildren(renderers);
        Bounds? all = null;
        foreach (var r in renderers)
        {
            if (r.mesh == null) continue;
            var b = r.bounds;
            all = all == null ? b : all.Value.Encapsulate(b);
        }
        var at = v.position;
        fp = all == null
            ? new Footprint(Vector2.Zero, new Vector2(1f, 2.5f))
            : new Footprint(new Vector2(all.Value.center.X - at.X, all.Value.center.Z - at.Z), new Vector2(all.Value.size.X / 2f, all.Value.size.Z / 2f));
        footprints[v] = fp;
        return fp;
    }

    private void Find(World world)
    {
        bike = world.FindWithTag("Player");
        opponents = world.Find("Opponents");
        arch = world.Find("FinishArch");
        road = world.Find("BeginRoad");
        footprints.Clear();
        tracks.Clear();
        nitroNodes.Clear();
        moving = false;
        RoadSpeed = 0f;
        if (bike == null) return;
        foreach (var r in world.Roots)
            if (r.name == "Nitro" && !r.IsDestroyed) nitroNodes.Add(r);
        renderers.Clear();
        bike.GetComponentsInChildren(renderers);
        Bounds? all = null;
        foreach (var r in renderers)
        {
            if (r.mesh == null || !r.Node.ActiveInHierarchy) continue;
            all = all == null ? r.bounds : all.Value.Encapsulate(r.bounds);
        }
        if (all != null)
        {
            BikeHalfWidth = all.Value.size.X / 2f;
            BikeHalfLength = all.Value.size.Z / 2f;
        }
    }
}
