using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// One part of a model as plain data: the game turns the tree into nodes (one node per part,
/// a renderer where there is a mesh). Parts that animate (wheels, rider limbs, rotors) carry
/// their pivot as the local position, so turning the node turns the part about it.
/// </summary>
public sealed class ModelPart
{
    public string name;
    public Mesh? mesh;
    /// <summary>The picture the part's material shows (a bike's livery); null for vertex colour only.</summary>
    public Texture? texture;
    /// <summary>Draw without the sun (lamps, glowing rays).</summary>
    public bool unlit;
    /// <summary>Drawn blended by alpha (skid marks, glows).</summary>
    public bool transparent;
    public Vector3 localPosition;
    /// <summary>Degrees, the run time's Y·X·Z order.</summary>
    public Vector3 localEuler;
    public List<ModelPart> children = new();

    public ModelPart(string name, Mesh? mesh = null, Vector3 localPosition = default)
    {
        this.name = name;
        this.mesh = mesh;
        this.localPosition = localPosition;
    }

    public ModelPart Add(ModelPart child)
    {
        children.Add(child);
        return this;
    }

    /// <summary>This part and every part below it, parents first.</summary>
    public IEnumerable<ModelPart> All()
    {
        yield return this;
        foreach (var c in children)
            foreach (var d in c.All())
                yield return d;
    }

    /// <summary>The first part of that name in the tree, or null.</summary>
    public ModelPart? Find(string partName) => All().FirstOrDefault(p => p.name == partName);

    /// <summary>Draw calls the tree costs: one per part with a mesh.</summary>
    public int MeshCount => All().Count(p => p.mesh != null);

    /// <summary>The box holding every mesh of the tree, in this part's parent space.</summary>
    public Bounds Bounds()
    {
        Bounds? total = null;
        Collect(this, Matrix4x4.Identity, ref total);
        return total ?? new Bounds(localPosition, Vector3.Zero);
    }

    private static void Collect(ModelPart part, Matrix4x4 parent, ref Bounds? total)
    {
        var local = Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.localEuler)) * Matrix4x4.CreateTranslation(part.localPosition);
        var world = local * parent;
        if (part.mesh is { VertexCount: > 0 } m)
        {
            var b = m.Bounds.Transform(world);
            total = total is { } t ? t.Encapsulate(b) : b;
        }
        foreach (var c in part.children) Collect(c, world, ref total);
    }

    public override string ToString() => $"ModelPart({name}, {children.Count} children)";
}
