using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Flattens the screen sprites, screen texts and canvases into one list in depth order
/// (back to front). Both the renderer and the pointer hit tests read it, so what is hit is
/// what is seen.
/// </summary>
public static class Overlay
{
    /// <summary>
    /// List.Sort may reorder equal elements, so the index breaks ties and makes the result stable.
    /// </summary>
    private sealed class DepthOrder : IComparer<(float depth, int order)>
    {
        public static readonly DepthOrder Instance = new();
        /// <summary>
        /// Must stay below Instance: static fields are initialised in textual order, and this
        /// delegate binds to that object.
        /// </summary>
        public static readonly Comparison<(float depth, int order)> Comparison = Instance.Compare;
        public int Compare((float depth, int order) a, (float depth, int order) b)
        {
            int c = a.depth.CompareTo(b.depth);
            return c != 0 ? c : a.order.CompareTo(b.order);
        }
    }

    /// <summary>
    /// Thread-static fields start as null on each thread, so Sort creates the lists on first use.
    /// </summary>
    [ThreadStatic, NotResetByStart("scratch lists, emptied at each use")] private static List<(float, int)>? keys;
    [ThreadStatic, NotResetByStart("scratch lists, emptied at each use")] private static List<OverlayItem>? scratch;

    /// <param name="edges">Text outlines and shadows too; hit tests leave them out, since they are never hit.</param>
    public static void Build(World world, List<OverlayItem> into, bool edges = true) => Build(world, into, edges, hitsOnly: false);

    /// <summary>
    /// The hittable elements alone, in the same order: what a pointer can hit, which the pointers
    /// ask for every frame, while most of what a screen draws is never hit.
    /// </summary>
    public static void BuildHits(World world, List<OverlayItem> into) => Build(world, into, edges: false, hitsOnly: true);

    private static void Build(World world, List<OverlayItem> into, bool edges, bool hitsOnly)
    {
        into.Clear();
        float w = world.Screen.width, h = world.Screen.height;
        foreach (var s in world.sprites)
        {
            if (!s.IsActiveAndEnabled || hitsOnly && !s.raycastTarget) continue;
            into.Add(new OverlayItem
            {
                kind = OverlayKind.Sprite, node = s.Node, depth = s.depth, rect = s.GetScreenRect(w, h),
                texture = s.texture, color = s.color, fillAmount = 1f, text = "", font = Font.Default, hittable = s.raycastTarget,
            });
        }
        // A screen text is never hit.
        foreach (var t in world.texts)
        {
            if (hitsOnly) break;
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.text)) continue;
            var item = new OverlayItem
            {
                kind = OverlayKind.Text, node = t.Node, depth = t.depth, point = t.GetScreenPoint(w, h),
                text = t.text, font = t.font, fontSize = t.EffectiveSize, fontStyle = t.fontStyle, anchor = t.anchor,
                alignment = t.alignment, color = t.color, lineSpacing = t.lineSpacing, fillAmount = 1f,
                edge = t.edge, edgeScale = 1f,
            };
            if (edges) AddEdge(item, t.edge, 1f, into);
            into.Add(item);
        }
        foreach (var cv in world.canvases)
        {
            if (!cv.IsActiveAndEnabled) continue;
            int order = 0;
            var size = cv.Size;
            foreach (var child in cv.Node.children)
                AddCanvasNode(child, cv.RootTransform, size, cv.depth, ref order, into, edges, hitsOnly);
        }
        Sort(into);
    }

    /// <summary>
    /// The shadow and outline copies of a text, just behind it (same depth, listed first, so the
    /// stable sort keeps them under the text). They are never hit.
    /// </summary>
    private static void AddEdge(in OverlayItem text, in TextEdge edge, float scale, List<OverlayItem> into)
    {
        float alpha = text.color.a;
        if (edge.HasShadow)
        {
            var copy = text;
            copy.edgeCopy = true;
            copy.point += edge.shadowOffset * scale;
            copy.rect = Shift(copy.rect, edge.shadowOffset * scale);
            copy.color = edge.shadowColor.WithAlpha(edge.shadowColor.a * alpha);
            copy.hittable = false;
            into.Add(copy);
        }
        if (edge.HasOutline)
        {
            float r = edge.outlineWidth * scale;
            foreach (var d in TextEdge.OutlineDirections)
            {
                var copy = text;
                copy.edgeCopy = true;
                copy.point += d * r;
                copy.rect = Shift(copy.rect, d * r);
                copy.color = edge.outlineColor.WithAlpha(edge.outlineColor.a * alpha);
                copy.hittable = false;
                into.Add(copy);
            }
        }
    }

    private static Rect Shift(Rect r, Vector2 by) => new(r.x + by.X, r.y + by.Y, r.width, r.height);

    /// <summary>
    /// Sorts small keys instead of whole items, then rearranges the items by index. Depths 3, 1, 3
    /// give the keys (1,1), (3,0), (3,2), so the new order is items 1, 0, 2.
    /// </summary>
    private static void Sort(List<OverlayItem> items)
    {
        var k = keys ??= new List<(float, int)>();
        var tmp = scratch ??= new List<OverlayItem>();
        k.Clear();
        for (int i = 0; i < items.Count; i++) k.Add((items[i].depth, i));
        // A cached comparison: sorting through an IComparer makes a new delegate on every call.
        k.Sort(DepthOrder.Comparison);
        tmp.Clear();
        // The items are read from this copy, because the loop below overwrites the list in place.
        tmp.AddRange(items);
        for (int i = 0; i < k.Count; i++) items[i] = tmp[k[i].Item2];
    }

    private static void AddCanvasNode(Node n, Matrix3x2 parentToScreen, Vector2 parentSize, float depth, ref int order, List<OverlayItem> into, bool edges, bool hitsOnly)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        var rt = n.GetComponent<CanvasRect>();
        Matrix3x2 toScreen;
        Vector2 size;
        if (rt != null)
        {
            size = rt.GetSize(parentSize);
            var parentMin = -parentSize * 0.5f; // parent frames are centred (pivot 0.5 assumed for parents' frame math)
            var anchorRef = parentMin + parentSize * Vector2.Lerp(rt.anchorMin, rt.anchorMax, rt.pivot);
            var lp = n.localPosition;
            var pivotPos = anchorRef + new Vector2(lp.X, lp.Y);
            var s = n.localScale;
            // Most elements are not turned, and reading the angle off the rotation costs three arc functions.
            float rotZ = n.localRotation == Quaternion.Identity ? 0f : n.localEulerAngles.Z * Euler.Deg2Rad;
            // The element's frame is centred on its rectangle: shift from the pivot to the centre.
            var centreFromPivot = (new Vector2(0.5f, 0.5f) - rt.pivot) * size;
            toScreen = Matrix3x2.CreateTranslation(centreFromPivot) * Matrix3x2.CreateScale(s.X, s.Y) *
                       DetMath.Rotation2D(rotZ) * Matrix3x2.CreateTranslation(pivotPos) * parentToScreen;
        }
        else
        {
            size = parentSize;
            var lp = n.localPosition;
            toScreen = Matrix3x2.CreateScale(n.localScale.X, n.localScale.Y) * Matrix3x2.CreateTranslation(lp.X, lp.Y) * parentToScreen;
        }

        var img = n.GetComponent<CanvasImage>();
        var txt = n.GetComponent<CanvasText>();
        if (img != null || txt != null)
        {
            var c = Vector2.Transform(Vector2.Zero, toScreen);
            float sx = new Vector2(toScreen.M11, toScreen.M12).Length();
            float sy = new Vector2(toScreen.M21, toScreen.M22).Length();
            float rot = DetMath.Atan2(toScreen.M12, toScreen.M11) * Euler.Rad2Deg;
            var rect = new Rect(c.X - size.X * sx / 2f, c.Y - size.Y * sy / 2f, size.X * sx, size.Y * sy);
            bool hit = rt == null || rt.raycastTarget;
            // Skipped elements keep their place in the order, so the depths are a full build's.
            if (img != null && img.IsActiveAndEnabled && hitsOnly && !hit) order++;
            else if (img != null && img.IsActiveAndEnabled)
            {
                into.Add(new OverlayItem
                {
                    kind = OverlayKind.Image, node = n, depth = depth + (order++) * 1e-4f, rect = rect, rotation = rot,
                    texture = img.texture, color = img.color, fill = img.fillMethod, fillAmount = img.fillAmount,
                    fillOrigin = img.fillOrigin, fillClockwise = img.fillClockwise, preserveAspect = img.preserveAspect,
                    text = "", font = Font.Default, hittable = hit,
                });
            }
            if (txt != null && txt.IsActiveAndEnabled && !string.IsNullOrEmpty(txt.text) && hitsOnly && !(hit && img == null)) order++;
            else if (txt != null && txt.IsActiveAndEnabled && !string.IsNullOrEmpty(txt.text))
            {
                int col = (int)txt.alignment % 3, row = (int)txt.alignment / 3;
                var point = new Vector2(rect.x + rect.width * col / 2f, rect.y + rect.height * (2 - row) / 2f);
                var item = new OverlayItem
                {
                    kind = OverlayKind.Text, node = n, depth = depth + (order++) * 1e-4f, rect = rect, rotation = rot,
                    text = txt.text, font = txt.font, fontSize = Math.Max(1, (int)MathF.Round(txt.fontSize * sy)),
                    fontStyle = txt.fontStyle, anchor = txt.alignment, alignment = (TextAlignment)col, point = point,
                    color = txt.color, lineSpacing = 1f, fillAmount = 1f, hittable = hit && img == null,
                    edge = txt.edge, edgeScale = sy,
                };
                if (edges) AddEdge(item, txt.edge, sy, into);
                into.Add(item);
            }
        }
        else if (n.GetComponent<CanvasButton>() != null)
        {
            order++;
        }

        foreach (var ch in n.children) AddCanvasNode(ch, toScreen, size, depth, ref order, into, edges, hitsOnly);
    }
}
