using System.Numerics;
using Overtake.Art.Audio;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.Services;
using Overtake.Game.UI.CanvasEffects;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The main menu: the road at dusk under the title, the play, options and language buttons, the
/// language page, the overlay with the settings button, the frames, the language controller, the
/// menu music and the keyboard navigator.
/// </summary>
public static class MenuScene
{
    /// <summary>Picture numbers of the localised table the menu's buttons show.</summary>
    public const int LanguagePicture = 0, PlayPicture = 1, OptionsPicture = 2;

    public const string SceneName = SceneTransitions.Menu;
    public const string PlayButtonName = "PlayButton";
    public const string OptionsButtonName = "OptionsButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string LanguageButtonName = "LanguageButton";
    public const string ModesButtonName = "ModesButton";

    public const string QuitButtonName = "QuitButton", QuitDialogName = "QuitDialog", QuitConfirmName = "QuitConfirm", QuitCancelName = "QuitCancel";

    /// <summary>The language page takes four depths from here: over the buttons, under the overlay and the frames.</summary>
    private const float PageDepth = 4f;
    /// <summary>The settings button's side in the overlay's units.</summary>
    private const float OverlayButtonSize = 96f;

    /// <summary>The overlay canvas in front of the buttons and behind the frames.</summary>
    private const float OverlayDepth = 9f;

    public static void Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        // Narrower screens keep the title clear of the settings button in the corner.
        int lw = (int)MathF.Min(760 * u, sw - 300 * u), lh = (int)(200 * u);
        // The largest pictures are drawn on the other cores while the scene is put together;
        // each is waited for where it is placed, so the scene is built in the same order.
        var backdrop = Task.Run(() => MenuBackdrop.Background(sw, sh, traffic: false));
        var logo = Task.Run(() => MenuPictures.Logo("OVERTAKE", lw, lh));
        var veil = Task.Run(() => LanguagePagePictures.Backdrop(Math.Max(8, sw / 4), Math.Max(8, sh / 4)));
        var gear = Task.Run(() => MenuPictures.RoundButton(MenuIcon.Gear, Math.Max(8, (int)(OverlayButtonSize * u)), pressed: false));
        MenuLayout.Camera(w);
        // The controller first: its creation fills the picture table, and the menu's first-run
        // choice of the language slot, made after it, is the one that stays.
        LanguageControllerBuilder.Build(w);
        MenuLayout.Navigator(w);
        // The menu's own traffic drives over an empty road.
        MenuLayout.Backdrop(w, backdrop.Result);
        MenuTraffic.Build(w, MenuLayout.BackdropDepth, MenuLayout.PanelDepth);
        MenuLayout.Music(w);
        // The advert manager lives from the first menu on: the rides lean on it.
        w.CreateNode("AdManager").AddComponent(new LocalAdManager());

        MenuLayout.Sprite(w, "Title", MenuLayout.PanelDepth, MenuLayout.Centred(sw / 2f, sh - 150 * u, lw, lh), logo.Result, hittable: false);

        // Sized to the shapes of the table's pictures, which replace the scene's own.
        float playY = sh * 0.40f;
        int pw = (int)(396 * u), ph = (int)(109 * u);
        var play = MenuLayout.Sprite(w, PlayButtonName, MenuLayout.ButtonDepth, MenuLayout.Centred(sw / 2f, playY, pw, ph),
            MenuPictures.Button(MenuIcon.Play, pw, ph, false, Palette.Accent, Palette.AccentDark));
        play.Node.AddComponent(new LocalizationTexture { serial = PlayPicture });
        play.Node.AddComponent(new btn_MenuPlay());
        play.Node.AddComponent(new Focusable { preferred = true });

        // The rows are laid out left to right and read from the right in a right-to-left language:
        // the options first, the modes after play.
        int ow = (int)(300 * u), oh = (int)(90 * u);
        float rowY = playY - 128 * u;
        var options = MenuLayout.Sprite(w, OptionsButtonName, MenuLayout.ButtonDepth, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f - 165 * u, rowY, ow, oh)),
            MenuPictures.Button(MenuIcon.Gear, ow, oh, false, Palette.Cool, Palette.CoolDark));
        options.Node.AddComponent(new LocalizationTexture { serial = OptionsPicture });
        var optionsButton = options.Node.AddComponent(new btn_MenuOptions());
        options.Node.AddComponent(new Focusable());

        // The page's veil is the quit dialog's too: drawn by then, both find it in the cache.
        _ = veil.Result;
        var page = LanguagePageBuilder.Build(w, depth: PageDepth);
        foreach (var setter in page.setters) setter.Node.AddComponent(new Focusable { preferred = setter.btnNumber == 0 });
        page.back.Node.AddComponent(new Focusable { back = true });
        var language = MenuLayout.Sprite(w, LanguageButtonName, MenuLayout.ButtonDepth, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f + 165 * u, rowY, ow, oh)),
            MenuPictures.Button(MenuIcon.Globe, ow, oh, false, Palette.Cool, Palette.CoolDark));
        language.Node.AddComponent(new LocalizationTexture { serial = LanguagePicture });
        language.Node.AddComponent(new btn_MenuLanguage { languagePage = page.root });
        language.Node.AddComponent(new Focusable());

        // The modes beside the play button, in the options' blue: play stays in the middle and the largest,
        // and the arrows still go down from play to the options and the language.
        float gap = 24 * u, left = sw / 2f + pw / 2f + gap;
        int mw = (int)MathF.Max(8f, MathF.Min(250 * u, sw - left - 8 * u)), mh = (int)(90 * u);
        var modes = MenuLayout.Sprite(w, ModesButtonName, MenuLayout.ButtonDepth, MenuLayout.InReadingOrder(w, MenuLayout.Centred(left + mw / 2f, playY, mw, mh)), null);
        modes.Node.AddComponent(new LocalisedImage
        {
            caption = CaptionId.Modes,
            draw = (text, lang) => Picture.Button(mw, mh, text, Palette.Cool, Palette.CoolDark, language: lang, name: CaptionPictures.Key(lang, $"menu-modes:{mw}x{mh}")),
        });
        modes.Node.AddComponent(new btn_MenuModes());
        modes.Node.AddComponent(new Focusable());

        BuildOverlay(w, u, optionsButton, gear.Result);
        ServicesBuilder.Managers(w);
        ServicesBuilder.Menu(w);
        BuildQuit(w, u);

        var controllerNode = w.CreateNode("MainMenu");
        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(controllerNode);
        controllerNode.AddComponent(new MainMenu { frameLeft = frames.left, frameRight = frames.right, closeSound = Synth.ScreenFrame() });
    }

    /// <summary>The overlay: a round settings button at the top right, shown once the frames are open.</summary>
    private static void BuildOverlay(World w, float u, btn_MenuOptions options, Texture gear)
    {
        var canvasNode = w.CreateNode("MenuCanvas");
        var canvas = canvasNode.AddComponent(new Canvas { scaleFactor = u, depth = OverlayDepth });
        float halfWidth = w.Screen.width / 2f / u;
        const float size = OverlayButtonSize;
        var setting = w.CreateNode(SettingsButtonName, canvasNode);
        setting.AddComponent(new CanvasRect { sizeDelta = new Vector2(size, size) });
        setting.localPosition = new Vector3(halfWidth - size * 0.75f, 0f, 0f);
        setting.AddComponent(new CanvasImage { texture = gear });
        setting.AddComponent(new CanvasButton()).AddListener(options.ButtonDown);
        setting.AddComponent(new ButtonEffect { zoomType = ZoomType.zoomOut });
        setting.AddComponent(new Focusable());
        canvasNode.AddComponent(new MenuUI { canvas = canvas, setting = setting });
    }

    /// <summary>The QUIT button in the bottom left corner and its "quit?" dialog, over the page and under the overlay.</summary>
    private static void BuildQuit(World w, float u)
    {
        const float depth = 8f;
        int sw = w.Screen.width, sh = w.Screen.height;
        var dialogNode = w.CreateNode(QuitDialogName);
        var dialog = dialogNode.AddComponent(new QuitDialog());

        int qw = (int)(190 * u), qh = (int)(62 * u);
        var quit = MenuLayout.Sprite(w, QuitButtonName, MenuLayout.ButtonDepth, MenuLayout.Centred(24 * u + qw / 2f, 24 * u + qh / 2f, qw, qh), null);
        quit.Node.AddComponent(new LocalisedImage { caption = CaptionId.Quit, draw = (text, language) => SocialPictures.CaptionButton(text, language, qw, qh) });
        quit.Node.AddComponent(new btn_MenuQuit { dialog = dialog });
        // Esc and B on the menu press it: the dialog asks first.
        quit.Node.AddComponent(new Focusable { back = true });

        var root = w.CreateNode("QuitDialogParts");
        dialog.root = root;
        // The veil covers the whole screen, so nothing under it can be hit while the dialog shows.
        MenuLayout.Sprite(w, "QuitVeil", depth, new Rect(0, 0, sw, sh), LanguagePagePictures.Backdrop(Math.Max(8, sw / 4), Math.Max(8, sh / 4)), root);
        int pw = (int)MathF.Min(sw * 0.9f, 640 * u), ph = (int)(240 * u);
        var panel = MenuLayout.Sprite(w, "QuitPanel", depth + 0.1f, MenuLayout.Centred(sw / 2f, sh / 2f, pw, ph), null, root, hittable: false);
        panel.Node.AddComponent(new LocalisedImage { caption = CaptionId.QuitQuestion, draw = (text, language) => PanelPictures.TitledPanel(text, language, pw, ph) });
        int bw = (int)MathF.Min(pw * 0.42f, 250 * u), bh = (int)(76 * u);
        float by = sh / 2f - ph * 0.1f;
        var confirm = MenuLayout.Sprite(w, QuitConfirmName, depth + 0.2f, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f - pw * 0.24f, by, bw, bh)), null, root);
        confirm.Node.AddComponent(new LocalisedImage { caption = CaptionId.Quit, draw = (text, language) => PanelPictures.Button(ResultButton.Cancel, text, language, bw, bh) });
        confirm.Node.AddComponent(new btn_QuitConfirm { dialog = dialog });
        confirm.Node.AddComponent(new Focusable());
        var cancel = MenuLayout.Sprite(w, QuitCancelName, depth + 0.2f, MenuLayout.InReadingOrder(w, MenuLayout.Centred(sw / 2f + pw * 0.24f, by, bw, bh)), null, root);
        cancel.Node.AddComponent(new LocalisedImage { caption = CaptionId.Cancel, draw = (text, language) => PanelPictures.Button(ResultButton.Resume, text, language, bw, bh) });
        cancel.Node.AddComponent(new btn_QuitCancel { dialog = dialog });
        // Staying is where the focus starts, and Esc again: a stray Enter never ends the game.
        cancel.Node.AddComponent(new Focusable { back = true, preferred = true });
    }
}
