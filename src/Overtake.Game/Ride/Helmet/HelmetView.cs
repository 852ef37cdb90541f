using System.Numerics;
using Overtake.Art.Ride;
using Overtake.Game.Controls;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.Ride.Helmet;

/// <summary>
/// The helmet camera: when the player has chosen it, the ride camera's picture is taken from the
/// rider's head, with the bars and an instrument pod in view. It is drawing only (a
/// <see cref="CameraEye"/>): the chase camera still moves as it always does and every
/// projection the ride reads stays its own, so the choice never changes a step of the game. C or
/// the pad's Y switch it through the input snapshot, so a replay switches where the ride did.
/// During the intro flight and once the ride has ended (a crash above all) the chase view shows.
/// </summary>
public sealed class HelmetView : SceneComponent
{
    /// <summary>The player's choice, kept across rides; a start sets it from its options.</summary>
    public static RideCamera chosen;
    /// <summary>Told of every change of <see cref="chosen"/> (the executable keeps it with the window's settings).</summary>
    public static Action<RideCamera>? Changed;
    /// <summary>A phone's camera button asks here; the next frame switches.</summary>
    public static bool switchAsked;

    /// <summary>The helmet sees this much wider than the chase camera (degrees), nitro's widening on top.</summary>
    public const float WiderView = 20f;
    /// <summary>The eye in the head's space: just in front of the visor, so the helmet itself is never drawn.</summary>
    public static readonly Vector3 EyeInHead = new(0f, 0.17f, 0.2f);
    /// <summary>The eye takes this share of the bike's lean and wheelie; the neck keeps the rest level.</summary>
    public const float LeanShare = 0.5f;
    /// <summary>The eye looks this far down (degrees), so the bars and the pod come into the view's lower part.</summary>
    public const float LookDown = 6f;

    private Camera? rideCamera;
    private Node? eyeNode;
    private readonly CameraEye eye = new() { nearClipPlane = 0.05f };
    private Node? dashboard;
    private Node? head;
    private Node? body;
    private readonly List<MeshRenderer> pickUps = new();
    private readonly List<MeshRenderer> found = new();
    private readonly List<MeshRenderer> ghostParts = new();
    private Node? ghost;

    /// <summary>A nitro pick-up this near the eye along the road is not drawn through it: the bike rides through them, the head too.</summary>
    public const float PickUpClearance = 1.5f;
    /// <summary>The best ride's ghost is not drawn through the eye while the eye is inside its bike's box widened by this much.</summary>
    public const float GhostClearance = 0.3f;

    /// <summary>The helmet view is drawn this frame.</summary>
    public bool Shown { get; private set; }

    /// <summary>The eye's node, placed at the rider's head while the helmet view shows.</summary>
    public Node? Eye => eyeNode;

    /// <summary>The instrument pod, active only while the helmet view shows.</summary>
    public Node? Dashboard => dashboard;

    /// <summary>The eye's field of view while it shows.</summary>
    public float FieldOfView => eye.fieldOfView;

    /// <summary>Switches the choice and tells whoever keeps it.</summary>
    public static void Switch()
    {
        chosen = chosen == RideCamera.Helmet ? RideCamera.Chase : RideCamera.Helmet;
        Changed?.Invoke(chosen);
    }

    public override void OnStart()
    {
        rideCamera = Node.GetComponent<Camera>();
        eyeNode = World.CreateNode("HelmetEye");
        eyeNode.outsideState = true;
        eye.node = eyeNode;
    }

    public override void OnUpdate()
    {
        bool asked = switchAsked;
        switchAsked = false;
        if (asked || RideActions.Camera.Pressed(Input)) Switch();
    }

    public override void OnLateUpdate()
    {
        var gp = GamePlay.@delegate;
        if (gp != null && (body == null || body.IsDestroyed)) Attach(gp);
        Shown = chosen == RideCamera.Helmet && gp != null && gp.isAnimating == 0 && GamePlay.gameOver == 0
            && head is { IsDestroyed: false } && body is { IsDestroyed: false } && rideCamera != null;
        if (dashboard != null && dashboard.ActiveSelf != Shown) dashboard.SetActive(Shown);
        if (rideCamera == null) return;
        if (!Shown)
        {
            rideCamera.eye = null;
            return;
        }
        var turn = body!.rotation;
        var level = Euler.ToQuaternion(0f, body.eulerAngles.Y, 0f);
        var look = DetMath.Slerp(level, turn, LeanShare) * Euler.ToQuaternion(LookDown, 0f, 0f);
        eyeNode!.position = head!.TransformPoint(EyeInHead);
        eyeNode.rotation = look;
        eye.fieldOfView = rideCamera.fieldOfView + WiderView;
        rideCamera.eye = eye;
        float eyeZ = eyeNode.position.Z;
        foreach (var r in pickUps)
            if (!r.IsDestroyed) r.hiddenFromEyes = MathF.Abs(r.Node.position.Z - eyeZ) < PickUpClearance;
        HideGhostAroundTheEye(eyeNode.position);
    }

    // The ghost rides its own line, often through the bike: seen from inside it would fill the view.
    private void HideGhostAroundTheEye(Vector3 at)
    {
        if (ghost == null || ghost.IsDestroyed || ghostParts.Count == 0) return;
        var box = ghostParts[0].bounds;
        foreach (var r in ghostParts) box = box.Encapsulate(r.bounds);
        var near = Vector3.Clamp(at, box.min - new Vector3(GhostClearance), box.max + new Vector3(GhostClearance));
        bool inside = near == at;
        foreach (var r in ghostParts) r.hiddenFromEyes = inside;
    }

    public override void OnDestroyed()
    {
        if (rideCamera != null) rideCamera.eye = null;
    }

    private void Attach(GamePlay gp)
    {
        var links = gp.player.body?.GetComponent<Links>();
        body = links?.actualBody;
        head = body?.Find(BikeModels.Head);
        // The eye sits in the rider's helmet: nothing of the bike and rider is drawn through it.
        if (body != null)
        {
            var hidden = new List<MeshRenderer>();
            body.GetComponentsInChildren(hidden);
            foreach (var r in hidden) r.hiddenFromEyes = true;
        }
        if (body == null || dashboard != null || eyeNode == null) return;
        ghost = gp.ghost?.Shown;
        ghostParts.Clear();
        ghost?.GetComponentsInChildren(ghostParts);
        pickUps.Clear();
        foreach (var root in World.Roots)
        {
            if (root.GetComponent<BoostPickUp>() == null) continue;
            found.Clear();
            root.GetComponentsInChildren(found);
            pickUps.AddRange(found);
        }
        // Under the eye, which is outside the state, so it is too.
        dashboard = RideTemplates.Spawn(World, DashboardBuilder.Build(), eyeNode);
        dashboard.SetActive(false);
    }

    /// <summary>
    /// Where the pod's dial is on a screen of this size, in pixels from the bottom left, while the
    /// helmet view shows: the pod is fixed in the eye's space, so only the field of view and the
    /// screen's shape move it (the nitro widens the view and the dial drifts towards the middle).
    /// </summary>
    public static Vector2 DialOnScreen(float fieldOfView, int width, int height)
    {
        // The pod hangs under the eye's node, so the dial's place there is its place in the view.
        var p = DashboardBuilder.DialCentre;
        float t = DetMath.Tan(fieldOfView * Euler.Deg2Rad / 2f);
        float aspect = height == 0 ? 1f : (float)width / height;
        float nx = p.X / (p.Z * t * aspect), ny = p.Y / (p.Z * t);
        return new Vector2((nx + 1f) / 2f * width, (ny + 1f) / 2f * height);
    }
}
