using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// A box at its node (centre and size in local units). A trigger volume tells the
/// components of both nodes when a body enters it.
/// </summary>
public sealed class BoxCollider : SceneComponent
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    public bool isTrigger;
    /// <summary>A moving body that trigger volumes notice (the bike, the traffic).</summary>
    public bool isBody;

    public Bounds bounds => new Bounds(center, size).Transform(Node.WorldMatrix);
}
