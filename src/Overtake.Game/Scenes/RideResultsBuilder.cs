using System.Numerics;
using Overtake.Art.Adverts;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.Ride;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The end of a ride on screen: the pause panel, the continue panel, the results sheet with its
/// rows, stars and scores, the low-time warning and the result ribbons. The results are laid out for a 720-unit-high canvas scaled to the screen.
/// </summary>
public static class RideResultsBuilder
{
    /// <summary>The continue panel's note that the keys are too few.</summary>
    public const string KeysRefusalName = "KeysRefusal";

    /// <summary>Reference canvas height the results are laid out in.</summary>
    public const float ReferenceHeight = 720f;

    // Draw order (higher is in front): continue panel under its labels (depths 11 and 15),
    // the results canvas, the pause panel, the buttons, the ribbons on top.
    private const float KeysPanelDepth = 5f, KeysButtonDepth = 12f, KeysNoticeDepth = 16f, ResultsDepth = 60f, PausePanelDepth = 65f,
        ButtonDepth = 70f, BannerDepth = 110f;

    /// <summary>What the ride controller needs to know of the panels.</summary>
    public readonly record struct Nodes(
        ScreenSprite alert, ScreenSprite btn1, ScreenSprite btn2, ScreenSprite btn3,
        Node keysAlert, Node keysHeart, Node keysButton, AlertHandler results, RidePanels panels);

    /// <summary>
    /// The panels' layout, made before anything else of the ride's screen, so in the frame of a new
    /// size it lays them out before the focus, the buttons and the ride read where they are.
    /// </summary>
    public static RidePanels Panels(World w) => w.CreateNode("RidePanels").AddComponent(new RidePanels());

    /// <param name="help">The ride's help card, which the results panel hides once the rider sets off.</param>
    /// <param name="panels">The panels' layout, from <see cref="Panels"/>.</param>
    public static Nodes Build(World w, Node? help, RidePanels panels)
    {
        void Put(ScreenSprite s, Rect inset, Texture texture, int sw, int sh)
        {
            s.texture = texture;
            panels.Place(s, inset, sw, sh);
        }

        // ---- pause panel: a strip along the bottom; its garage and menu buttons are the end screen's too
        var alert = Sprite(w, "PausePanel", PausePanelDepth);
        var btn1 = Sprite(w, "ResumeButton", ButtonDepth);
        var btn2 = Sprite(w, "GarageButton", ButtonDepth);
        var btn3 = Sprite(w, "MenuButton", ButtonDepth);
        panels.Follow((sw, sh) =>
        {
            float bw = sw * 0.2f, bh = sh * 0.11f, by = sh * 0.035f;
            // The panel's captions share one size: the one that lets the longest fit.
            float panelCaption = SharedSize(Pixels(bw), Pixels(bh), (ResultButton.Resume, CaptionId.Resume), (ResultButton.Garage, CaptionId.Garage),
                (ResultButton.MainMenu, CaptionId.MainMenu));
            var drawn = DrawnTogether(
                () => Titled(CaptionId.Paused, Pixels(sw * 0.68f), Pixels(sh * 0.27f)),
                () => Button(ResultButton.Resume, CaptionId.Resume, Pixels(bw), Pixels(bh), panelCaption),
                () => Button(ResultButton.Garage, CaptionId.Garage, Pixels(bw), Pixels(bh), panelCaption),
                () => Button(ResultButton.MainMenu, CaptionId.MainMenu, Pixels(bw), Pixels(bh), panelCaption));
            Put(alert, new Rect(sw * 0.16f, 0f, sw * 0.68f, sh * 0.27f), drawn[0], sw, sh);
            // The row reads resume, garage, main menu from its start: the left, or the right in a right-to-left language.
            float At(float x) => ReadsRightToLeft ? sw - x - bw : x;
            Put(btn1, new Rect(At(sw * 0.18f), by, bw, bh), drawn[1], sw, sh);
            Put(btn2, new Rect(At(sw * 0.40f), by, bw, bh), drawn[2], sw, sh);
            Put(btn3, new Rect(At(sw * 0.62f), by, bw, bh), drawn[3], sw, sh);
        });
        btn1.Node.AddComponent(new btn_ResumeGame { alert = alert, btn1 = btn1, btn2 = btn2, btn3 = btn3 });
        btn2.Node.AddComponent(new btn_GameGarage());
        btn3.Node.AddComponent(new btn_GameMainMenu());
        // The keyboard and the gamepad reach them too; Esc and B are the pause button's.
        btn1.Node.AddComponent(new Focusable { preferred = true });
        // On the end screen, with resume gone, the focus starts on the garage: never on a share button.
        btn2.Node.AddComponent(new Focusable { preferred = true });
        btn3.Node.AddComponent(new Focusable());


        // ---- continue panel: the key count sits on the heart, the price on the continue button's badge
        // A plain parent of full scale: the panel, its buttons and the ride's labels drop in with it.
        var keysAlert = w.CreateNode("KeysAlert");
        var keysPanel = Sprite(w, "KeysPanel", KeysPanelDepth, keysAlert);
        var keysHeart = Sprite(w, "KeysHeart", KeysPanelDepth + 1f);
        var keysButton = Sprite(w, "ContinueButton", KeysButtonDepth, keysAlert);
        var cancel = Sprite(w, "CancelButton", KeysButtonDepth, keysAlert);
        // A rewarded video for a key, between the heading and the "use life keys" line under the
        // panel's middle; shown only while it is on offer.
        var video = Sprite(w, "VideoButton", KeysButtonDepth, keysAlert);
        // Too few keys for the continue is said across the panel's middle for a moment, over its labels.
        var keysNotice = Sprite(w, KeysRefusalName, KeysNoticeDepth, keysAlert);
        keysNotice.raycastTarget = false;
        keysNotice.enabled = false;
        int noticeW = 8, noticeH = 8;
        panels.Follow((sw, sh) =>
        {
            var kr = new Rect(sw * 0.3f, sh * 0.26f, sw * 0.4f, sh * 0.4f);
            float hs = sh * 0.1f;
            float cw = kr.width * 0.44f, ch = sh * 0.09f, cy = kr.y + kr.height * 0.05f;
            float keysCaption = SharedSize(Pixels(cw), Pixels(ch), (ResultButton.Continue, CaptionId.Continue), (ResultButton.Cancel, CaptionId.NoThanks));
            float vw = kr.width * 0.5f, vh = sh * 0.1f;
            // Over the "use life keys" line, between the buttons and the video.
            var nr = new Rect(kr.x + kr.width * 0.05f, kr.y + kr.height * 0.285f, kr.width * 0.9f, kr.height * 0.185f);
            (noticeW, noticeH) = (Pixels(nr.width), Pixels(nr.height));
            int nw = noticeW, nh = noticeH;
            var drawn = DrawnTogether(
                () => Titled(CaptionId.ContinueQuestion, Pixels(kr.width), Pixels(kr.height), 0.3f),
                () => PanelPictures.Heart(Pixels(hs)),
                () => Button(ResultButton.Continue, CaptionId.Continue, Pixels(cw), Pixels(ch), keysCaption),
                () => Button(ResultButton.Cancel, CaptionId.NoThanks, Pixels(cw), Pixels(ch), keysCaption),
                () => HouseAdPictures.VideoButton(Pixels(vw), Pixels(vh)),
                () => KeysRefusal(CaptionId.NotEnoughKeys, nw, nh));
            Put(keysPanel, kr, drawn[0], sw, sh);
            Put(keysHeart, new Rect(kr.x + 0.2f * kr.width - hs / 2f, kr.y + 0.87f * kr.height - hs / 2f, hs, hs), drawn[1], sw, sh);
            // Continue first in the reading order, as the pause panel's row.
            float first = ReadsRightToLeft ? 0.52f : 0.04f, second = ReadsRightToLeft ? 0.04f : 0.52f;
            Put(keysButton, new Rect(kr.x + kr.width * first, cy, cw, ch), drawn[2], sw, sh);
            Put(cancel, new Rect(kr.x + kr.width * second, cy, cw, ch), drawn[3], sw, sh);
            Put(video, new Rect(kr.x + (kr.width - vw) / 2f, kr.y + kr.height * 0.485f, vw, vh), drawn[4], sw, sh);
            Put(keysNotice, nr, drawn[5], sw, sh);
        });
        var refusal = keysNotice.Node.AddComponent(new RefusalNotice { picture = id => KeysRefusal(id, noticeW, noticeH) });
        keysButton.Node.AddComponent(new btn_GameContinue { refusal = refusal });
        cancel.Node.AddComponent(new btn_GameCancel());
        video.enabled = false;
        video.Node.AddComponent(new btn_GameRewardVideo());
        video.Node.AddComponent(new Focusable());
        keysButton.Node.AddComponent(new Focusable { preferred = true });
        cancel.Node.AddComponent(new Focusable { back = true });

        var results = BuildResults(w, help, panels);
        BuildBanners(w);
        panels.LayOut();
        return new Nodes(alert, btn1, btn2, btn3, keysAlert, keysHeart.Node, keysButton.Node, results, panels);
    }

    /// <summary>The pictures of a panel drawn on all cores at once, in the order given.</summary>
    private static Texture[] DrawnTogether(params Func<Texture>[] draws)
    {
        var drawn = new Texture[draws.Length];
        Parallel.For(0, draws.Length, i => drawn[i] = draws[i]());
        return drawn;
    }

    private static ScreenSprite Sprite(World w, string name, float depth, Node? parent = null)
    {
        var n = w.CreateNode(name, parent);
        // Placed by its inset alone: a zero scale and the node at the origin (parents are of full scale at the origin).
        n.localPosition = new Vector3(0f, 0f, depth);
        n.localScale = Vector3.Zero;
        return n.AddComponent(new ScreenSprite());
    }

    /// <summary>Canvas scale of the results and the ribbons: the screen's height over the reference height.</summary>
    public static float Scale(int screenHeight) => screenHeight / ReferenceHeight;

    /// <summary>A picture's side of <paramref name="pixels"/>, at least 8 on a window made smaller than the smallest.</summary>
    private static int Pixels(float pixels) => Math.Max(8, (int)pixels);

    /// <summary>Pixels of a picture <paramref name="units"/> canvas units long at canvas scale <paramref name="k"/>.</summary>
    private static int Px(float units, float k) => Math.Max(8, (int)MathF.Round(units * k));

    private static Node Element(World w, string name, Node parent, Vector2 pos, Vector2 size)
    {
        var n = w.CreateNode(name, parent);
        n.AddComponent(new CanvasRect { sizeDelta = size, raycastTarget = false });
        n.localPosition = new Vector3(pos.X, pos.Y, 0f);
        return n;
    }

    private static CanvasImage Image(World w, string name, Node parent, Vector2 pos, Vector2 size) =>
        Element(w, name, parent, pos, size).AddComponent(new CanvasImage { preserveAspect = true });

    private static CanvasText Text(World w, string name, Node parent, Vector2 pos, Vector2 size, int fontSize, TextAnchor align, Color colour, string text = "") =>
        Element(w, name, parent, pos, size).AddComponent(new CanvasText
        {
            text = text, fontSize = fontSize, alignment = align, fontStyle = FontStyle.Bold, color = colour,
        });

    private static bool ReadsRightToLeft => CaptionPictures.RightToLeft(Caption(CaptionId.RideScore).language);

    // The sheet's money column, in canvas units: its middle, its width, the medal over it and its pay items.
    private const float MoneyX = -262f, MoneyWidth = 150f, MedalSize = 84f, PayCaptionWidth = 100f, PayItemHeight = 26f;

    private static AlertHandler BuildResults(World w, Node? help, RidePanels panels)
    {
        var canvasNode = w.CreateNode("ResultsCanvas");
        var canvas = canvasNode.AddComponent(new Canvas { depth = ResultsDepth });
        // Each picture with how it is drawn at a canvas scale.
        var pictures = new List<(CanvasImage image, Func<float, Texture> draw)>();
        CanvasImage Drawn(CanvasImage image, Func<float, Texture> draw)
        {
            pictures.Add((image, draw));
            return image;
        }

        // Shown during the ride, apart from the sheet: between the clock and the time-up caption.
        var lowTime = Drawn(Image(w, "LowTime", canvasNode, new Vector2(0f, 180f), new Vector2(250f, 46f)), k => LowTime(Px(250f, k), Px(46f, k))).Node;

        // The sheet: heading band on top, the result's medal and the money on the left, the rows, total and stars on the right.
        var main = Element(w, "ResultsPanel", canvasNode, new Vector2(0f, 100f), new Vector2(700f, 460f));
        Drawn(main.AddComponent(new CanvasImage()), k => ResultPictures.Sheet(Px(700f, k), Px(460f, k)));

        var winHeading = Drawn(Image(w, "WinHeading", main, new Vector2(0f, 185f), new Vector2(600f, 70f)), k => Heading(3, CaptionId.LevelComplete, Px(56f, k))).Node;
        var crashHeading = Drawn(Image(w, "CrashHeading", main, new Vector2(0f, 185f), new Vector2(600f, 70f)), k => Heading(1, CaptionId.Crashed, Px(56f, k))).Node;
        var timeOverHeading = Drawn(Image(w, "TimeOverHeading", main, new Vector2(0f, 185f), new Vector2(600f, 70f)), k => Heading(2, CaptionId.TimeOver, Px(56f, k))).Node;

        var medals = new Texture?[3];
        var crashImage = Image(w, "ResultMedal", main, new Vector2(MoneyX, 102f), new Vector2(MedalSize, MedalSize));

        var gold = Palette.Gold;
        var grey = new Color(0.75f, 0.8f, 0.88f, 1f);
        // The money column: what the garage is paid, item by item, then the cash held and the running score.
        Drawn(Image(w, "EarnedCaption", main, new Vector2(MoneyX, 44f), new Vector2(MoneyWidth, 22f)), k => Captioned(CaptionId.PaidToGarage, grey, true, Px(MoneyWidth, k), Px(22f, k)));
        var earned = Text(w, "Earned", main, new Vector2(MoneyX, 20f), new Vector2(MoneyWidth, 26f), 24, TextAnchor.MiddleCenter, Palette.Go);
        bool rtl = ReadsRightToLeft;
        CanvasText PayItem(string name, CaptionId caption, float y)
        {
            // The item's caption at the column's start, its figure at the end (mirrored right to left).
            float captionX = MoneyX + (rtl ? 1 : -1) * (MoneyWidth - PayCaptionWidth) / 2f;
            float valueX = MoneyX + (rtl ? -1 : 1) * PayCaptionWidth / 2f;
            Drawn(Image(w, name + "Caption", main, new Vector2(captionX, y), new Vector2(PayCaptionWidth, PayItemHeight)), k => Captioned(caption, grey, false, Px(PayCaptionWidth, k), Px(PayItemHeight, k)));
            return Text(w, name, main, new Vector2(valueX, y), new Vector2(MoneyWidth - PayCaptionWidth, PayItemHeight), 15, rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, Palette.Go);
        }
        var ridePay = PayItem("RidePay", CaptionId.GarageRidePay, -7f);
        var levelPay = PayItem("LevelPay", CaptionId.GarageLevelPay, -34f);
        var cashCaption = Text(w, "CashCaption", main, new Vector2(MoneyX, -62f), new Vector2(MoneyWidth, 20f), 15, TextAnchor.MiddleCenter, grey, Caption(CaptionId.Cash).text);
        var cash = Text(w, "Cash", main, new Vector2(MoneyX, -84f), new Vector2(MoneyWidth, 24f), 20, TextAnchor.MiddleCenter, gold);
        Text(w, "ScoreCaption", main, new Vector2(MoneyX, -106f), new Vector2(MoneyWidth, 20f), 15, TextAnchor.MiddleCenter, grey, Caption(CaptionId.TotalScore).text);
        var cumulative = Text(w, "TotalScore", main, new Vector2(MoneyX, -128f), new Vector2(MoneyWidth, 24f), 20, TextAnchor.MiddleCenter, Palette.Text);
        var shareButtons = ServicesBuilder.ShareButtons(w, main, new Vector2(MoneyX, -192f));

        // Right-to-left captions start at the rows' right end: the values then sit at the left.
        var valueAnchor = rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        // Rows k at local y = 100 − 50·k inside the row block.
        var rows = Element(w, "Rows", main, new Vector2(85f, 30f), new Vector2(480f, 200f));
        var rowImages = new Node[4];
        var rowTexts = new CanvasText[4];
        for (int r = 0; r < 4; r++)
        {
            int row = r;
            rowImages[r] = Drawn(Image(w, "Row" + r, rows, new Vector2(0f, 100f - 50f * r), new Vector2(480f, 44f)), k => Row(row, Px(480f, k), Px(44f, k))).Node;
            rowTexts[r] = Text(w, "RowValue" + r, rows, new Vector2(rtl ? -160f : 160f, 100f - 50f * r), new Vector2(150f, 44f), 24, valueAnchor, Palette.Text);
        }
        Drawn(Image(w, "TotalRow", main, new Vector2(85f, -80f), new Vector2(480f, 50f)), k => TotalRow(Px(480f, k), Px(50f, k)));
        // Dark on the gold bar.
        var total = Text(w, "RideTotal", main, new Vector2(rtl ? -75f : 245f, -80f), new Vector2(150f, 50f), 28, valueAnchor, Palette.Ink);

        var stars = new CanvasImage[5];
        for (int s = 0; s < 5; s++)
        {
            var at = new Vector2(-95f + 90f * s, -140f);
            Drawn(Image(w, "StarSlot" + s, main, at, new Vector2(52f, 52f)), k => ResultPictures.Star(Px(52f, k), filled: false));
            stars[s] = Drawn(Image(w, "Star" + s, main, at, new Vector2(52f, 52f)), k => ResultPictures.Star(Px(52f, k), filled: true));
            Text(w, "Threshold", stars[s].Node, new Vector2(0f, -36f), new Vector2(90f, 20f), 15, TextAnchor.MiddleCenter, grey);
        }
        // What the figures under the stars are: the ride score each star needs, not a prize.
        Text(w, "StarScores", main, new Vector2(85f, -205f), new Vector2(480f, 20f), 14, TextAnchor.MiddleCenter, grey, Caption(CaptionId.StarScores).text);

        panels.Follow((_, sh) =>
        {
            float k = Scale(sh);
            canvas.scaleFactor = k;
            // Each picture is its own image's: all of them are drawn on all cores at once.
            Parallel.ForEach(pictures, p => p.image.texture = p.draw(k));
            shareButtons(k);
            // The medal shown stays the medal of the same result.
            int shown = crashImage.texture is { } medal ? Array.IndexOf(medals, medal) : -1;
            Parallel.For(0, medals.Length, m => medals[m] = ResultPictures.Medal(m + 1, Px(MedalSize, k)));
            crashImage.texture = medals[shown < 0 ? 2 : shown];
        });

        var handler = canvasNode.AddComponent(new AlertHandler
        {
            scoreImages = rowImages,
            scores = rowTexts,
            stars = stars,
            gameOverMain = main,
            currTotalScore = total,
            finalScoreText = cumulative,
            totalScoreText = cash,
            cashEarnedText = earned,
            ridePayText = ridePay,
            levelPayText = levelPay,
            cashCaptionText = cashCaption,
            lowTime = lowTime,
            crashImage = crashImage,
            _crashTextures = medals,
            help = help,
            winHeading = winHeading,
            crashHeading = crashHeading,
            timeOverHeading = timeOverHeading,
        });
        return handler;
    }

    /// <summary>The caption of each result type (1 crashed, 2 time over, 3 level complete).</summary>
    private static readonly CaptionId[] ResultCaptions = [CaptionId.Crashed, CaptionId.TimeOver, CaptionId.LevelComplete];

    /// <summary>The score rows' captions, in row order.</summary>
    private static readonly CaptionId[] RowCaptions = [CaptionId.LevelBonus, CaptionId.TimeBonus, CaptionId.CloseCalls, CaptionId.Tricks];

    private static (string text, string language) Caption(CaptionId id) => CaptionLanguage.Of(id);

    private static Texture Titled(CaptionId id, int width, int height, float titleFrom = 0f)
    {
        var (text, language) = Caption(id);
        return PanelPictures.TitledPanel(text, language, width, height, titleFrom);
    }

    private static Texture Button(ResultButton kind, CaptionId id, int width, int height, float captionSize)
    {
        var (text, language) = Caption(id);
        return PanelPictures.Button(kind, text, language, width, height, captionSize);
    }

    private static float SharedSize(int width, int height, params (ResultButton kind, CaptionId id)[] buttons) =>
        PanelPictures.SharedCaptionSize(buttons.Select(b => (b.kind, Caption(b.id).text)), Caption(buttons[0].id).language, width, height);

    /// <summary>A refusal on the continue panel: the caption on a dark plate with a gold rim, as the showroom says its refusals.</summary>
    private static Texture KeysRefusal(CaptionId id, int width, int height)
    {
        var (text, language) = Caption(id);
        return CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Plate, CaptionStyle.Gold, width, height), text, language, $"refusal:{id}:{width}x{height}");
    }

    private static Texture LowTime(int width, int height)
    {
        var (text, language) = Caption(CaptionId.HurryUp);
        return ResultPictures.LowTime(text, language, width, height);
    }

    private static Texture Heading(int type, CaptionId id, float pixelSize)
    {
        var (text, language) = Caption(id);
        return ResultPictures.Heading(type, text, language, pixelSize);
    }

    private static Texture Row(int row, int width, int height)
    {
        var (text, language) = Caption(RowCaptions[row]);
        return ResultPictures.Row(row, text, language, width, height);
    }

    private static Texture TotalRow(int width, int height)
    {
        var (text, language) = Caption(CaptionId.RideScore);
        return ResultPictures.TotalRow(text, Caption(CaptionId.RideScoreCounts).text, language, width, height);
    }

    private static Texture Captioned(CaptionId id, Color colour, bool centred, int width, int height)
    {
        var (text, language) = Caption(id);
        return ResultPictures.Caption(text, language, colour, centred, width, height);
    }

    private static void BuildBanners(World w)
    {
        // The first ride's ribbons live for the whole run; later copies remove themselves.
        if (AdsScreenHandler.instance != null) return;
        var canvasNode = w.CreateNode("ResultBanners");
        var canvas = canvasNode.AddComponent(new Canvas { depth = BannerDepth });
        // High over the road, so the crash under it stays in sight; they fly up and out.
        var images = new CanvasImage[3];
        for (int i = 0; i < 3; i++)
        {
            int type = i + 1;
            var caption = ResultCaptions[i];
            images[i] = Image(w, "ResultBanner" + type, canvasNode, new Vector2(0f, 150f), new Vector2(860f, 150f));
            // The ribbons outlive the ride: after a language change, or at a new size, they are drawn again.
            images[i].Node.AddComponent(new LocalisedImage
            {
                caption = caption,
                draw = (t, l) => ResultPictures.Banner(type, t, l, Math.Max(8, (int)(860f * canvas.scaleFactor)), Math.Max(8, (int)(150f * canvas.scaleFactor))),
            });
        }
        canvasNode.AddComponent(new AdsScreenHandler { resultImages = images, canvas = canvas });
    }
}
