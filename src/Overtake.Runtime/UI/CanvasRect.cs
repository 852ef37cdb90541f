using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Placement of a canvas element inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of itself), a size delta and an anchored position, which is the
/// node's local x, y. The node's local scale scales it about its pivot.
/// </summary>
public sealed class CanvasRect : SceneComponent
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    /// <summary>Skipped by pointer hit tests when false.</summary>
    public bool raycastTarget = true;

    public Vector2 anchoredPosition
    {
        get { var p = Node.localPosition; return new Vector2(p.X, p.Y); }
        set => Node.localPosition = new Vector3(value.X, value.Y, Node.localPosition.Z);
    }

    /// <summary>Size in the parent's units once the anchors are applied.</summary>
    public Vector2 GetSize(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>This element's own size, resolved up the tree.</summary>
    public Vector2 rectSize
    {
        get
        {
            var parent = ParentSize();
            return GetSize(parent);
        }
    }

    private Vector2 ParentSize()
    {
        var p = Node.Parent;
        if (p == null) return new Vector2(World.Screen.width, World.Screen.height);
        var pr = p.GetComponent<CanvasRect>();
        if (pr != null) return pr.rectSize;
        var cv = p.GetComponent<Canvas>();
        return cv != null ? cv.Size : new Vector2(World.Screen.width, World.Screen.height);
    }
}
