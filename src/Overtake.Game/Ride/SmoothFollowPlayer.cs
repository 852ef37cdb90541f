using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The ride's chase camera: keeps the camera node a set distance behind the target's heading
/// and eases its height. It never turns the camera; the ride controller and the look-at
/// component do that.
/// </summary>
public sealed class SmoothFollowPlayer : SceneComponent
{
    /// <summary>The node followed; kept across scenes like the rest of the ride state.</summary>
    public static Node? target;

    public float distance = 10f;
    public float distanceBackUp = 10f;
    public float height = 5f;
    public float heightBackUp = 2f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public override void OnCreate()
    {
        // The scene's values are the rest values the jump camera returns to.
        distanceBackUp = distance;
        heightBackUp = height;
    }

    public override void OnLateUpdate()
    {
        var rideTarget = GamePlay.@delegate?.target;
        if (rideTarget != null && !rideTarget.IsDestroyed) target = rideTarget;
        if (target == null || target.IsDestroyed) return;

        float dt = Time.deltaTime;
        var targetPos = target.position;
        float wantedHeading = target.eulerAngles.Y;
        float wantedHeight = targetPos.Y + height;

        float heading = Mathx.LerpAngle(Node.eulerAngles.Y, wantedHeading, rotationDamping * dt);
        float newHeight = Mathx.Lerp(Node.position.Y, wantedHeight, heightDamping * dt);

        var behind = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, heading, 0f)) * distance;
        var pos = targetPos - behind;
        pos.Y = newHeight;
        Node.position = pos;
    }
}
