using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>A nitro pick-up on the road. The bike's <see cref="Links"/> grants the nitro; this shows the effect.</summary>
public sealed class BoostPickUp : SceneComponent
{
    /// <summary>The spinning rays.</summary>
    public Node? rays;
    /// <summary>The pick-up effect, shown when the bike rides through.</summary>
    public Node? nitroParticles;

    public override void OnStart()
    {
        var gp = GamePlay.@delegate;
        if (gp != null)
        {
            var p = Node.position;
            Node.position = new System.Numerics.Vector3(gp.trackX[Random.Range(1, 5)], p.Y, p.Z);
        }
        nitroParticles?.SetActive(false);
    }

    public override void OnUpdate()
    {
        if (GamePlay.isPaused != 0 || GamePlay.@delegate?.isAnimating == 1) return;
        var p = Node.position;
        Node.position = new System.Numerics.Vector3(p.X, p.Y, p.Z - GamePlay.currSpeed);
        rays?.Rotate(new System.Numerics.Vector3(0f, 5f, 0f));
    }

    public override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Node.tag == "Player") nitroParticles?.SetActive(true);
    }
}
