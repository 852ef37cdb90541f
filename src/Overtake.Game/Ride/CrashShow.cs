using System.Numerics;
using Overtake.Art.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// What a crash looks like, on the ride camera's node. The camera stays where the crash left it
/// and the wreck drifts away with the traffic as the ride's rules move it; this component only
/// draws and aims: a burst at the contact, the bike and the rider thrown apart tumbling until they
/// lie on the road, the hit vehicle's hazard and brake lights with its nose dipping, and the
/// camera turning to keep the wreck in sight after a short jolt. A continue puts it all back.
/// </summary>
public sealed class CrashShow : SceneComponent
{
    /// <summary>The burst's template; placed once, shown at each crash.</summary>
    public Template? burstPrefab;

    /// <summary>The jolt of the camera: its length, its size (degrees) and how fast it shakes (per second).</summary>
    public const float JoltSeconds = 0.4f, JoltDegrees = 2.2f, JoltRate = 21f;
    /// <summary>The camera swings onto the wreck over this long.</summary>
    public const float SwingSeconds = 0.3f;
    /// <summary>The bike and the rider come to rest this long after the crash.</summary>
    public const float TumbleSeconds = 1.3f;
    /// <summary>The hit vehicle dips its nose this far (degrees) as it brakes.</summary>
    private const float BrakeDip = 3f;
    /// <summary>
    /// Once the results or the continue panel show, the camera looks this much higher (degrees),
    /// over so long, so the wreck lies low on the screen, below the panel, not under it.
    /// </summary>
    public const float ResultsLift = 12f, LiftSeconds = 0.5f;
    /// <summary>How far aside the bike and the rider end up, and the half width of road they stay on.</summary>
    private const float BikeThrow = 2.6f, RiderThrow = 3.4f, RoadHalfWidth = 4.6f;

    private readonly GameRandom random = new(1729);
    private CrashBurst? burst;
    private bool shown;
    private float t, lifted;
    private float side;
    private Quaternion aim;
    private Vector3 startLook;
    private Node? root, rider, riderHome;
    private Vector3 riderHomePosition;
    private Quaternion riderHomeRotation;
    private Node? hitRoot;
    private Links? hitLinks;

    /// <summary>True from a crash until a continue.</summary>
    public bool Showing => shown;
    /// <summary>The place the camera keeps in sight: between the bike and the rider lying on the road.</summary>
    public Vector3 Focus { get; private set; }

    public override void OnStart()
    {
        if (burstPrefab == null) return;
        var n = World.Instantiate(burstPrefab, Vector3.Zero, Quaternion.Identity);
        burst = n.GetComponent<CrashBurst>();
    }

    // Late, after the cameras: the aim is the last word on where the camera looks.
    public override void OnLateUpdate()
    {
        var gp = GamePlay.@delegate;
        if (gp == null) return;
        if (GamePlay.gameOver == 1 && gp.isAnimating == 0)
        {
            if (!shown) Begin(gp);
            if (GamePlay.isPaused == 0) Advance(gp, Time.deltaTime);
            Node.localRotation = Jolted(Lifted(gp, aim));
        }
        else if (shown && GamePlay.gameOver == 0) Restore();
    }

    private void Begin(GamePlay gp)
    {
        shown = true;
        t = lifted = 0f;
        aim = Node.rotation;
        startLook = Vector3.Transform(Vector3.UnitZ, aim);
        var body = gp.player.body;
        var links = body?.GetComponent<Links>();
        root = links?.root;
        var hit = gp.crashedInto?.body;
        float bikeX = body?.position.X ?? 0f;
        // The bike glances off away from the vehicle's middle.
        side = hit == null || bikeX >= hit.position.X ? 1f : -1f;
        // Never off the road: by the kerb the wreck goes the other way.
        if (MathF.Abs(bikeX + side * RiderThrow) > RoadHalfWidth) side = -side;

        rider = links?.actualBody?.Find(BikeModels.Rider);
        if (rider != null && body != null)
        {
            // The rider leaves the bike: it is thrown on its own, still carried by the drift.
            riderHome = rider.Parent;
            riderHomePosition = rider.localPosition;
            riderHomeRotation = rider.localRotation;
            rider.SetParent(body, keepWorldPlacement: true);
        }

        hitLinks = hit?.GetComponent<Links>();
        hitRoot = hitLinks?.root;
        Lights(hitLinks, true);

        if (burst != null && body != null)
        {
            var contact = body.position + new Vector3(0f, 0.7f, 0.9f);
            if (hit != null) contact = new Vector3((bikeX + hit.position.X) / 2f, contact.Y, contact.Z);
            burst.Node.SetParent(null);
            burst.Node.position = contact;
            burst.Node.rotation = Quaternion.Identity;
            // It rides back with the wreck.
            burst.Node.SetParent(body, keepWorldPlacement: true);
            burst.Play(side, random);
        }
        Advance(gp, 0f);
    }

    private void Advance(GamePlay gp, float dt)
    {
        t += dt;
        float k = Math.Clamp(t / TumbleSeconds, 0f, 1f);
        float ease = 1f - (1f - k) * (1f - k) * (1f - k);

        // The bike: thrown up and aside, a flip and a half and a roll, then on its side.
        if (root != null)
        {
            float hop = Hop(t, 1.1f, 0.55f) + Hop(t - 0.55f, 0.3f, 0.35f);
            root.localPosition = new Vector3(side * BikeThrow * ease, hop, 1.2f * ease);
            root.localRotation = Euler.ToQuaternion(-540f * ease, side * 50f * ease, side * 90f * ease);
        }
        // The rider: thrown higher and farther, rolling, then face down on the road.
        if (rider != null)
        {
            float hop = Hop(t, 1.6f, 0.7f) + Hop(t - 0.7f, 0.35f, 0.35f);
            rider.localPosition = new Vector3(side * RiderThrow * ease, 0.25f + hop, 2.4f * ease);
            rider.localRotation = Euler.ToQuaternion(-630f * ease, side * -30f * ease, side * 20f * ease);
        }
        // The hit vehicle brakes: its nose dips and comes back up.
        if (hitRoot != null) hitRoot.localRotation = Euler.ToQuaternion(BrakeDip * DetMath.Sin(MathF.PI * Math.Min(1f, t / 0.8f)), 0f, 0f);

        var a = root?.position ?? gp.player.body?.position ?? Vector3.Zero;
        var b = rider?.position ?? a;
        Focus = (a + b) / 2f + new Vector3(0f, 0.3f, 0f);
        // The camera swings from where it looked onto the wreck, then keeps it dead centre:
        // the wreck drifts past at traffic speed and any lag would lose it.
        var dir = Focus - Node.position;
        if (dir.LengthSquared() > 1e-4f)
        {
            float k2 = Math.Clamp(t / SwingSeconds, 0f, 1f);
            float s2 = k2 * k2 * (3f - 2f * k2);
            var d = DetMath.Lerp(startLook, Vector3.Normalize(dir), s2);
            if (d.LengthSquared() > 1e-6f) aim = Node.LookRotation(d, Vector3.UnitY);
        }
    }

    /// <summary>The aim, raised once a panel shows (the ride is paused under it, so by real time).</summary>
    private Quaternion Lifted(GamePlay gp, Quaternion q)
    {
        bool panel = gp.resultsShown || gp.keysAlert is { ActiveInHierarchy: true };
        if (panel) lifted = Math.Min(LiftSeconds, lifted + Time.unscaledDeltaTime);
        if (lifted <= 0f) return q;
        float k = lifted / LiftSeconds;
        return q * Euler.ToQuaternion(-ResultsLift * k * k * (3f - 2f * k), 0f, 0f);
    }

    /// <summary>A parabolic hop of <paramref name="height"/> lasting <paramref name="seconds"/>, starting at time 0.</summary>
    private static float Hop(float time, float height, float seconds)
    {
        if (time <= 0f || time >= seconds) return 0f;
        float u = time / seconds;
        return 4f * height * u * (1f - u);
    }

    private Quaternion Jolted(Quaternion q)
    {
        if (t >= JoltSeconds) return q;
        float fade = 1f - t / JoltSeconds;
        float a = JoltDegrees * fade * fade;
        float w = t * JoltRate * MathF.Tau;
        return q * Euler.ToQuaternion(a * DetMath.Sin(w), a * 0.6f * DetMath.Sin(w * 1.3f + 1f), a * 0.4f * DetMath.Sin(w * 0.7f + 2f));
    }

    private static void Lights(Links? l, bool on)
    {
        if (l == null) return;
        foreach (var lamp in new[] { l.rightIndicator, l.leftIndicator, l.taleLights })
        {
            var r = lamp?.GetComponent<MeshRenderer>();
            if (r != null) r.enabled = on;
        }
    }

    private void Restore()
    {
        shown = false;
        if (root != null)
        {
            root.localPosition = Vector3.Zero;
            root.localRotation = Quaternion.Identity;
        }
        if (rider != null && riderHome != null)
        {
            rider.SetParent(riderHome);
            rider.localPosition = riderHomePosition;
            rider.localRotation = riderHomeRotation;
        }
        if (hitRoot != null) hitRoot.localRotation = Quaternion.Identity;
        burst?.Stop();
        root = rider = riderHome = hitRoot = null;
        hitLinks = null;
    }
}
