using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The parts of a bike or traffic vehicle model the ride reaches into: paint, wheels, lights,
/// and on the bike the trigger contacts with nitro pick-ups and ramps.
/// </summary>
public sealed class Links : SceneComponent
{
    /// <summary>The visible body: it takes the lean, yaw and pitch; its bounds are a vehicle's size.</summary>
    public Node? actualBody;
    /// <summary>The whole model; the end skid turns it.</summary>
    public Node? root;
    /// <summary>Speed trail, hidden during the ride and shown by the end skid.</summary>
    public Node? trail;
    /// <summary>The renderer node that carries the paint.</summary>
    public Node? meshBody;
    public Node? rightIndicator;
    public Node? leftIndicator;
    public Node? taleLights;
    /// <summary>Parent of the wheel nodes.</summary>
    public Node? wheels;
    /// <summary>Paint textures; paint number n uses element n − 1.</summary>
    public Texture?[] textures = Array.Empty<Texture?>();
    public int targetTexture;
    public int currentTexture;
    public int targetTyre;
    public int currentTyre;
    /// <summary>The bike's wheel meshes by tyre set (index set − 1, then front 0 / rear 1); empty for traffic.</summary>
    public Mesh[][] tyreMeshes = [];
    /// <summary>Selects a traffic vehicle's horn.</summary>
    public int vehiclenumber;
    /// <summary>The point the look-at camera aims at.</summary>
    public Node? target;

    public override void OnUpdate()
    {
        if (targetTexture != currentTexture)
        {
            currentTexture = targetTexture;
            int i = currentTexture - 1;
            var tex = i >= 0 && i < textures.Length ? textures[i] : null;
            if (tex != null)
            {
                Paint(meshBody, tex);
                if (wheels != null)
                    for (int c = 0; c < wheels.ChildCount; c++) Paint(wheels.GetChild(c), tex);
            }
        }
        if (targetTyre != currentTyre)
        {
            currentTyre = targetTyre;
            int set = currentTyre - 1;
            if (wheels != null && set >= 0 && set < tyreMeshes.Length)
                for (int c = 0; c < wheels.ChildCount && c < tyreMeshes[set].Length; c++)
                {
                    var r = wheels.GetChild(c).GetComponent<MeshRenderer>();
                    if (r != null) r.mesh = tyreMeshes[set][c];
                }
        }
        if (GamePlay.isPaused != 0 || wheels == null) return;
        var spin = new System.Numerics.Vector3(GamePlay.currSpeed * 50f, wheels.rotation.Y, 0f);
        for (int c = 0; c < wheels.ChildCount; c++) wheels.GetChild(c).Rotate(spin);
    }

    private static void Paint(Node? n, Texture tex)
    {
        var r = n?.GetComponent<MeshRenderer>();
        if (r != null) r.material.mainTexture = tex;
    }

    public override void OnTriggerEnter(BoxCollider other)
    {
        var gp = GamePlay.@delegate;
        // Only the bike takes nitro and ramps; traffic drives through them.
        if (gp == null || gp.player.body != Node) return;
        var n = other.Node;
        if (n.name.Contains("Nitro", StringComparison.Ordinal)) gp.boostPercentage += 20f;
        if (n.tag == "ramp" && GamePlay.gameOver == 0 && gp.levelCompleteFlag == 0) gp.BikeJump();
    }
}
