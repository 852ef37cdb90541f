using System.Numerics;
using Overtake.Art;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>What the ride HUD hands to the ride controller and the panels.</summary>
public sealed record RideHud(
    Node items, Node distanceBar, CanvasText score, CanvasText timer, CanvasImage timerIndicator,
    ScreenText timesUp, Node help, btn_PauseGame pause, RideHudView view);

/// <summary>
/// Builds the ride HUD: a canvas laid out for a screen <see cref="RideHudView.ReferenceHeight"/>
/// units high with the score plate, the timer dial and its draining ring, the progress bar with
/// level badges and markers, and the help card; screen sprites for the nitro bar, the pause
/// button and the time-up ribbon. Pictures are drawn for the screen the scene is built on.
/// </summary>
public static class RideHudBuilder
{
    /// <summary>Draw and hit depths of the HUD's screen sprites.</summary>
    public const float NitroDepth = 4f, PauseDepth = 6f, RibbonDepth = 29f, TimesUpDepth = 30f;

    private static readonly Color Ink = Palette.Ink;
    private static readonly Color PlayerColour = Color.FromHex(0x39B6FF);
    private static readonly Color RivalColour = Color.FromHex(0xE8413C);

    public static RideHud Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = RideHudView.Unit(sw, sh);
        int Px(float units) => Math.Max(2, (int)MathF.Round(units * u));
        bool phone = w.Platform.device == DeviceKind.Phone;

        var canvasNode = w.CreateNode("RideCanvas");
        var canvas = canvasNode.AddComponent(new Canvas { scaleFactor = u });

        Node Element(string name, Node parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
        {
            var n = w.CreateNode(name, parent);
            n.AddComponent(new CanvasRect { anchorMin = anchor, anchorMax = anchor, pivot = pivot, sizeDelta = size, raycastTarget = false });
            n.localPosition = new Vector3(pos.X, pos.Y, 0f);
            return n;
        }
        var centre = new Vector2(0.5f, 0.5f);
        var hudEdge = TextEdge.Outlined(Ink.WithAlpha(0.9f), 2f, 3f);

        var items = Element("GamePlayUI", canvasNode, centre, centre, Vector2.Zero, Vector2.Zero);
        var itemsRect = items.GetComponent<CanvasRect>()!;
        itemsRect.anchorMin = Vector2.Zero;
        itemsRect.anchorMax = Vector2.One;

        // Score, top left: a plate with a star and the score text.
        var plate = Element("ScorePlate", items, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -16f), new Vector2(290f, 54f));
        plate.AddComponent(new CanvasImage { texture = HudPictures.Plate(Px(290f), Px(54f)) });
        Element("ScoreStar", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(40f, 40f))
            .AddComponent(new CanvasImage { texture = HudPictures.Icon(IconKind.Star, Px(40f), Palette.Gold) });
        var score = Element("Score", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(56f, 1f), new Vector2(226f, 50f))
            .AddComponent(new CanvasText { fontSize = 30, alignment = TextAnchor.MiddleLeft, fontStyle = FontStyle.Bold, color = GamePlay.HudColour, edge = hudEdge });

        // Timer, top centre: a stopwatch dial with the ring draining round it, the clock below.
        const float dialSize = 96f;
        var dial = Element("TimerDial", items, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(dialSize, dialSize));
        dial.AddComponent(new CanvasImage { texture = HudPictures.TimerDial(Px(dialSize)) });
        Element("RingTrack", dial, centre, centre, Vector2.Zero, new Vector2(dialSize, dialSize))
            .AddComponent(new CanvasImage { texture = HudPictures.RingTrack(Px(dialSize)) });
        var ring = Element("TimerIndicator", dial, centre, centre, Vector2.Zero, new Vector2(dialSize, dialSize))
            .AddComponent(new CanvasImage
            {
                texture = HudPictures.Ring(Px(dialSize)), color = RideHudView.RingColour(1f),
                fillMethod = ImageFill.Radial360, fillOrigin = 2, fillClockwise = false,
            });
        var timerPlate = Element("TimerPlate", items, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(192f, 44f));
        timerPlate.AddComponent(new CanvasImage { texture = HudPictures.Plate(Px(192f), Px(44f)) });
        var timer = Element("Timer", timerPlate, centre, centre, new Vector2(0f, 1f), new Vector2(192f, 44f))
            .AddComponent(new CanvasText { fontSize = 30, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, color = Color.White, edge = hudEdge });

        // Progress bar, bottom centre: level badges at both ends, the percentage after them.
        const float barHeight = 14f, badge = 40f, pinWidth = 26f, rivalWidth = 22f;
        float length = RideHudView.BarLength;
        var bar = Element("DistanceBar", canvasNode, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(length, barHeight));
        bar.AddComponent(new CanvasImage { texture = HudPictures.BarTrack(Px(length), Px(barHeight)) });
        var fill = Element("Fill", bar, centre, centre, Vector2.Zero, new Vector2(length, barHeight))
            .AddComponent(new CanvasImage { texture = HudPictures.BarFill(Px(length), Px(barHeight)), fillMethod = ImageFill.Horizontal, fillAmount = 0f, fillOrigin = 0 });
        var rival = Element("RivalMarker", bar, new Vector2(0f, 0.5f), new Vector2(0f, 1f), new Vector2(0f, -3f), new Vector2(rivalWidth, rivalWidth * 1.3f))
            .AddComponent(new CanvasImage { texture = HudPictures.Pin(Px(rivalWidth), RivalColour, pointDown: false) });
        var mark = Element("PlayerMarker", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(0f, 3f), new Vector2(pinWidth, pinWidth * 1.3f))
            .AddComponent(new CanvasImage { texture = HudPictures.Pin(Px(pinWidth), PlayerColour, pointDown: true) });
        var badgeEdge = TextEdge.Outlined(Ink.WithAlpha(0.8f), 1.5f, 2f);
        CanvasText Badge(string name, Vector2 anchor, Vector2 pivot, float x, Color colour)
        {
            var n = Element(name, bar, anchor, pivot, new Vector2(x, 0f), new Vector2(badge, badge));
            n.AddComponent(new CanvasImage { texture = HudPictures.Badge(Px(badge), colour) });
            return Element(name + "Label", n, centre, centre, new Vector2(0f, 1f), new Vector2(badge, badge))
                .AddComponent(new CanvasText { fontSize = 20, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, color = Color.White, edge = badgeEdge });
        }
        var startLabel = Badge("StartBadge", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), -8f, Palette.Cool);
        var endLabel = Badge("EndBadge", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), 8f, Palette.Go);
        var percent = Element("Percentage", bar, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f + badge + 6f, 1f), new Vector2(78f, 30f))
            .AddComponent(new CanvasText { fontSize = 24, alignment = TextAnchor.MiddleLeft, fontStyle = FontStyle.Bold, color = Color.White, edge = hudEdge });
        bar.AddComponent(new DistanceManager
        {
            player = mark, opponent = rival, distanceBar = fill, startLabel = startLabel, endLabel = endLabel, percentageLabel = percent,
        });

        var help = BuildHelp(w, items, phone, Px, Element);

        // Nitro bar, left: a slot with the nitro inside, a glowing cap on it and the flame above.
        ScreenSprite Sprite(string name, float depth, Texture texture)
        {
            var n = w.CreateNode(name);
            n.localPosition = new Vector3(0f, 0f, depth);
            n.localScale = Vector3.Zero;
            return n.AddComponent(new ScreenSprite { texture = texture });
        }
        var nitroFrame = Sprite("NitroFrame", NitroDepth, HudPictures.NitroFrame(Px(34f), Px(236f)));
        var nitroBar = Sprite("NitroBar", NitroDepth + 0.1f, HudPictures.NitroFill(Px(20f), Px(222f)));
        var nitroCap = Sprite("NitroCap", NitroDepth + 0.2f, HudPictures.NitroCap(Px(30f), Math.Max(2, sh * 10 / 320)));
        var nitroIcon = Sprite("NitroIcon", NitroDepth + 0.2f, HudPictures.Icon(IconKind.Nitro, Px(44f), Palette.Accent));
        // The bar's full size comes from its inset before the first frame; the view lays it out first.
        nitroBar.pixelInset = new Rect(0f, 0f, Px(20f), Px(222f));
        var boost = nitroBar.Node.AddComponent(new BoostScale { topTexture = nitroCap });

        var pauseSprite = Sprite("PauseButton", PauseDepth, HudPictures.PauseButton(Px(60f)));
        var pause = pauseSprite.Node.AddComponent(new btn_PauseGame());

        // Time up: a ribbon across the upper middle with the caption on it.
        var ribbon = Sprite("TimesUpRibbon", RibbonDepth, HudPictures.Ribbon(Px(760f), Px(124f)));
        ribbon.enabled = false;
        var timesUpNode = w.CreateNode("TimesUp");
        timesUpNode.localPosition = new Vector3(0.5f, 0.62f, TimesUpDepth);
        var timesUp = timesUpNode.AddComponent(new ScreenText
        {
            text = "TIME UP", fontSize = Math.Max(24, (int)(96f * u)), anchor = TextAnchor.MiddleCenter,
            alignment = TextAlignment.Center, fontStyle = FontStyle.Bold, color = new Color(1f, 0.96f, 0.9f),
            edge = TextEdge.Outlined(Ink, MathF.Max(2f, 4f * u), MathF.Max(2f, 6f * u)),
        });

        var view = canvasNode.AddComponent(new RideHudView
        {
            canvas = canvas, distanceBar = bar, barFill = fill.Node.GetComponent<CanvasRect>(), ring = ring, timer = timer,
            nitroFrame = nitroFrame, nitroBar = nitroBar, nitroCap = nitroCap, nitroIcon = nitroIcon, boostScale = boost,
            items = items, pauseButton = pauseSprite, pause = pause, ribbon = ribbon, timesUp = timesUp, help = help, phone = phone,
            buttonBandTop = RideControlsBuilder.BandTop, buttonSideWidth = RideControlsBuilder.SideWidth,
        });
        view.Layout(sw, sh);
        return new RideHud(items, bar, score, timer, ring, timesUp, help, pause, view);
    }

    /// <summary>
    /// The help strip under the clock before the ride starts: the keys on a desktop, the touch
    /// buttons on a phone, in one row so the road and the bike stay in sight. The first throttle
    /// press hides it.
    /// </summary>
    private static Node BuildHelp(World w, Node parent, bool phone, Func<float, int> px,
        Func<string, Node, Vector2, Vector2, Vector2, Vector2, Node> element)
    {
        const float keyHeight = 40f, captionSize = 22f, gap = 8f, spacing = 26f, pad = 22f;
        (Texture picture, string caption)[] hints = phone
            ?
            [
                (ControlButtonPictures.Get(ControlButton.Accelerate, px(keyHeight), glow: false), "RIDE"),
                (ControlButtonPictures.Get(ControlButton.Brake, px(keyHeight), glow: false), "BRAKE"),
                (ControlButtonPictures.Get(ControlButton.SteerRight, px(keyHeight), glow: false), "TILT OR STEER"),
            ]
            :
            [
                (HudPictures.KeyCap("↑", px(keyHeight)), "RIDE"),
                (HudPictures.KeyCap("↓", px(keyHeight)), "BRAKE"),
                (HudPictures.KeyCap("← →", px(keyHeight)), "STEER"),
                (HudPictures.KeyCap("SPACE", px(keyHeight)), "JUMP"),
            ];

        // Widths in canvas units: the pictures were drawn in pixels, the captions are measured.
        float u = RideHudView.Unit(w.Screen.width, w.Screen.height);
        var keyWidths = hints.Select(h => h.picture.Width / u * (keyHeight / (h.picture.Height / u))).ToArray();
        var captionWidths = hints.Select(h => HudPictures.TextWidth(h.caption, captionSize) + 6f).ToArray();
        float row = 0f;
        for (int i = 0; i < hints.Length; i++) row += keyWidths[i] + gap + captionWidths[i] + (i > 0 ? spacing : 0f);
        float width = row + 2f * pad, height = 104f;

        // Just under the clock's plate.
        var help = element("Help", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -166f), new Vector2(width, height));
        help.AddComponent(new CanvasImage
        {
            texture = PictureCache.Get($"hud:help:{px(width)}x{px(height)}", () => Picture.Panel(px(width), px(height),
                new Color(0.07f, 0.09f, 0.13f, 0.72f), Palette.PanelEdge, cornerRadius: px(16f), edgeWidth: MathF.Max(1.5f, px(2.5f)),
                name: $"hud:help:{px(width)}x{px(height)}")),
        });
        var edge = TextEdge.Outlined(Palette.Ink.WithAlpha(0.85f), 1.5f, 2.5f);
        element("HelpTitle", help, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(width - 20f, 40f))
            .AddComponent(new CanvasText
            {
                text = phone ? "PRESS RIDE TO START" : "HOLD ↑ TO START", fontSize = 26, alignment = TextAnchor.MiddleCenter,
                fontStyle = FontStyle.Bold, color = Palette.Gold, edge = edge,
            });
        float x = pad;
        for (int i = 0; i < hints.Length; i++)
        {
            if (i > 0) x += spacing;
            element("HelpKey" + i, help, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(x, 12f), new Vector2(keyWidths[i], keyHeight))
                .AddComponent(new CanvasImage { texture = hints[i].picture });
            x += keyWidths[i] + gap;
            element("HelpCaption" + i, help, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(x, 13f), new Vector2(captionWidths[i], keyHeight))
                .AddComponent(new CanvasText
                {
                    text = hints[i].caption, fontSize = (int)captionSize, alignment = TextAnchor.MiddleLeft,
                    fontStyle = FontStyle.Bold, color = Color.White, edge = edge,
                });
            x += captionWidths[i];
        }
        return help;
    }
}
