using Overtake.Art.Audio;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The options screen: on the menu's backdrop, a panel with the four option switches (steering,
/// throttle, music, sound effects), the graphics and ghost switches under them and the back button.
/// </summary>
public static class OptionsScene
{
    /// <summary>Per option (1..4): the localised pictures of its first and second choice, and the scene's own.</summary>
    public static readonly (int first, int second, MenuIcon firstIcon, MenuIcon secondIcon, MenuIcon subject)[] Switches =
    [
        (4, 7, MenuIcon.Tilt, MenuIcon.TouchButtons, MenuIcon.Wheel),
        (6, 5, MenuIcon.Pedals, MenuIcon.AutoThrottle, MenuIcon.Pedals),
        (55, 56, MenuIcon.Music, MenuIcon.Music, MenuIcon.Music),
        (24, 25, MenuIcon.Speaker, MenuIcon.Speaker, MenuIcon.Speaker),
    ];

    public const int BackPicture = 8;
    public const string BackButtonName = "BackButton";
    public const string GraphicsName = "Graphics";
    public const string GraphicsPipsName = "GraphicsPips";
    public const string GhostName = "Ghost";
    public const string FrameCapName = "FrameCap";
    public const string ControlsButtonName = "ControlsButton";

    /// <summary>The localised picture whose look the graphics switch's captions take: the sound switch's green "on".</summary>
    public static readonly int GraphicsLook = Switches[SavedOption.Count - 1].first;

    public static string SwitchName(int option) => "Option" + option;

    public static void Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        MenuLayout.Camera(w);
        MenuLayout.Navigator(w);
        MenuLayout.Backdrop(w, MenuBackdrop.Background(sw, sh));

        int panelW = (int)(960 * u), panelH = (int)(620 * u);
        float cx = sw / 2f, cy = sh / 2f;
        MenuLayout.Sprite(w, "OptionsPanel", MenuLayout.PanelDepth, MenuLayout.Centred(cx, cy, panelW, panelH), MenuPictures.OptionsPanel(panelW, panelH), hittable: false);
        // The heading and the buttons take the shapes of the table's pictures, which replace the scene's own.
        int hw = (int)(460 * u), hh = (int)(76 * u);
        var heading = MenuLayout.Sprite(w, "OptionsHeading", MenuLayout.ButtonDepth, MenuLayout.Centred(cx, cy + panelH / 2f - 68 * u, hw, hh),
            MenuPictures.Heading(MenuIcon.Gear, hw, hh), hittable: false);
        heading.Node.AddComponent(new LocalisedImage { caption = CaptionId.Options, draw = (text, language) => MenuPictures.Title(MenuIcon.Gear, text, language, hw, hh) });

        // Two columns of two options: what it is about on the left, its switch on the right.
        int bw = (int)(300 * u), bh = (int)(80 * u), icon = (int)(80 * u);
        for (int option = 1; option <= SavedOption.Count; option++)
        {
            var (first, second, firstIcon, secondIcon, subject) = Switches[option - 1];
            int col = (option - 1) % 2, row = (option - 1) / 2;
            float cell = cx + (col == 0 ? -1 : 1) * 232 * u;
            float y = RowY(cy, u, row);
            MenuLayout.Sprite(w, "OptionIcon" + option, MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(cell - 170 * u, y, icon, icon)), MenuPictures.OptionIcon(subject, icon), hittable: false);
            var on = MenuPictures.OptionSwitch(firstIcon, secondIcon, true, bw, bh);
            var off = MenuPictures.OptionSwitch(firstIcon, secondIcon, false, bw, bh);
            var s = MenuLayout.Sprite(w, SwitchName(option), MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(cell + 45 * u, y, bw, bh)), on);
            var optionSwitch = s.Node.AddComponent(new btn_Options { btnNumber = option, serial1 = first, serial2 = second, normalTexture = on, lockNormalTexture = off });
            s.Node.AddComponent(new Focusable { preferred = option == 1 });
            if (option is SavedOption.Music or SavedOption.Sound) LevelControls(w, u, option, cell + 45 * u, y - bh / 2f - 18 * u, optionSwitch);
        }

        // On the desktop the steering and throttle switches choose a phone's controls: they say so.
        if (w.Platform.device != DeviceKind.Phone) PhoneModeNotes(w, u);

        // The ghost switch under the first column, the graphics switch under the second.
        float gx = cx + 232 * u, gy = RowY(cy, u, 2);
        MenuLayout.Sprite(w, "GraphicsIcon", MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(gx - 170 * u, gy, icon, icon)), MenuPictures.OptionIcon(MenuIcon.Screen, icon), hittable: false);
        var g = MenuLayout.Sprite(w, GraphicsName, MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(gx + 45 * u, gy, bw, bh)), null);
        // Its pips just under it, clear of the focus ring and of the back button.
        int pipsH = Math.Max(6, (int)(14 * u));
        var pips = MenuLayout.Sprite(w, GraphicsPipsName, MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(gx + 45 * u, gy - bh / 2f - 11 * u, bw, pipsH)), null, hittable: false);
        g.Node.AddComponent(new btn_Graphics { pictureWidth = bw, pictureHeight = bh, serial = GraphicsLook, pips = pips, pipsWidth = bw, pipsHeight = pipsH });
        g.Node.AddComponent(new Focusable());
        // The frame cap under the graphics switch and its pips, right of the back button.
        int fw = (int)(200 * u), fh = (int)(60 * u);
        var cap = MenuLayout.Sprite(w, FrameCapName, MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(gx + 45 * u, gy - 92 * u, fw, fh)), null);
        cap.Node.AddComponent(new btn_FrameCap { pictureWidth = fw, pictureHeight = fh, serial = GraphicsLook });
        cap.Node.AddComponent(new Focusable());

        float hx = cx - 232 * u;
        MenuLayout.Sprite(w, "GhostIcon", MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(hx - 170 * u, gy, icon, icon)), MenuPictures.OptionIcon(MenuIcon.Road, icon), hittable: false);
        var ghost = MenuLayout.Sprite(w, GhostName, MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(hx + 45 * u, gy, bw, bh)), null);
        ghost.Node.AddComponent(new btn_Ghost { pictureWidth = bw, pictureHeight = bh, serial = GraphicsLook });
        ghost.Node.AddComponent(new Focusable());

        // The controls page's button left of the back button, where the frame cap stands right of it;
        // a phone has no keys to bind.
        if (w.Platform.device != DeviceKind.Phone)
        {
            var controls = MenuLayout.Sprite(w, ControlsButtonName, MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(cx - (gx + 45 * u - cx), gy - 92 * u, fw, fh)), null);
            controls.Node.AddComponent(new LocalisedImage
            {
                caption = CaptionId.Controls,
                draw = (text, language) => CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Button, CaptionStyle.Cool, fw, fh), text, language, $"optionscontrols:{fw}x{fh}"),
            });
            controls.Node.AddComponent(new btn_OptionsControls());
            controls.Node.AddComponent(new Focusable());
        }

        int backW = (int)(260 * u), backH = (int)(78 * u);
        var back = MenuLayout.Sprite(w, BackButtonName, MenuLayout.ButtonDepth, MenuLayout.Centred(cx, cy - panelH / 2f + 62 * u, backW, backH),
            MenuPictures.Button(MenuIcon.Back, backW, backH, false, Palette.Stop, Palette.StopDark));
        back.Node.AddComponent(new LocalizationTexture { serial = BackPicture });
        back.Node.AddComponent(new btn_OptionsBack());
        back.Node.AddComponent(new Focusable { back = true });

        var controllerNode = w.CreateNode("Options");
        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(controllerNode);
        controllerNode.AddComponent(new Options { frameLeft = frames.left, frameRight = frames.right, closeSound = Synth.ScreenFrame() });
    }

    /// <summary>The note under a switch that only a phone's ride reads.</summary>
    public static string PhoneNoteName(int option) => "PhoneModeNote" + option;

    /// <summary>The options a phone's controls are chosen by: steering and throttle.</summary>
    public const int PhoneOptions = 2;

    /// <summary>"Phone mode only" on a small plate just under each of the phone's switches.</summary>
    private static void PhoneModeNotes(World w, float u)
    {
        for (int option = 1; option <= PhoneOptions; option++)
        {
            var r = w.Find(SwitchName(option))!.GetComponent<ScreenSprite>()!.pixelInset;
            int nw = (int)r.width, nh = Math.Max(8, (int)(30 * u));
            var note = MenuLayout.Sprite(w, PhoneNoteName(option), MenuLayout.ButtonDepth, new Rect(r.x, r.y - nh - 4 * u, nw, nh), null, hittable: false);
            note.Node.AddComponent(new LocalisedImage
            {
                caption = CaptionId.PhoneModeOnly,
                draw = (text, language) => CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Plate, CaptionStyle.Gold, nw, nh), text, language, $"phonenote:{nw}x{nh}"),
            });
        }
    }

    public static string LevelName(int option, bool up) => (option == SavedOption.Music ? "Music" : "Sound") + (up ? "Up" : "Down");

    public static string LevelBarName(int option) => (option == SavedOption.Music ? "Music" : "Sound") + "Level";

    /// <summary>
    /// A sound option's level under its switch: − and + either side of the bar, in the gap above the
    /// next row. Right to left the − stands at the right and the bar rises to the left, as a level
    /// reads from the reader's start, low to high.
    /// </summary>
    private static void LevelControls(World w, float u, int option, float cx, float y, btn_Options optionSwitch)
    {
        int size = (int)(34 * u), barW = (int)(190 * u), barH = Math.Max(6, (int)(16 * u));
        for (int k = 0; k < 2; k++)
        {
            bool up = k == 1;
            float x = cx + (up ? 1 : -1) * (barW / 2f + 10 * u + size / 2f);
            var b = MenuLayout.Sprite(w, LevelName(option, up), MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(x, y, size, size)), LevelPictures.StepButton(up, size));
            b.Node.AddComponent(new btn_SoundLevel { option = option, steps = up ? 1 : -1, optionSwitch = optionSwitch });
            b.Node.AddComponent(new Focusable());
        }
        var bar = MenuLayout.Sprite(w, LevelBarName(option), MenuLayout.ButtonDepth, Mirrored(w, MenuLayout.Centred(cx, y, barW, barH)), null, hittable: false);
        bar.Node.AddComponent(new SoundLevelView { option = option, pictureWidth = barW, pictureHeight = barH, fromRight = CaptionLanguage.RightToLeft });
    }

    // The panel's rows read from the reader's side: each icon beside its switch, the first column,
    // the foot's buttons and a level's − and + swap sides right to left. The pictures themselves
    // are not mirrored, so an arrow or a speaker still points as drawn.
    private static Rect Mirrored(World w, Rect r) => MenuLayout.InReadingOrder(w, r);

    // The rows of switches from the top: 120 units apart, the first under the heading.
    private static float RowY(float cy, float u, int row) => cy + 110 * u - row * 120 * u;
}
