using System.Numerics;
using Overtake.Art.Audio;
using Overtake.Art.Pictures;
using Overtake.Art.Ride;
using Overtake.Art.Showroom;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The showroom ("VehicleSelection"): the eight bikes on a turntable over their reflections in
/// a glossy floor under the orbit camera, the rating panel, the tab panel with paints, tyre sets
/// and upgrades, the lock and price of a bike not owned, the purchase dialog, the cash, and the
/// back, themes and play buttons.
/// </summary>
public static class ShowroomScene
{
    public const string SceneName = SceneTransitions.VehicleSelection;
    public const string NextName = "NextBike", PrevName = "PrevBike", PlayName = "ShowroomPlay", BackName = "ShowroomBack",
        ThemesName = "ShowroomThemes", BuyName = "BuyBike", ConfirmName = "BuyConfirm", CancelName = "BuyCancel",
        AlertName = "AlertGroup", LockName = "LockGroup", FeaturesName = "FeaturesGroup", CoverName = "PurchaseCover",
        ControllerName = "VehicleDisplayRotation", BaseName = "VehicleBase", HeadingName = "ShowroomHeading";

    public static string TabName(int tab) => "Tab" + tab;
    public const string RefusalName = "RefusalNotice";
    public static string PaintName(int item) => "Paint" + item;
    public static string TyreName(int item) => "Tyre" + item;
    public static string UpgradeName(int upgrade) => "Upgrade" + upgrade;

    /// <summary>Localised picture numbers of the showroom.</summary>
    public const int PlayPicture = 1, BackPicture = 8, PaintTabPicture = 10, TyreTabPicture = 11, UpgradeTabPicture = 12,
        SpeedPicture = 13, HandlingPicture = 14, BrakingPicture = 15, BuyPicture = 16, CancelPicture = 17,
        RatingsPicture = 42, HeadingPicture = 50, ThemesPicture = 43;
    /// <summary>The dialog's eight questions: bike, paint, tyres, three upgrades, theme, not enough cash.</summary>
    public static readonly int[] AlertPictures = [34, 35, 36, 37, 38, 39, 40, 41];

    private const float UiDepth = 2f, PanelDepth = 1f, DialogDepth = 6f, CoverDepth = 8f;
    // In units: the play and themes buttons' width and their gap to the screen's side; the tab
    // panel's left gap, width, and the least gap between it and those buttons.
    private const float PlayWidth = 300f, SideMargin = 24f, FeaturesLeft = 20f, FeaturesWidth = 900f, FeaturesGap = 16f;

    public static void Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        w.RenderSettings.Reset();
        Lighting(w.RenderSettings);

        var labelPrefab = w.CreateNode("LabelPrefab");
        labelPrefab.AddComponent(new ScreenText { fontStyle = FontStyle.Bold, edge = TextEdge.Outlined(Palette.Ink, 2f, 2f) });
        labelPrefab.SetActive(false);

        // ---- the stage and the camera
        var controllerNode = w.CreateNode(ControllerName);
        // Made first, so that in each frame it acts before the models it repaints.
        var controller = controllerNode.AddComponent(new VehicleDisplayRotation());
        var stage = w.CreateNode(BaseName, controllerNode);
        stage.localEulerAngles = new Vector3(0f, -35f, 0f);
        // Opaque: the reflection lies under the table's glass, and a blended floor would cost the renderer every pixel twice.
        Mesh(w, "Floor", null, ShowroomStage.Floor(), new Material("floor") { unlit = true });
        Mesh(w, "Pools", null, ShowroomStage.Pools(), new Material("pools") { transparent = true, unlit = true });
        Mesh(w, "Backdrop", null, ShowroomStage.Backdrop(), new Material("backdrop") { unlit = true });
        Mesh(w, "Beams", null, ShowroomStage.Beams(), new Material("beams") { transparent = true, unlit = true });
        Mesh(w, "Turntable", stage, ShowroomStage.Table(), new Material("table"));
        Mesh(w, "TurntableGlass", stage, ShowroomStage.TableGlass(), new Material("tableGlass") { transparent = true });
        var models = new Node[BikeCatalogue.Bikes];
        var reflections = new Node[BikeCatalogue.Bikes];
        for (int b = 1; b <= BikeCatalogue.Bikes; b++) (models[b - 1], reflections[b - 1]) = Bike(w, stage, b);

        var camNode = w.CreateNode("Main Camera");
        camNode.tag = "MainCamera";
        camNode.position = new Vector3(0f, 8f, -SmoothFollowCopy.zCor);
        camNode.AddComponent(new Camera { backgroundColor = Color.FromHex(0x07090E), fieldOfView = 19f, farClipPlane = 80f });
        var aim = w.CreateNode("CameraTarget");
        // Aimed at the table's top: the bike stands above the middle of the screen, its reflection below, clear of the panel.
        aim.position = new Vector3(0f, 0.45f, 0f);
        // A shorter orbit than the ride's keeps the camera low enough to see the bike's side.
        camNode.AddComponent(new SmoothFollowCopy { target = aim, distance = 11 });

        MenuLayout.Navigator(w);

        // ---- the heading, the cash and the ratings
        int hw = (int)(520 * u), hh = (int)(78 * u);
        var heading = MenuLayout.Sprite(w, HeadingName, PanelDepth, MenuLayout.Centred(sw / 2f, sh - 52 * u, hw, hh), ShowroomCaptions.Picture(HeadingPicture));
        heading.Node.AddComponent(new btn_StartGame_111());
        int cw = (int)(CashPlateWidth * u), ch = (int)(CashPlateHeight * u);
        MenuLayout.Sprite(w, "CashPlate", PanelDepth, CashPlate(w, cw, ch), ShowroomPictures.CashPlate(cw, ch), hittable: false);

        // On a narrow (4:3) screen the panel shrinks to leave the bike in view beside it.
        float rk = MathF.Min(440 * u, RatingsShare * sw) / 440f;
        int rw = (int)(440 * rk), rh = (int)(178 * rk);
        // Right to left the panel reads from the screen's right, and the cash plate takes its place on the left.
        var ratings = new Rect(RatingsRightToLeft ? sw - 24 * u - rw : 24 * u, sh - 110 * u - rh, rw, rh);
        MenuLayout.Sprite(w, "Ratings", PanelDepth, ratings, ShowroomCaptions.Picture(RatingsPicture), hittable: false);
        var bars = new ScreenSprite[3];
        var markers = new ScreenSprite[3];
        for (int i = 0; i < 3; i++)
        {
            var track = RatingTrack(ratings, i);
            (bars[i], markers[i]) = RatingBar(w, "RatingBar" + (i + 1), track, sw, sh);
        }

        // ---- arrows, back, themes and play
        int aw = (int)(84 * u);
        Button(w, PrevName, MenuLayout.Centred(sw * 0.25f, sh * 0.52f, aw, aw), ShowroomPictures.Arrow(false, false, aw), ShowroomPictures.Arrow(false, true, aw), new btn_VehiclePrev())
            .Node.AddComponent(new Focusable());
        Button(w, NextName, MenuLayout.Centred(sw * 0.75f, sh * 0.52f, aw, aw), ShowroomPictures.Arrow(true, false, aw), ShowroomPictures.Arrow(true, true, aw), new btn_VehicleNext())
            .Node.AddComponent(new Focusable());
        int bw = (int)(200 * u), bh = (int)(60 * u);
        var back = Button(w, BackName, new Rect(sw - 24 * u - bw, sh - 24 * u - bh, bw, bh), ShowroomCaptions.Picture(BackPicture), null, new btn_VS_Back(), serial: BackPicture);
        back.Node.AddComponent(new Focusable { back = true });
        int pw = (int)(PlayWidth * u), ph = (int)(84 * u);
        var play = Button(w, PlayName, new Rect(sw - SideMargin * u - pw, 24 * u, pw, ph), ShowroomCaptions.Picture(PlayPicture), null, new btn_VehiclePlay(), serial: PlayPicture);
        play.Node.AddComponent(new Focusable { preferred = true });
        var themes = Button(w, ThemesName, new Rect(sw - SideMargin * u - pw, 24 * u + ph + 14 * u, pw, (int)(70 * u)), ShowroomCaptions.Picture(ThemesPicture), null, new btn_VehicleThemes(), serial: ThemesPicture);
        themes.Node.AddComponent(new Focusable());

        // ---- the tab panel
        var features = w.CreateNode(FeaturesName);
        var f = Features(w, features, labelPrefab, u);

        // ---- the lock over a locked bike
        var lockGroup = w.CreateNode(LockName);
        int lw = (int)(300 * u), lh = (int)(74 * u);
        // The price ends at 0.52 W, the padlock sits right of it.
        MenuLayout.Sprite(w, "LockPlate", PanelDepth, MenuLayout.Centred(sw * 0.52f - lw * 0.5f + lh * 1.2f, sh * 0.55f, lw, lh), ShowroomPictures.LockPlate(lw, lh), lockGroup, hittable: false);
        int yw = (int)(280 * u), yh = (int)(84 * u);
        var buy = Button(w, BuyName, MenuLayout.Centred(sw * 0.5f, 120 * u, yw, yh), ShowroomCaptions.Picture(BuyPicture), null, new btn_VehicleBuyAlert(), parent: lockGroup, serial: BuyPicture);
        buy.Node.AddComponent(new Focusable());

        // ---- the purchase dialog and the cover
        var alert = w.CreateNode(AlertName);
        FullScreen(w, "AlertDim", DialogDepth - 0.5f, ShowroomPictures.Dim(0.55f), alert);
        // The dialog stands low, over the tab panel, so the bike wearing the paint or tyres on offer stays in view above it.
        float du = u * DialogScale;
        int dw = (int)(640 * du), dh = (int)(360 * du);
        float dialogY = DialogFoot * u + dh / 2f, priceY = DialogPriceY(w), buttonsY = priceY - 0.17f * dh;
        int coin = (int)(40 * du);
        MenuLayout.Sprite(w, "AlertCoin", DialogDepth + 0.5f, MenuLayout.Centred(sw / 2f + 15 * sw / 1024 - coin * 0.75f, priceY, coin, coin), ShowroomPictures.Coin(coin), alert, hittable: false);
        var question = MenuLayout.Sprite(w, "AlertQuestion", DialogDepth, MenuLayout.Centred(sw / 2f, dialogY, dw, dh), null, alert, hittable: false);
        var alertGui = new StaticAlertGUI();
        for (int k = 1; k <= StaticAlertGUI.AlertCount; k++) SetAlert(alertGui, k, ShowroomCaptions.Picture(AlertPictures[k - 1]), AlertPictures[k - 1]);
        question.Node.AddComponent(alertGui);
        int qw = (int)(220 * du), qh = (int)(66 * du);
        // Buy first in the reading order: on the left, or on the right in a right-to-left language.
        var confirm = Button(w, ConfirmName, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f - qw * 0.6f, buttonsY, qw, qh)), ShowroomCaptions.Picture(BuyPicture), null, new btn_VehicleBuyConfirm(), parent: alert, depth: DialogDepth + 0.5f, serial: BuyPicture);
        confirm.Node.AddComponent(new Focusable { preferred = true });
        var cancel = Button(w, CancelName, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f + qw * 0.6f, buttonsY, qw, qh)), ShowroomCaptions.Picture(CancelPicture), null, new btn_VehicleBuyCancel(), parent: alert, depth: DialogDepth + 0.5f, serial: CancelPicture);
        cancel.Node.AddComponent(new Focusable { back = true });
        // A refusal is said for a moment over the table's front, clear of the bike and the panel; it takes no clicks.
        int nw = (int)(560 * u), nh = (int)(60 * u);
        var notice = MenuLayout.Sprite(w, RefusalName, DialogDepth - 1f, MenuLayout.Centred(sw / 2f, sh * 0.41f, nw, nh), null, hittable: false);
        notice.enabled = false;
        controller.refusal = notice.Node.AddComponent(new RefusalNotice { picture = id => ShowroomCaptions.Refusal(id, nw, nh) });
        var cover = w.CreateNode(CoverName);
        FullScreen(w, "CoverDim", CoverDepth, ShowroomPictures.Dim(0.35f), cover);

        // ---- the controller: its drag surface is the stage above the panel
        controllerNode.localPosition = Vector3.Zero;
        controllerNode.localScale = Vector3.One;
        // The bike above, the table's front rim below it, clear of the panel.
        var drag = new Rect(sw * 0.3f, sh * 0.47f, sw * 0.4f, sh * 0.33f);
        controllerNode.AddComponent(new ScreenSprite { texture = null, pixelInset = Absolute(drag, sw, sh), color = Color.Clear });
        stage.AddComponent(new ScreenSprite { texture = null, pixelInset = Absolute(new Rect(sw * 0.22f, sh * 0.38f, sw * 0.56f, sh * 0.09f), sw, sh), color = Color.Clear });
        stage.AddComponent(new VehicleBase { speed = 0f });
        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(controllerNode);
        controller.frameLeft = frames.left;
        controller.frameRight = frames.right;
        controller.closeSound = Synth.ScreenFrame();
        controller.cashSound = Synth.Cash();
        controller.tickSound = Synth.Tick();
        controller.currentlyDisplayedCar = 1;
        controller.vehiclesArray = models;
        controller.vehiclesReflectonArray = reflections;
        controller.labelPrefab = labelPrefab;
        controller.ratingsRightToLeft = RatingsRightToLeft;
        controller.speedBar = bars[0];
        controller.handlingBar = bars[1];
        controller.breakBar = bars[2];
        controller.speedMaxLine = markers[0];
        controller.handlingMaxLine = markers[1];
        controller.breakMaxLine = markers[2];
        controller.featuresGroup = features;
        controller.lockGroup = lockGroup;
        controller.alertGroup = alert;
        controller.buyButton = confirm;
        controller.hideBg = cover;
        controller.colourBorder = f.colourBorder;
        controller.tyreBorder = f.tyreBorder;
    }

    private static readonly Color ReflectionTint = new(0.6f, 0.62f, 0.68f);

    private static void Lighting(RenderSettings s)
    {
        // A key light from above and in front, a cool ambient, no fog in a closed room.
        s.sunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.4f));
        s.sunColor = new Color(1.0f, 0.96f, 0.9f);
        s.ambientColor = new Color(0.38f, 0.42f, 0.5f);
        s.fog = false;
    }

    /// <summary>A rect on the screen as the inset of a sprite whose node sits at the origin with scale 1.</summary>
    private static Rect Absolute(Rect r, int sw, int sh) => new(r.x + sw / 2f, r.y + sh / 2f, r.width - sw, r.height - sh);

    private static void Mesh(World w, string name, Node? parent, Runtime.Mesh mesh, Material material)
    {
        var n = w.CreateNode(name, parent);
        n.AddComponent(new MeshRenderer { mesh = mesh, material = material });
    }

    private static (Node model, Node reflection) Bike(World w, Node stage, int bike)
    {
        var part = BikeModels.Build(bike, 1, 1, withRider: false);
        var liveries = BikeModels.Liveries(bike);
        // Centred on the table: the part's origin is under the middle of the bike.
        var model = RideTemplates.Spawn(w, part.Find(BikeModels.Body)!, stage, new Material("bike" + bike) { mainTexture = liveries[0] });
        model.name = "Bike" + bike;
        model.localPosition = new Vector3(0f, ShowroomStage.TableTop, 0f);
        var wheels = w.CreateNode("Wheels", model);
        RideTemplates.Spawn(w, part.Find(BikeModels.FrontWheel)!, wheels, new Material("wheel") { mainTexture = liveries[0] });
        RideTemplates.Spawn(w, part.Find(BikeModels.RearWheel)!, wheels, new Material("wheel") { mainTexture = liveries[0] });

        var mirrored = ShowroomStage.Mirror(part);
        var reflection = RideTemplates.Spawn(w, mirrored.Find(BikeModels.Body)!, stage, new Material("mirror" + bike) { mainTexture = liveries[0], color = ReflectionTint });
        reflection.name = "Reflection" + bike;
        // Mirrored in the glass top the bike stands on.
        reflection.localPosition = new Vector3(0f, ShowroomStage.TableTop, 0f);
        var rwheels = w.CreateNode("Wheels", reflection);
        RideTemplates.Spawn(w, mirrored.Find(BikeModels.FrontWheel)!, rwheels, new Material("mirrorWheel") { mainTexture = liveries[0], color = ReflectionTint });
        RideTemplates.Spawn(w, mirrored.Find(BikeModels.RearWheel)!, rwheels, new Material("mirrorWheel") { mainTexture = liveries[0], color = ReflectionTint });

        model.AddComponent(new VehicleTextureLinks
        {
            reflection = reflection, wheels = wheels, reflectionWheels = rwheels, textures = liveries,
            tyreMeshes = ShowroomStage.Wheels(bike, mirror: false), reflectionTyreMeshes = ShowroomStage.Wheels(bike, mirror: true),
        });
        return (model, reflection);
    }

    /// <summary>The cash plate's size in units; its coins stand in its left end, the cash right of them.</summary>
    public const float CashPlateWidth = 250f, CashPlateHeight = 70f;

    /// <summary>The cash plate, at the screen's right; at its left in a right-to-left language, where the rating panel leaves it room.</summary>
    public static Rect CashPlate(World w, int width, int height)
    {
        var right = MenuLayout.CashPlate(w, w.Screen.height * 0.75f, width, height);
        return RatingsRightToLeft ? right with { x = MenuLayout.CashPlateMargin * MenuLayout.Unit(w) } : right;
    }

    /// <summary>The purchase dialog's size against the screen's other parts, and its foot above the screen's bottom in screen units.</summary>
    public const float DialogScale = 0.72f, DialogFoot = 12f;

    /// <summary>Where the purchase dialog's price stands, in pixels from the screen's bottom: under the question, over the buttons.</summary>
    public static float DialogPriceY(World w)
    {
        float du = MenuLayout.Unit(w) * DialogScale;
        int dh = (int)(360 * du);
        return DialogFoot * MenuLayout.Unit(w) + dh / 2f - 0.15f * dh;
    }

    /// <summary>The most of the screen's width the rating panel takes: on 16:9 its full size, on 4:3 less, so the bike stays in view.</summary>
    private const float RatingsShare = 0.345f;

    /// <summary>The screen reads right to left in a right-to-left language: the ratings picture (captions on the right, tracks on the left), the tabs, the dialog's buttons.</summary>
    private static bool RatingsRightToLeft => CaptionLanguage.RightToLeft;

    /// <summary>The empty bar of rating row <paramref name="row"/> in the ratings picture placed at <paramref name="panel"/>.</summary>
    private static Rect RatingTrack(Rect panel, int row)
    {
        var t = CaptionPictures.RatingTrack(row, 3, (int)panel.width, (int)panel.height, RatingsRightToLeft);
        // The picture counts y down from its top; the screen counts up from the bottom.
        return new Rect(panel.x + t.x, panel.y + panel.height - t.y - t.height, t.width, t.height);
    }

    /// <summary>
    /// A rating bar over its track, with its maximum marker. The bar's node sits where its label,
    /// placed from the bar's inset, lands just right of the track's end.
    /// </summary>
    private static (ScreenSprite bar, ScreenSprite marker) RatingBar(World w, string name, Rect track, int sw, int sh)
    {
        float gap = 8f * sh / MenuLayout.ReferenceHeight;
        var at = new Vector2(0.01f - (255 * sw / 1024) / (float)sw - gap / sw + 0.5f, -(413 * sh / 768) / (float)sh + 0.5f);
        // Centre the label on the track's height: its lower left sits a little under the track's middle.
        float labelDrop = 20 * sw / 1024 * 0.5f;
        var n = w.CreateNode(name);
        n.localPosition = new Vector3(at.X - 0.5f, at.Y - 0.5f + (track.height / 2f - labelDrop) / sh, UiDepth);
        n.localScale = Vector3.Zero;
        var origin = new Vector2(n.localPosition.X * sw, n.localPosition.Y * sh);
        var bar = n.AddComponent(new ScreenSprite
        {
            texture = ShowroomPictures.BarFill((int)track.width, (int)track.height), raycastTarget = false,
            pixelInset = new Rect(track.x - origin.X, track.y - origin.Y, track.width, track.height),
        });
        int mw = Math.Max(6, (int)(track.height * 0.5f)), mh = (int)(track.height * 1.7f);
        // The marker shares the bar's origin, so its inset x counts from the same place.
        var m = w.CreateNode(name + "Max");
        m.localPosition = new Vector3(n.localPosition.X, n.localPosition.Y, UiDepth + 0.1f);
        m.localScale = Vector3.Zero;
        var marker = m.AddComponent(new ScreenSprite
        {
            texture = ShowroomPictures.MaxMarker(mw, mh), raycastTarget = false,
            pixelInset = new Rect(track.x - origin.X - mw / 2f, track.y - origin.Y - (mh - track.height) / 2f, mw, mh),
        });
        return (bar, marker);
    }

    private sealed record FeatureParts(ScreenSprite colourBorder, ScreenSprite tyreBorder);

    private static FeatureParts Features(World w, Node group, Node labelPrefab, float u)
    {
        int sw = w.Screen.width;
        // On a narrow screen (4:3) the panel shrinks to end short of the play and themes buttons.
        float room = sw - (SideMargin + FeaturesGap) * u - (int)(PlayWidth * u);
        u = MathF.Max(0.01f, MathF.Min(u, room / (FeaturesLeft + FeaturesWidth)));
        float panelW = FeaturesWidth * u, panelH = 250 * u, x0 = FeaturesLeft * u, y0 = 16 * u;
        MenuLayout.Sprite(w, "FeaturesPanel", PanelDepth, new Rect(x0, y0, panelW, panelH), Picture.Panel((int)panelW, (int)panelH, Palette.Panel, Palette.PanelEdge, 18 * u), group, hittable: false);
        int tw = (int)(200 * u), th = (int)(62 * u);
        int[] tabPictures = [PaintTabPicture, TyreTabPicture, UpgradeTabPicture];
        for (int i = 0; i < 3; i++)
        {
            int tab = VehicleDisplayRotation.PaintTab + i;
            // The tabs, the tiles and the upgrades read from the panel's start: its left, or its right in a right-to-left language.
            var rect = MenuLayout.InReadingOrder(new Rect(x0 + 16 * u + i * (tw + 10 * u), y0 + panelH - th - 10 * u, tw, th), x0, x0 + panelW);
            var s = MenuLayout.Sprite(w, TabName(tab), UiDepth, rect, ShowroomCaptions.Picture(tabPictures[i]), group);
            s.Node.AddComponent(new ZoomingGUINew { serial = tabPictures[i] });
            s.Node.AddComponent(new btn_VehicleSelection
            {
                btnType = btn_VehicleSelection.TabButton, btnNumber = tab, serial = tabPictures[i], labelPrefab = labelPrefab,
                glowTexture = ShowroomCaptions.Restyled(tabPictures[i], CaptionStyle.Gold),
            });
            s.Node.AddComponent(new Focusable());
        }
        int iw = (int)(96 * u), ih = (int)(118 * u);
        float itemsY = y0 + 18 * u;
        int shownBike = Math.Clamp(ProfileValues.SelectedCar.Read(Profile.Store), 1, BikeCatalogue.Bikes);
        for (int item = 1; item <= BikeCatalogue.Items; item++)
        {
            var rect = MenuLayout.InReadingOrder(new Rect(x0 + 18 * u + (item - 1) * (iw + 12 * u), itemsY, iw, ih), x0, x0 + panelW);
            var paint = Item(w, group, PaintName(item), rect, btn_VehicleSelection.PaintButton, item, labelPrefab,
                ShowroomPictures.PaintTile(shownBike, item, true, iw, ih), ShowroomPictures.PaintTile(shownBike, item, false, iw, ih));
            // Drawn when a bike is first shown: sixty-four tiles would slow the opening.
            int paintNumber = item;
            paint.picturesOn = b => (ShowroomPictures.PaintTile(b, paintNumber, true, iw, ih), ShowroomPictures.PaintTile(b, paintNumber, false, iw, ih));
            Item(w, group, TyreName(item), rect, btn_VehicleSelection.TyreButton, item, labelPrefab,
                ShowroomPictures.TyreTile(item, true, iw, ih), ShowroomPictures.TyreTile(item, false, iw, ih));
        }
        int uw = (int)(270 * u), uh = (int)(118 * u);
        (IconKind icon, CaptionId caption)[] ups = [(IconKind.Speed, CaptionId.Speed), (IconKind.Handling, CaptionId.Handling), (IconKind.Brake, CaptionId.Braking)];
        int[] upPictures = [SpeedPicture, HandlingPicture, BrakingPicture];
        for (int i = 0; i < 3; i++)
        {
            var rect = MenuLayout.InReadingOrder(new Rect(x0 + 18 * u + i * (uw + 14 * u), itemsY, uw, uh), x0, x0 + panelW);
            string text = ShowroomCaptions.Text(ups[i].caption);
            var s = MenuLayout.Sprite(w, UpgradeName(i + 1), UiDepth, rect, ShowroomPictures.UpgradeButton(ups[i].icon, text, ShowroomCaptions.Language, false, uw, uh), group);
            s.Node.AddComponent(new ZoomingGUINew { isUnique = true });
            // The upgrade buttons draw their caption themselves; no table picture replaces them.
            s.Node.AddComponent(new btn_VehicleSelection
            {
                btnType = btn_VehicleSelection.UpgradeButton, btnNumber = i + 1, serial = -1, labelPrefab = labelPrefab,
                glowTexture = ShowroomPictures.UpgradeButton(ups[i].icon, text, ShowroomCaptions.Language, true, uw, uh),
            });
            s.Node.AddComponent(new Focusable());
        }
        int border = (int)(8 * u);
        var colourBorder = MenuLayout.Sprite(w, "ColourBorder", UiDepth + 0.2f, new Rect(0, 0, iw, ih), Picture.Panel(iw, ih, Color.Clear, Palette.Gold, 14 * u, border * 0.5f), group, hittable: false);
        var tyreBorder = MenuLayout.Sprite(w, "TyreBorder", UiDepth + 0.2f, new Rect(0, 0, iw, ih), Picture.Panel(iw, ih, Color.Clear, Palette.Gold, 14 * u, border * 0.5f), group, hittable: false);
        return new FeatureParts(colourBorder, tyreBorder);
    }

    private static btn_VehicleSelection Item(World w, Node group, string name, Rect rect, int type, int item, Node labelPrefab, Texture normal, Texture glow)
    {
        var s = MenuLayout.Sprite(w, name, UiDepth, rect, normal, group);
        s.Node.AddComponent(new ZoomingGUINew { isUnique = true });
        var b = s.Node.AddComponent(new btn_VehicleSelection { btnType = type, btnNumber = item, labelPrefab = labelPrefab, glowTexture = glow });
        s.Node.AddComponent(new Focusable());
        return b;
    }

    private static ScreenSprite Button(World w, string name, Rect rect, Texture picture, Texture? glow, SceneComponent action, Node? parent = null,
        float depth = UiDepth, int serial = -1)
    {
        var s = MenuLayout.Sprite(w, name, depth, rect, picture, parent);
        if (serial >= 0) s.Node.AddComponent(new ZoomingGUINew { serial = serial });
        else s.Node.AddComponent(new ZoomingGUIButtons { glowTexture = glow });
        s.Node.AddComponent(action);
        return s;
    }

    private static void FullScreen(World w, string name, float depth, Texture picture, Node parent)
    {
        var n = w.CreateNode(name, parent);
        n.localPosition = new Vector3(0.5f, 0.5f, depth);
        n.localScale = Vector3.One;
        n.AddComponent(new ScreenSprite { texture = picture });
    }

    private static void SetAlert(StaticAlertGUI a, int k, Texture t, int serial)
    {
        switch (k)
        {
            case 1: a.normalTexture1 = t; a.serial1 = serial; break;
            case 2: a.normalTexture2 = t; a.serial2 = serial; break;
            case 3: a.normalTexture3 = t; a.serial3 = serial; break;
            case 4: a.normalTexture4 = t; a.serial4 = serial; break;
            case 5: a.normalTexture5 = t; a.serial5 = serial; break;
            case 6: a.normalTexture6 = t; a.serial6 = serial; break;
            case 7: a.normalTexture7 = t; a.serial7 = serial; break;
            default: a.normalTexture8 = t; a.serial8 = serial; break;
        }
    }
}
