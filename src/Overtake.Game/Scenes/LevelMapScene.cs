using System.Numerics;
using Overtake.Art.LevelMap;
using Overtake.Art.Pictures;
using Overtake.Game.LevelMap;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The "LevelProgress" scene: a canvas one reference screen wide holding the map (three
/// background panels of ten level buttons and their star badges, the marker and two effects)
/// under a node that gives it depth, the two doors over it, and the keyboard's and gamepad's
/// focus over the buttons on the screen.
/// </summary>
public static class LevelMapScene
{
    public const string Name = SceneTransitions.LevelProgress;

    private static readonly Color Backdrop = new(0.18f, 0.3f, 0.2f);
    private static readonly Color[] Confetti =
    [
        Palette.Accent, Palette.Gold, Palette.Cool, Palette.Go, Palette.Stop, Color.White,
    ];
    private static readonly Color[] Sparks = [Palette.Gold, new(1f, 0.95f, 0.7f), Color.White];

    public static void Build(World w) => Build(w, null);

    /// <param name="prepare">Sets the controller's scene fields before it is created (tests set <c>testing</c>).</param>
    public static LevelsMap Build(World w, Action<LevelsMap>? prepare)
    {
        var parts = BuildParts(w);
        var controller = new LevelsMap
        {
            target = parts.marker, levels = parts.buttons, bgs = parts.panels, completedLevel = parts.reached,
            normalTexture = parts.ahead, leftDoor = parts.leftDoor, rightDoor = parts.rightDoor, _stars = parts.badges,
            effect = parts.effect, unlockEffect = parts.unlockEffect,
        };
        prepare?.Invoke(controller);
        parts.map.AddComponent(controller);
        return controller;
    }

    /// <summary>Everything of the scene but its controller, for a controller of another shape.</summary>
    public static LevelMapParts BuildParts(World w)
    {
        var camNode = w.CreateNode("Main Camera");
        camNode.tag = "MainCamera";
        camNode.AddComponent(new Camera { backgroundColor = Backdrop });

        var canvasNode = w.CreateNode("Canvas");
        // A reference screen's width fits every screen, and its 16:9 height: a wider screen shows more map.
        float scale = MathF.Min(w.Screen.width / LevelMapLayout.ReferenceWidth, w.Screen.height / LevelMapLayout.ReferenceHeight);
        var canvas = canvasNode.AddComponent(new Canvas { scaleFactor = scale });
        var size = canvas.Size;

        var view = Rect(w, "MapView", canvasNode, Vector2.Zero, size);
        var depth = view.AddComponent(new MapDepth());
        // The map rests at local x = the canvas width: the frame takes that back off.
        var frame = Rect(w, "MapFrame", view, new Vector2(-size.X, 0f), size);
        var map = Rect(w, "Map", frame, new Vector2(size.X, 0f), size);
        depth.map = map;

        var backdrops = Rect(w, "Backdrops", map, Vector2.Zero, size);
        var panels = new Node[3];
        var buttons = new CanvasImage[3 * LevelMapLayout.ButtonsPerPanel];
        var badges = new Node[buttons.Length];
        var ahead = LevelMapPictures.Button(96, reached: false);
        var reached = LevelMapPictures.Button(96, reached: true);
        var badgePicture = LevelMapPictures.StarBadge(132, 60);
        var panelSize = new Vector2(LevelMapLayout.PanelWidth, LevelMapLayout.PanelHeight);
        for (int j = 0; j < 3; j++)
        {
            var stops = LevelMapLayout.Stops(j);
            var at = new Vector2(j * LevelMapRules.PanelSpacing, 0f);
            var bg = Rect(w, "Backdrop" + (j + 1), backdrops, at, panelSize);
            bg.AddComponent(new CanvasImage { texture = LevelMapPictures.Backdrop((MapLook)j, stops, (int)panelSize.X, (int)panelSize.Y) });
            var panel = Rect(w, "Panel" + (j + 1), map, at, panelSize);
            bg.AddComponent(new PanelBackdrop { panel = panel });
            panels[j] = panel;
            for (int i = 0; i < stops.Length; i++)
            {
                int index = j * LevelMapLayout.ButtonsPerPanel + i;
                var b = Rect(w, "Level" + (index + 1), panel, stops[i], LevelMapLayout.ButtonSize);
                // The arrows, Tab and the gamepad reach the buttons on the screen (pressing one does nothing).
                b.GetComponent<CanvasRect>()!.raycastTarget = true;
                buttons[index] = b.AddComponent(new CanvasImage { texture = ahead });
                b.AddComponent(new Focusable());
                Label(w, b, Vector2.Zero, LevelMapLayout.ButtonSize, 34, Color.White, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            for (int i = 0; i < stops.Length; i++)
            {
                int index = j * LevelMapLayout.ButtonsPerPanel + i;
                var s = Rect(w, "Stars" + (index + 1), panel, stops[i] - new Vector2(0f, LevelMapLayout.BadgeBelow), LevelMapLayout.BadgeSize);
                s.AddComponent(new CanvasImage { texture = badgePicture });
                var bs = LevelMapLayout.BadgeSize;
                float countX = (LevelMapPictures.BadgeCountCentre - 0.5f) * bs.X;
                // Until the controller writes a count, the badge shows a dash.
                Label(w, s, new Vector2(countX, 0f), new Vector2(bs.X * 0.5f, bs.Y), 20, Palette.Gold, "\u2013");
                badges[index] = s;
            }
        }

        // The road before level 1, for screens wider than a panel: the last panel's ground without its stops.
        var leadIn = Rect(w, "LeadIn", backdrops, new Vector2(-LevelMapRules.PanelSpacing, 0f), panelSize);
        leadIn.AddComponent(new CanvasImage { texture = backdrops.GetChild(2).GetComponent<CanvasImage>()!.texture });

        var marker = Rect(w, "Marker", map, Vector2.Zero, Vector2.Zero);
        // The halo rings the button (the marker's point lies a little below its centre).
        Rect(w, "Halo", marker, new Vector2(0f, LevelsMap.MarkerDrop), LevelMapLayout.HaloSize)
            .AddComponent(new CanvasImage { texture = LevelMapPictures.MarkerRing(128) });
        var pin = Rect(w, "Pin", marker, new Vector2(0f, LevelMapLayout.PinAbove), LevelMapLayout.MarkerSize);
        pin.AddComponent(new CanvasImage { texture = LevelMapPictures.Marker(96) });
        pin.AddComponent(new MarkerBob());

        var unlock = Effect(w, map, "UnlockEffect", LevelMapPictures.Spark(48), new Vector2(26f, 26f), Sparks, 16, 230f, 160f, 0.9f, 0f);
        var celebrate = Effect(w, map, "Effect", LevelMapPictures.Flake(20, 12), new Vector2(14f, 9f), Confetti, 30, 330f, 420f, 1.5f, 1.7f);

        MenuLayout.Navigator(w);

        var doorSize = new Vector2(size.X / 2f, size.Y);
        var leftDoor = Rect(w, "LeftDoor", canvasNode, new Vector2(-size.X / 4f, 0f), doorSize)
            .AddComponent(new CanvasImage { texture = LevelMapPictures.Door(256, 512, left: true) });
        var rightDoor = Rect(w, "RightDoor", canvasNode, new Vector2(size.X / 4f, 0f), doorSize)
            .AddComponent(new CanvasImage { texture = LevelMapPictures.Door(256, 512, left: false) });

        return new LevelMapParts(map, marker, buttons, panels, badges, reached, ahead, leftDoor, rightDoor, celebrate, unlock);
    }

    private static Node Rect(World w, string name, Node parent, Vector2 at, Vector2 size)
    {
        var n = w.CreateNode(name, parent);
        n.AddComponent(new CanvasRect { sizeDelta = size, raycastTarget = false });
        n.localPosition = new Vector3(at.X, at.Y, 0f);
        return n;
    }

    private static void Label(World w, Node parent, Vector2 at, Vector2 size, int fontSize, Color colour, string text)
    {
        var n = Rect(w, "Label", parent, at, size);
        n.AddComponent(new CanvasText
        {
            text = text, fontSize = fontSize, fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, color = colour,
            edge = TextEdge.Outlined(Palette.Ink, 2f, 2f),
        });
    }

    private static Node Effect(World w, Node map, string name, Texture particle, Vector2 particleSize, Color[] colours,
        int count, float speed, float gravity, float lifetime, float repeat)
    {
        // In front of the map: nearer the viewer, so its burst spreads wide.
        const float depth = -120f;
        var n = Rect(w, name, map, Vector2.Zero, Vector2.Zero);
        n.localPosition = new Vector3(0f, 0f, depth);
        var ringColour = colours[0].WithAlpha(0.85f);
        var ring = Rect(w, "Ring", n, Vector2.Zero, new Vector2(120f, 120f))
            .AddComponent(new CanvasImage { texture = LevelMapPictures.Ring(96), color = ringColour });
        var particles = new CanvasImage[count];
        for (int i = 0; i < count; i++)
            particles[i] = Rect(w, "Particle", n, Vector2.Zero, particleSize)
                .AddComponent(new CanvasImage { texture = particle, color = colours[i % colours.Length] });
        n.AddComponent(new LevelEffect
        {
            particles = particles, ring = ring, ringColour = ringColour, speed = speed, gravity = gravity,
            lifetime = lifetime, repeatEvery = repeat, restDepth = depth,
        });
        n.SetActive(false);
        return n;
    }
}
