namespace Overtake.Runtime;

/// <summary>Draws a mesh with a material at its node.</summary>
public sealed class MeshRenderer : SceneComponent
{
    public Mesh? mesh;
    public Material material = new();
    /// <summary>Hidden renderers keep their bounds but are not drawn.</summary>
    public bool visible = true;
    /// <summary>Not drawn through a <see cref="CameraEye"/> (what the eye sits inside, say).</summary>
    public bool hiddenFromEyes;

    /// <summary>The world-space box holding the mesh at the node's placement.</summary>
    public Bounds bounds => mesh == null ? new Bounds(Node.position, System.Numerics.Vector3.Zero) : mesh.Bounds.Transform(Node.WorldMatrix);
}
