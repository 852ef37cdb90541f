using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The showroom's orbit camera: it rides a circle of radius <see cref="distance"/> in the
/// vertical plane through the target, at <see cref="zCor"/> in front of it, and looks at it.
/// </summary>
public sealed class SmoothFollowCopy : SceneComponent
{
    /// <summary>The camera's distance along −z from the target; the zoom survives showroom visits.</summary>
    public static float zCor = 10f;

    public Node? target;
    public int distance = 13;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    internal static void ResetStatics() => zCor = 10f;

    public override void OnLateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        // A long drag must not push the camera under the bike or through it.
        zCor = MathF.Min(MathF.Max(zCor, 0.5f), distance * 0.98f);
        float y = MathF.Sqrt(distance * distance - zCor * zCor);
        var cur = Node.position;
        // A fixed factor per frame, not per second: the showroom eases the same at any rate.
        Node.position = Mathx.Lerp(cur, new Vector3(cur.X, y, -zCor), GamePlay.deltaTimeBackUp);
        Node.LookAt(target.position);
    }
}
