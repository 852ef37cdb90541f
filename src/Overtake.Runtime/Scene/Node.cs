/*
 * Holds one element of the scene tree and works out its world placement from local values only
 * when asked. Setting a local value or changing the parent marks the node and its subtree dirty;
 * reading WorldMatrix recomputes it, going up through the parents as far as needed, and caches it.
 * World positions and rotations are not stored: their setters convert into the parent's space and
 * go through the local properties. SetActive and SetParent compare the effective activity before
 * and after and tell the World only if it changed. Destruction has two stages, requested and done,
 * and the queries here differ in which one they heed.
 */
using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// A scene node: name, tag, active flag, a place in the tree, a local transform and the
/// components attached to it. Nodes always belong to a <see cref="World"/>.
/// </summary>
public sealed class Node
{
    public string name;
    public string tag = "Untagged";
    /// <summary>Free integer for scene data (layer-like filters).</summary>
    public int layer;
    /// <summary>Drawn only, never part of play (a ghost): the game-state hash passes it and what is under it by.</summary>
    public bool outsideState;

    public World World { get; }
    /// <summary>
    /// Order matters: the state hash walks this list, so the same children in another order give
    /// another hash.
    /// </summary>
    internal readonly List<Node> children = new();
    internal readonly List<SceneComponent> components = new();
    private Node? parent;
    private bool activeSelf = true;
    /// <summary>
    /// Set while the node is still in place but due to go; IsDestroyed is already true, yet
    /// ActiveInHierarchy does not look at this flag.
    /// </summary>
    internal bool destroyRequested;
    internal bool destroyed;
    internal bool keepAlive;

    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    /// <summary>
    /// Valid only while worldDirty is false, so read it through WorldMatrix.
    /// </summary>
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// If a node is dirty, its descendants are dirty too; MarkDirty relies on this to stop early.
    /// </summary>
    private bool worldDirty = true;

    internal Node(World world, string name)
    {
        World = world;
        this.name = name;
    }

    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public Node GetChild(int i) => children[i];
    public bool IsDestroyed => destroyed || destroyRequested;
    public IReadOnlyList<SceneComponent> Components => components;

    // ---- activity -------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed) return false;
            // One inactive ancestor is enough to make the node inactive, whatever its own flag
            // says.
            for (var n = this; n != null; n = n.parent)
                if (!n.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        // Under an inactive parent only the flag changes: the effective state stays false and the
        // World is not told.
        if (wasActive != isActive) World.OnActiveChanged(this, isActive);
    }

    // ---- hierarchy ------------------------------------------------------------------------

    /// <summary>Moves the node under another (null = a root of the scene).</summary>
    public void SetParent(Node? newParent, bool keepWorldPlacement = false)
    {
        // Nothing moves when the parent is the same, so the node also keeps its place among its
        // siblings; otherwise it goes to the end of the new list.
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so making a node its own parent throws as
        // well. A cycle would make each upward walk endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Read before the node is detached, since these values depend on the old parent.
        if (keepWorldPlacement) { wp = position; wr = rotation; ws = lossyScale; }
        bool wasActive = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else World.roots.Remove(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else World.roots.Add(this);
        MarkDirty();
        if (keepWorldPlacement)
        {
            var ps = parent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives a local scale of 0.5. A parent axis of
            // scale 0 gives 0 instead of a division by zero.
            localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            rotation = wr;
            position = wp;
        }
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnActiveChanged(this, isActive);
    }

    /// <summary>
    /// Sets the link upwards and this node's own dirty flag, nothing more: the child lists, the
    /// cycle check and the activity notice are left to the caller.
    /// </summary>
    internal void SetParentUnchecked(Node p)
    {
        parent = p;
        worldDirty = true;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Keeps this node's root (and its subtree) alive across scene loads.</summary>
    public void KeepAlive() => Root.keepAlive = true;

    public bool IsKeptAlive => Root.keepAlive;

    public Node Root
    {
        get
        {
            var root = this;
            while (root.parent != null) root = root.parent;
            return root;
        }
    }

    /// <summary>A child by name, searched depth first; "a/b" walks a path of direct children.</summary>
    public Node? Find(string childName)
    {
        if (childName.Contains('/', StringComparison.Ordinal))
        {
            Node? cur = this;
            // Each step follows the first live child of that name and does not backtrack: with two
            // children "a", only the first is searched for "b".
            foreach (var part in childName.Split('/'))
            {
                cur = cur.FindDirect(part);
                if (cur == null) return null;
            }
            return cur;
        }
        // Direct children are tried before any subtree, so a shallow match wins over a deeper one
        // under an earlier sibling.
        var direct = FindDirect(childName);
        if (direct != null) return direct;
        foreach (var c in children)
        {
            var deep = c.Find(childName);
            if (deep != null) return deep;
        }
        return null;
    }

    private Node? FindDirect(string childName)
    {
        foreach (var c in children)
            if (!c.IsDestroyed && c.name == childName) return c;
        return null;
    }

    /// <summary>
    /// A node counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Node other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    // ---- components -----------------------------------------------------------------------

    public T AddComponent<T>() where T : SceneComponent, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : SceneComponent
    {
        if (component.node != null) throw new InvalidOperationException("component is already attached");
        // Set before registration, because the component's Node and World properties throw while
        // this is null.
        component.node = this;
        components.Add(component);
        World.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Disabled components and those whose destruction is only requested are still found; the
        // test is on destroyed alone.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var r = c.GetComponentInChildren<T>();
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every component of the type in this subtree, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        // Adds to the list without clearing it, so one list can gather from several subtrees.
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var ch in children) ch.GetComponentsInChildren(into);
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list);
        return list;
    }

    // ---- transform ------------------------------------------------------------------------

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalised because the rotation maths here expects unit quaternions, and repeated
        // products drift away from unit length.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalMatrix =>
        DetMath.Compose(localScl, localRot, localPos);

    /// <summary>Local-to-world matrix (row vectors: v * M).</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // With row vectors the local matrix comes first and the parent's second. Reading
                // the parent's matrix cleans it too, so a clean node has clean ancestors.
                worldMatrix = parent == null ? LocalMatrix : DetMath.Multiply(LocalMatrix, parent.WorldMatrix);
                worldDirty = false;
            }
            // A reference to the cache, not a copy: a later recompute shows through it, so copy
            // the value to keep it.
            return ref worldMatrix;
        }
    }

    private void MarkDirty()
    {
        if (worldDirty) return; // children of a dirty node are dirty already
        worldDirty = true;
        foreach (var c in children) c.MarkDirtyDeep();
    }

    private void MarkDirtyDeep()
    {
        worldDirty = true;
        foreach (var c in children) c.MarkDirtyDeep();
    }

    public Vector3 position
    {
        get { ref readonly var m = ref WorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        set
        {
            if (parent == null) { localPosition = value; return; }
            // The local position is the world point seen from the parent: world x 11 under an
            // unrotated, unscaled parent at x 10 is stored as 1.
            DetMath.Invert(parent.WorldMatrix, out var inv);
            localPosition = DetMath.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        // Built from the quaternions and not from the matrix, so scale has no part in it.
        get => parent == null ? localRot : Quaternion.Normalize(parent.rotation * localRot);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            // A plain product per axis that ignores rotation, so it is exact only while no rotated
            // node sits under an unevenly scaled one.
            for (var p = parent; p != null; p = p.parent) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => DetMath.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        DetMath.Invert(WorldMatrix, out var inv);
        return DetMath.Transform(world, inv);
    }

    /// <summary>
    /// Rotation only: position and scale are left out, so the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Moves along local axes, or world axes.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) position += delta;
        else position += Vector3.Transform(delta, rotation);
    }

    /// <summary>Rotates by Euler degrees about the node's own axes, or about the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        // The right-hand factor acts first: q on the left turns about the world's axes, q on the
        // right about the node's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    /// <summary>Turns +z towards a world point, keeping +y as close to the given up as it can.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose +z points along forward and +y towards up (left-handed).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward their cross product vanishes, so another axis stands in.
        // Looking straight up, (0,1,0), takes the x axis and gives right (0,0,1) and up (1,0,0).
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are where the x, y and z axes end up, matching the row-vector convention of
        // WorldMatrix.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public override string ToString() => $"Node({name})";
}
