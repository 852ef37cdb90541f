using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game.Controls;
using Overtake.Game.Localisation;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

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

        // Every picture is drawn for the pixels it covers, and drawn again when the window's size
        // changes the pixels per canvas unit (or the bar's length): nothing is shown stretched.
        var painters = new List<Action<Func<float, int>>>();
        CanvasImage Painted(CanvasImage image, Func<Func<float, int>, Texture> draw)
        {
            painters.Add(px => image.texture = draw(px));
            return image;
        }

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

        // Score, top left: a plate with a star, the word for what it counts and the score text
        // (level multiplier, then the points), and the level's badge beside it.
        var plate = Element("ScorePlate", items, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -16f), new Vector2(290f, 60f));
        plate.AddComponent(Painted(new CanvasImage { }, px => HudPictures.Plate(px(290f), px(60f))));
        Element("ScoreStar", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(40f, 40f))
            .AddComponent(Painted(new CanvasImage { }, px => HudPictures.Icon(IconKind.Star, px(40f), Palette.Gold)));
        var smallEdge = TextEdge.Outlined(Ink.WithAlpha(0.8f), 1.5f, 2f);
        Element("ScoreCaption", plate, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(58f, -5f), new Vector2(220f, 16f))
            .AddComponent(new CanvasText
            {
                // On the plate's dark glass: no outline needed (each outline is ten more overlay quads).
                text = Caption(CaptionId.Score), fontSize = 13, alignment = TextAnchor.MiddleLeft, fontStyle = FontStyle.Bold,
                color = new Color(0.78f, 0.82f, 0.9f),
            });
        var score = Element("Score", plate, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(56f, 3f), new Vector2(226f, 38f))
            .AddComponent(new CanvasText { fontSize = 28, alignment = TextAnchor.MiddleLeft, fontStyle = FontStyle.Bold, color = GamePlay.HudColour, edge = hudEdge });
        const float levelBadge = 46f;
        var levelNode = Element("LevelBadge", items, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(316f, -14f), new Vector2(levelBadge, levelBadge));
        levelNode.AddComponent(Painted(new CanvasImage { }, px => HudPictures.Badge(px(levelBadge), Palette.Cool)));
        var level = Element("LevelBadgeLabel", levelNode, centre, centre, new Vector2(0f, 1f), new Vector2(levelBadge, levelBadge))
            .AddComponent(new CanvasText { fontSize = 22, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, color = Color.White });
        Element("LevelCaption", items, new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(316f + levelBadge / 2f, -62f), new Vector2(90f, 16f))
            .AddComponent(new CanvasText
            {
                text = Caption(CaptionId.LevelBadge), fontSize = 12, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold,
                color = new Color(0.78f, 0.82f, 0.9f), edge = smallEdge,
            });

        // Timer, top centre: a stopwatch dial with the ring draining round it, the clock below.
        const float dialSize = 96f;
        var dial = Element("TimerDial", items, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(dialSize, dialSize));
        dial.AddComponent(Painted(new CanvasImage { }, px => HudPictures.TimerDial(px(dialSize))));
        Element("RingTrack", dial, centre, centre, Vector2.Zero, new Vector2(dialSize, dialSize))
            .AddComponent(Painted(new CanvasImage { }, px => HudPictures.RingTrack(px(dialSize))));
        var hand = Element("TimerHand", dial, centre, centre, Vector2.Zero, new Vector2(dialSize, dialSize));
        hand.AddComponent(Painted(new CanvasImage { }, px => HudPictures.TimerHand(px(dialSize))));
        var ring = Element("TimerIndicator", dial, centre, centre, Vector2.Zero, new Vector2(dialSize, dialSize))
            .AddComponent(Painted(new CanvasImage
            {
                color = RideHudView.RingColour(1f), fillMethod = ImageFill.Radial360, fillOrigin = 2, fillClockwise = false,
            }, px => HudPictures.Ring(px(dialSize))));
        var timerPlate = Element("TimerPlate", items, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(192f, 44f));
        timerPlate.AddComponent(Painted(new CanvasImage { }, px => HudPictures.Plate(px(192f), px(44f))));
        var timer = Element("Timer", timerPlate, centre, centre, new Vector2(0f, 1f), new Vector2(192f, 44f))
            .AddComponent(new CanvasText { fontSize = 30, alignment = TextAnchor.MiddleCenter, fontStyle = FontStyle.Bold, color = Color.White, edge = hudEdge });

        // Progress bar, bottom centre: level badges at both ends, the percentage after them.
        const float barHeight = 14f, badge = 40f, pinWidth = 26f, rivalWidth = 22f;
        float length = RideHudView.BarLength;
        var bar = Element("DistanceBar", canvasNode, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(length, barHeight));
        var barRect = bar.GetComponent<CanvasRect>()!;
        bar.AddComponent(Painted(new CanvasImage { }, px => HudPictures.BarTrack(px(barRect.sizeDelta.X), px(barHeight))));
        var fill = Element("Fill", bar, centre, centre, Vector2.Zero, new Vector2(length, barHeight))
            .AddComponent(Painted(new CanvasImage { fillMethod = ImageFill.Horizontal, fillAmount = 0f, fillOrigin = 0 }, px => HudPictures.BarFill(px(barRect.sizeDelta.X), px(barHeight))));
        var rival = Element("RivalMarker", bar, new Vector2(0f, 0.5f), new Vector2(0f, 1f), new Vector2(0f, -3f), new Vector2(rivalWidth, rivalWidth * 1.3f))
            .AddComponent(Painted(new CanvasImage { }, px => HudPictures.Pin(px(rivalWidth), RivalColour, pointDown: false)));
        var mark = Element("PlayerMarker", bar, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(0f, 3f), new Vector2(pinWidth, pinWidth * 1.3f))
            .AddComponent(Painted(new CanvasImage { }, px => HudPictures.Pin(px(pinWidth), PlayerColour, pointDown: true)));
        var badgeEdge = TextEdge.Outlined(Ink.WithAlpha(0.8f), 1.5f, 2f);
        CanvasText Badge(string name, Vector2 anchor, Vector2 pivot, float x, Color colour)
        {
            var n = Element(name, bar, anchor, pivot, new Vector2(x, 0f), new Vector2(badge, badge));
            n.AddComponent(Painted(new CanvasImage { }, px => HudPictures.Badge(px(badge), colour)));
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

        var help = BuildHelp(items, phone, Px, Element, Painted);

        // Nitro bar, left: a slot with the nitro inside, a glowing cap on it and the flame above.
        ScreenSprite Sprite(string name, float depth, Func<Func<float, int>, Texture> draw)
        {
            var n = w.CreateNode(name);
            n.localPosition = new Vector3(0f, 0f, depth);
            n.localScale = Vector3.Zero;
            var sprite = n.AddComponent(new ScreenSprite());
            painters.Add(px => sprite.texture = draw(px));
            return sprite;
        }
        var nitroFrame = Sprite("NitroFrame", NitroDepth, px => HudPictures.NitroFrame(px(34f), px(236f)));
        var nitroBar = Sprite("NitroBar", NitroDepth + 0.1f, px => HudPictures.NitroFill(px(20f), px(222f)));
        var nitroCap = Sprite("NitroCap", NitroDepth + 0.2f, px => HudPictures.NitroCap(px(30f), px(22.5f)));
        var nitroIcon = Sprite("NitroIcon", NitroDepth + 0.2f, px => HudPictures.Icon(IconKind.Nitro, px(44f), Palette.Accent));
        // The bar's full size comes from its inset before the first frame; the view lays it out first.
        nitroBar.pixelInset = new Rect(0f, 0f, Px(20f), Px(222f));
        var boost = nitroBar.Node.AddComponent(new BoostScale { topTexture = nitroCap });

        var pauseSprite = Sprite("PauseButton", PauseDepth, px => HudPictures.PauseButton(px(60f)));
        var pause = pauseSprite.Node.AddComponent(new btn_PauseGame());

        // Time up: a ribbon across the upper middle with the caption on it.
        var ribbon = Sprite("TimesUpRibbon", RibbonDepth, px => HudPictures.Ribbon(px(760f), px(124f)));
        ribbon.enabled = false;
        var timesUpNode = w.CreateNode("TimesUp");
        timesUpNode.localPosition = new Vector3(0.5f, 0.62f, TimesUpDepth);
        var timesUp = timesUpNode.AddComponent(new ScreenText
        {
            text = CaptionLanguage.Of(CaptionId.TimeUp).text, fontSize = Math.Max(24, (int)(96f * u)), anchor = TextAnchor.MiddleCenter,
            alignment = TextAlignment.Center, fontStyle = FontStyle.Bold, color = new Color(1f, 0.96f, 0.9f),
        });
        painters.Add(px => timesUp.edge = TextEdge.Outlined(Ink, px(4f), px(6f)));

        var view = canvasNode.AddComponent(new RideHudView
        {
            canvas = canvas, distanceBar = bar, barFill = fill.Node.GetComponent<CanvasRect>(), ring = ring, hand = hand, timer = timer,
            nitroFrame = nitroFrame, nitroBar = nitroBar, nitroCap = nitroCap, nitroIcon = nitroIcon, boostScale = boost,
            items = items, pauseButton = pauseSprite, pause = pause, ribbon = ribbon, timesUp = timesUp, help = help, phone = phone,
            clock = [dial, timerPlate], levelLabel = level,
            buttonBandTop = h => RideControlsBuilder.BandTop(h) + RideControlsBuilder.Lift(w), buttonSideWidth = RideControlsBuilder.SideWidth,
            bottomBanner = BottomBanner(w),
            repaint = unit =>
            {
                int ToPixels(float units) => Math.Max(2, (int)MathF.Round(units * unit));
                // Each painter sets its own picture: the thirty of them are drawn on all cores at once.
                Parallel.ForEach(painters, paint => paint(ToPixels));
            },
        });
        view.LayOut();
        return new RideHud(items, bar, score, timer, ring, timesUp, help, pause, view);
    }

    /// <summary>
    /// The help strip above the progress bar before the ride starts: the keys on a desktop, the touch
    /// buttons on a phone, in one row so the road and the bike stay in sight. The first throttle
    /// press hides it.
    /// </summary>
    private static Node BuildHelp(Node parent, bool phone, Func<float, int> px,
        Func<string, Node, Vector2, Vector2, Vector2, Vector2, Node> element,
        Func<CanvasImage, Func<Func<float, int>, Texture>, CanvasImage> painted)
    {
        const float keyHeight = 40f, captionSize = 22f, gap = 8f, spacing = 26f, pad = 22f;
        // The player's keys (the first of each action's two) are drawn over the default keys' places.
        var keys = PlayerControls.Bindings;
        string[] caps = phone ? [] :
        [
            KeyNames.Cap(keys, RideAction.Nitro), KeyNames.Cap(keys, RideAction.Brake),
            KeyNames.Cap(keys, RideAction.SteerLeft) + " " + KeyNames.Cap(keys, RideAction.SteerRight), KeyNames.Cap(keys, RideAction.Jump),
        ];
        (Func<int, Texture> picture, string caption)[] hints = phone
            ?
            [
                (size => ControlButtonPictures.Get(ControlButton.Accelerate, size, glow: false), Caption(CaptionId.Nitro)),
                (size => ControlButtonPictures.Get(ControlButton.Brake, size, glow: false), Caption(CaptionId.Brake)),
                (size => ControlButtonPictures.Get(ControlButton.SteerRight, size, glow: false), Caption(CaptionId.TiltOrSteer)),
            ]
            :
            [
                (size => HudPictures.KeyCap("↑", size), Caption(CaptionId.Nitro)),
                (size => HudPictures.KeyCap("↓", size), Caption(CaptionId.Brake)),
                (size => HudPictures.KeyCap("← →", size), Caption(CaptionId.Steer)),
                (size => HudPictures.KeyCap(Caption(CaptionId.SpaceKey), size), Caption(CaptionId.Jump)),
            ];

        // Widths in canvas units: the keys' by their pictures' shape, the captions measured.
        var keyWidths = hints.Select(h => { var t = h.picture(px(keyHeight)); return keyHeight * t.Width / t.Height; }).ToArray();
        var captionWidths = hints.Select(h => HudPictures.TextWidth(h.caption, captionSize) + 6f).ToArray();
        float row = 0f;
        for (int i = 0; i < hints.Length; i++) row += keyWidths[i] + gap + captionWidths[i] + (i > 0 ? spacing : 0f);
        float width = row + 2f * pad, height = 96f;

        // Low over the road behind the bike, above the progress bar: traffic comes from the top.
        var help = element("Help", parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, RideHudView.HelpAboveBar), new Vector2(width, height));
        help.AddComponent(painted(new CanvasImage(), p => HudPictures.HelpPanel(p(width), p(height))));
        var edge = TextEdge.Outlined(Palette.Ink.WithAlpha(0.85f), 1.5f, 2.5f);
        element("HelpTitle", help, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(width - 20f, 40f))
            .AddComponent(new CanvasText
            {
                // The bike rides on by itself: the card teaches the extras, not a start.
                text = Caption(CaptionId.DodgeTraffic), fontSize = 26, alignment = TextAnchor.MiddleCenter,
                fontStyle = FontStyle.Bold, color = Palette.Gold, edge = edge,
            });
        // Right to left the row is mirrored: the first hint at the right, each caption left of its key.
        bool rtl = CaptionPictures.RightToLeft(CaptionLanguage.Of(CaptionId.Nitro).language);
        float Across(float at, float size) => rtl ? width - at - size : at;
        float x = pad;
        for (int i = 0; i < hints.Length; i++)
        {
            var picture = hints[i].picture;
            if (i > 0) x += spacing;
            var slot = element("HelpKey" + i, help, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(Across(x, keyWidths[i]), 12f), new Vector2(keyWidths[i], keyHeight));
            if (phone) slot.AddComponent(painted(new CanvasImage(), p => picture(p(keyHeight))));
            else
            {
                // The strip is laid out by the default keys, so a ride's state is the same whatever
                // the bindings; the cap that shows the player's key stands outside that state.
                string cap = caps[i];
                var shown = HudPictures.KeyCap(cap, px(keyHeight));
                var capNode = element("HelpKeyCap" + i, slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
                    new Vector2(keyHeight * shown.Width / shown.Height, keyHeight));
                capNode.outsideState = true;
                capNode.AddComponent(painted(new CanvasImage(), p => HudPictures.KeyCap(cap, p(keyHeight))));
            }
            x += keyWidths[i] + gap;
            element("HelpCaption" + i, help, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(Across(x, captionWidths[i]), 13f), new Vector2(captionWidths[i], keyHeight))
                .AddComponent(new CanvasText
                {
                    text = hints[i].caption, fontSize = (int)captionSize, alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft,
                    fontStyle = FontStyle.Bold, color = Color.White, edge = edge,
                });
            x += captionWidths[i];
        }
        return help;
    }

    private static string Caption(CaptionId id) => CaptionLanguage.Of(id).text;

    /// <summary>Where a phone's house banner at the bottom lies, kept free whether or not it shows yet.</summary>
    private static Func<int, Rect> BottomBanner(World w) =>
        w.Services.ads is HouseAdService ? h => HouseAdView.PhoneBottom(w.Screen.width, h) : _ => default;
}
