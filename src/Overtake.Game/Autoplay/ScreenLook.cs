using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// Where a button is on the screen, read from the same flattened overlay the screen is drawn
/// from and the pointer is tested against: a button counts only when it is drawn and nothing
/// lies over its centre.
/// </summary>
public sealed class ScreenLook
{
    private readonly List<OverlayItem> items = new();

    /// <summary>The centre of the named node's drawn rectangle, when a click there would reach it.</summary>
    public Vector2? Clickable(World world, string name)
    {
        var node = world.Find(name);
        if (node == null || !node.ActiveInHierarchy) return null;
        Overlay.Build(world, items);
        // The button's own picture, else the largest one drawn inside it.
        Rect? rect = null;
        bool own = false;
        foreach (var it in items)
        {
            if (!it.hittable || !it.node.IsChildOf(node) || it.rect.width <= 1f || it.rect.height <= 1f) continue;
            bool isOwn = it.node == node;
            if (rect == null || (isOwn && !own) || (isOwn == own && it.rect.width * it.rect.height > rect.Value.width * rect.Value.height))
            {
                rect = it.rect;
                own = isOwn;
            }
        }
        if (rect == null) return null;
        var c = rect.Value.center;
        if (c.X < 0f || c.Y < 0f || c.X > world.Screen.width || c.Y > world.Screen.height) return null;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.hittable || !it.rect.Contains(c)) continue;
            return it.node.IsChildOf(node) ? c : null;
        }
        return null;
    }
}
