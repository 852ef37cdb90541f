using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The scenes know this prop by its lower-case name.
#pragma warning disable CS8981

/// <summary>A spinner: 50° about its own y every frame.</summary>
public sealed class rotatey : SceneComponent
{
    public override void OnUpdate() => Node.Rotate(new Vector3(0f, 50f, 0f));
}
