/*
 * Hands back a builder that captures the scene's name; nothing is created until it runs on a
 * world, where it makes a camera, then a canvas with a panel and the name on it.
 */
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>A plain screen showing its scene's name, for scenes not built yet.</summary>
public static class PlaceholderScene
{
    public static SceneBuilder For(string name) => world =>
    {
        var camNode = world.CreateNode("Main Camera");
        camNode.tag = "MainCamera";
        var cam = camNode.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);

        var canvasNode = world.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();

        var panel = world.CreateNode("Panel", canvasNode);
        var pr = panel.AddComponent<CanvasRect>();
        // Anchors are shares of the canvas: the panel spans 0.8 - 0.2 = 60% of its width and 0.65
        // - 0.35 = 30% of its height, with no fixed size added.
        pr.anchorMin = new Vector2(0.2f, 0.35f);
        pr.anchorMax = new Vector2(0.8f, 0.65f);
        pr.sizeDelta = Vector2.Zero;
        panel.AddComponent<CanvasImage>().color = new Color(0.2f, 0.24f, 0.34f, 0.95f);

        var label = world.CreateNode("Title", panel);
        var lr = label.AddComponent<CanvasRect>();
        // Stretched over the whole panel, so the middle alignment below centres the name in it.
        lr.anchorMin = Vector2.Zero;
        lr.anchorMax = Vector2.One;
        lr.sizeDelta = Vector2.Zero;
        var text = label.AddComponent<CanvasText>();
        text.text = name;
        text.fontSize = 48;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.95f, 0.85f, 0.3f);
    };
}
