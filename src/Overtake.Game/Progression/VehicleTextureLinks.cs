using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// The paint and the tyre set of one showroom model. A new paint goes to the body, its
/// reflection and every wheel of both; a new tyre set swaps the wheels of both.
/// </summary>
public sealed class VehicleTextureLinks : SceneComponent
{
    /// <summary>The reflection's body.</summary>
    public Node? reflection;
    /// <summary>Parents of the wheels of the model and of its reflection (front first).</summary>
    public Node? wheels, reflectionWheels;
    /// <summary>Paint pictures, index = paint − 1.</summary>
    public Texture[] textures = [];
    /// <summary>Wheel meshes by tyre set (index = set − 1, then front 0 / rear 1), of the model and of the reflection.</summary>
    public Mesh[][] tyreMeshes = [], reflectionTyreMeshes = [];
    public int targetTexture, currentTexture, targetTyre, currentTyre;

    public override void OnCreate()
    {
        targetTexture = 1;
        targetTyre = 1;
    }

    public override void OnUpdate()
    {
        if (targetTexture != currentTexture)
        {
            currentTexture = targetTexture;
            int i = currentTexture - 1;
            if (i >= 0 && i < textures.Length)
            {
                var t = textures[i];
                Paint(Node, t);
                Paint(reflection, t);
                if (wheels != null)
                    for (int c = 0; c < wheels.ChildCount; c++)
                    {
                        Paint(wheels.GetChild(c), t);
                        if (reflectionWheels != null && c < reflectionWheels.ChildCount) Paint(reflectionWheels.GetChild(c), t);
                    }
            }
        }
        if (targetTyre != currentTyre)
        {
            currentTyre = targetTyre;
            Fit(wheels, tyreMeshes, currentTyre - 1);
            Fit(reflectionWheels, reflectionTyreMeshes, currentTyre - 1);
        }
    }

    private static void Paint(Node? n, Texture t)
    {
        var r = n?.GetComponent<MeshRenderer>();
        if (r != null) r.material.mainTexture = t;
    }

    private static void Fit(Node? parent, Mesh[][] sets, int set)
    {
        if (parent == null || set < 0 || set >= sets.Length) return;
        for (int c = 0; c < parent.ChildCount && c < sets[set].Length; c++)
        {
            var r = parent.GetChild(c).GetComponent<MeshRenderer>();
            if (r != null) r.mesh = sets[set][c];
        }
    }
}
