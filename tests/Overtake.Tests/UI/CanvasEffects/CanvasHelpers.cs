/*
 * Creates a canvas node with an image node under it for the effect tests and returns the image
 * node; the canvas is reached through its Parent.
 */
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Tests.UI.CanvasEffects;

internal static class CanvasHelpers
{
    /// <summary>A canvas with one 100 × 100 image element at its centre.</summary>
    public static Node Element(World world, string name = "button")
    {
        var canvas = world.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        var n = world.CreateNode(name, canvas);
        n.AddComponent(new CanvasRect { sizeDelta = new Vector2(100, 100) });
        n.AddComponent<CanvasImage>();
        return n;
    }
}
