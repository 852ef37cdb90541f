using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Turns the camera node towards a target, eased or at once; the ride switches it on for jumps.</summary>
public sealed class SmoothLookAt : SceneComponent
{
    public Node? target;
    public float damping = 6f;
    public bool smooth = true;

    public override void OnLateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        var dir = target.position - Node.position;
        if (dir.LengthSquared() < 1e-12f) return;
        if (smooth)
        {
            var wanted = Node.LookRotation(dir, System.Numerics.Vector3.UnitY);
            Node.rotation = DetMath.Slerp(Node.rotation, wanted, Mathx.Clamp01(Time.deltaTime * damping));
        }
        else Node.LookAt(target.position);
    }
}
