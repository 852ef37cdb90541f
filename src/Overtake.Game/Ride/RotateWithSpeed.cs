using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Spins every child (the wheels) with the ride's speed; still while the ride is paused.</summary>
public sealed class RotateWithSpeed : SceneComponent
{
    public float speed;

    public override void OnUpdate()
    {
        if (GamePlay.isPaused != 0) return;
        // The y of the node's rotation quaternion is a small, steady angle: it keeps the
        // wheels' turn the way the model was built.
        float q = Node.rotation.Y;
        var turn = new Vector3(GamePlay.currSpeed * 50f, q, 0f);
        foreach (var child in Node.Children) child.Rotate(turn);
    }
}
