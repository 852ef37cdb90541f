using System.Numerics;
using Overtake.Art.Audio;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Art.Showroom;
using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The theme screen ("ThemeSelection"): four cards painted from their rides' looks, locked
/// ones veiled with their prices, the purchase dialog, the cash and the back button.
/// </summary>
public static class ThemeScene
{
    public const string SceneName = SceneTransitions.ThemeSelection;
    public const string BackName = "ThemeBack", ConfirmName = "ThemeConfirm", CancelName = "ThemeCancel", AlertName = "ThemeAlert", CoverName = "ThemeCover";

    /// <summary>
    /// Theme numbers run from 1 to 4 here, so the third card's node is "Theme3"; code that finds
    /// cards by name depends on this form.
    /// </summary>
    public static string CardName(int theme) => "Theme" + theme;

    // In units: a card's size, the gap between cards, and the least gap to the screen's sides.
    private const float CardWidth = 270f, CardHeight = 360f, CardGap = 26f, CardsMargin = 16f;

    public static void Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        MenuLayout.Camera(w);
        // Made first, so that in each frame it acts before the dialog's picture follows it.
        var n = w.CreateNode("ThemeSelection");
        var screen = n.AddComponent(new ThemeSelection());
        MenuLayout.Navigator(w);
        MenuLayout.Backdrop(w, MenuBackdrop.Background(sw, sh));
        var labelPrefab = w.CreateNode("LabelPrefab");
        labelPrefab.AddComponent(new ScreenText { fontStyle = FontStyle.Bold, edge = TextEdge.Outlined(Palette.Ink, 2f, 2f) });
        labelPrefab.SetActive(false);

        int hw = (int)(520 * u), hh = (int)(78 * u);
        MenuLayout.Sprite(w, "ThemeHeading", MenuLayout.PanelDepth, MenuLayout.Centred(sw / 2f, sh - 60 * u, hw, hh), ShowroomCaptions.Heading(Localisation.CaptionId.Themes, hw, hh), hittable: false);
        int cw = (int)(250 * u), ch = (int)(66 * u);
        MenuLayout.Sprite(w, "CashPlate", MenuLayout.PanelDepth, MenuLayout.CashPlate(w, sh / 2f + 140 * sh / 320, cw, ch), ShowroomPictures.CashPlate(cw, ch), hittable: false);

        var cover = w.CreateNode(CoverName);
        var dimNode = w.CreateNode("CoverDim", cover);
        dimNode.localPosition = new Vector3(0.5f, 0.5f, 8f);
        dimNode.localScale = Vector3.One;
        dimNode.AddComponent(new ScreenSprite { texture = ShowroomPictures.Dim(0.6f) });

        // On a narrow screen (4:3) the cards shrink so that all four fit between the side margins.
        float cu = MathF.Max(0.01f, MathF.Min(u, (sw - 2 * CardsMargin * u) / (4 * CardWidth + 3 * CardGap)));
        int tw = (int)(CardWidth * cu), th = (int)(CardHeight * cu);
        var cards = new ScreenSprite[5];
        for (int t = 1; t <= ThemeCatalogue.Themes; t++)
        {
            // The first theme stands where the reader starts: at the left, or at the right in a right-to-left language.
            var card = MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f + (t - 2.5f) * (tw + CardGap * cu), sh * 0.47f, tw, th));
            // Painted from the look of the very ride the card starts.
            int ride = ThemeCatalogue.RideOf(t);
            var look = RideSceneSettings.For(ride).look;
            var s = MenuLayout.Sprite(w, CardName(t), MenuLayout.ButtonDepth, card, ShowroomPictures.ThemeCard(look, false, false, tw, th));
            s.Node.AddComponent(new btn_ThemeBuySelect
            {
                btnNumber = t, ride = ride, look = look, hideBg = cover,
                normalTexture = ShowroomPictures.ThemeCard(look, false, false, tw, th), glowTexture = ShowroomPictures.ThemeCard(look, false, true, tw, th),
                lockNormalTexture = ShowroomPictures.ThemeCard(look, true, false, tw, th), lockGlowTexture = ShowroomPictures.ThemeCard(look, true, true, tw, th),
            });
            s.Node.AddComponent(new Focusable { preferred = t == 1 });
            cards[t] = s;
        }
        int bw = (int)(220 * u), bh = (int)(66 * u);
        var back = MenuLayout.Sprite(w, BackName, MenuLayout.ButtonDepth, new Rect(24 * u, 24 * u, bw, bh), ShowroomCaptions.Picture(ShowroomScene.BackPicture));
        back.Node.AddComponent(new ZoomingGUINew { serial = ShowroomScene.BackPicture });
        back.Node.AddComponent(new btn_ThemeBack());
        back.Node.AddComponent(new Focusable { back = true });

        var alert = w.CreateNode(AlertName);
        var dim = w.CreateNode("AlertDim", alert);
        dim.localPosition = new Vector3(0.5f, 0.5f, 5.5f);
        dim.localScale = Vector3.One;
        dim.AddComponent(new ScreenSprite { texture = ShowroomPictures.Dim(0.55f) });
        int dw = (int)(640 * u), dh = (int)(360 * u);
        // The price label stands a little above the screen's middle: the question sits above it, the buttons below.
        float priceY = sh / 2f + 42 * sh / 768;
        float dialogY = priceY + 0.15f * dh, buttonsY = priceY - 0.17f * dh;
        var question = MenuLayout.Sprite(w, "AlertQuestion", 6f, MenuLayout.Centred(sw / 2f, dialogY, dw, dh), null, alert, hittable: false);
        var gui = new StaticAlertGUI
        {
            normalTexture7 = ShowroomCaptions.Picture(ShowroomScene.AlertPictures[6]), serial7 = ShowroomScene.AlertPictures[6],
            normalTexture8 = ShowroomCaptions.Picture(ShowroomScene.AlertPictures[7]), serial8 = ShowroomScene.AlertPictures[7],
        };
        gui.normalTexture1 = gui.normalTexture7;
        question.Node.AddComponent(gui);
        int qw = (int)(220 * u), qh = (int)(66 * u);
        // Buy first in the reading order: on the left, or on the right in a right-to-left language.
        var confirm = MenuLayout.Sprite(w, ConfirmName, 6.5f, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f - qw * 0.6f, buttonsY, qw, qh)), ShowroomCaptions.Picture(ShowroomScene.BuyPicture), alert);
        confirm.Node.AddComponent(new ZoomingGUINew { serial = ShowroomScene.BuyPicture });
        confirm.Node.AddComponent(new btn_ThemeBuyConfirm());
        confirm.Node.AddComponent(new Focusable { preferred = true });
        var cancel = MenuLayout.Sprite(w, CancelName, 6.5f, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f + qw * 0.6f, buttonsY, qw, qh)), ShowroomCaptions.Picture(ShowroomScene.CancelPicture), alert);
        cancel.Node.AddComponent(new ZoomingGUINew { serial = ShowroomScene.CancelPicture });
        cancel.Node.AddComponent(new btn_ThemeBuyCancel());
        cancel.Node.AddComponent(new Focusable { back = true });

        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(n);
        screen.frameLeft = frames.left;
        screen.frameRight = frames.right;
        screen.closeSound = Synth.ScreenFrame();
        screen.cashSound = Synth.Cash();
        screen.tickSound = Synth.Tick();
        screen.btn2 = cards[2];
        screen.btn3 = cards[3];
        screen.btn4 = cards[4];
        screen.alertGroup = alert;
        screen.buyButton = confirm;
        screen.labelPrefab = labelPrefab;
    }
}
