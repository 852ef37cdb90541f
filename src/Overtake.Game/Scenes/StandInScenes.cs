using Overtake.Art;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// Screens that hold the place of the showroom and the theme screen until they
/// are built: each has the real screen's exits, so the game can be walked from the menu to a
/// ride and back.
/// </summary>
public static class StandInScenes
{
    public const string ShowroomScene = SceneTransitions.VehicleSelection;
    public const string ShowroomPlayName = "ShowroomPlay", ShowroomBackName = "ShowroomBack", ShowroomThemesName = "ShowroomThemes";
    public const string ThemeBackName = "ThemeBack";

    public static string ThemeButtonName(int theme) => "Theme" + theme;

    public static void Register(SceneRegistry r)
    {
        r.Register(SceneTransitions.VehicleSelection, Showroom);
        r.Register(SceneTransitions.ThemeSelection, Themes);
    }

    private static void Showroom(World w)
    {
        float u = Screen(w, MenuIcon.Garage);
        var bw = (int)(250 * u);
        var bh = (int)(90 * u);
        float y = w.Screen.height * 0.3f;
        Button(w, ShowroomBackName, MenuIcon.Back, w.Screen.width * 0.25f, y, bw, bh, Palette.Stop, Palette.StopDark, new btn_StandInExit { exit = 1 }, back: true);
        Button(w, ShowroomThemesName, MenuIcon.Road, w.Screen.width * 0.5f, y, bw, bh, Palette.Cool, Palette.CoolDark, new btn_StandInExit { exit = 2 });
        Button(w, ShowroomPlayName, MenuIcon.Play, w.Screen.width * 0.75f, y, bw, bh, Palette.Accent, Palette.AccentDark,
            new btn_StandInExit { scene = SceneTransitions.LevelProgress }, preferred: true);
        Controller(w, new StandInScreen
        {
            exitScene = SceneTransitions.ShowroomExit, seedsGarage = true, menuMusic = true,
        });
    }

    private static void Themes(World w)
    {
        float u = Screen(w, MenuIcon.Road);
        var bw = (int)(200 * u);
        var bh = (int)(90 * u);
        for (int t = 1; t <= 4; t++)
        {
            bool owned = Profile.Store.GetInt(ProfileKeys.ThemeStatus(t)) == 1;
            Button(w, ThemeButtonName(t), owned ? MenuIcon.Play : MenuIcon.Lock, w.Screen.width * (0.2f + 0.2f * (t - 1)), w.Screen.height * 0.45f, bw, bh,
                owned ? Palette.Go : Palette.PanelEdge, owned ? Palette.GoDark : Palette.Ink, new btn_StandInExit { theme = t }, preferred: t == 1);
        }
        Button(w, ThemeBackName, MenuIcon.Back, w.Screen.width * 0.5f, w.Screen.height * 0.2f, bw, bh, Palette.Stop, Palette.StopDark,
            new btn_StandInExit { exit = 1 }, back: true);
        Controller(w, new StandInScreen { exitScene = SceneTransitions.ThemeExit });
    }

    /// <summary>Camera, navigator, backdrop and the screen's pictogram in place of its title; returns the layout unit.</summary>
    private static float Screen(World w, MenuIcon icon)
    {
        float u = MenuLayout.Unit(w);
        MenuLayout.Camera(w);
        MenuLayout.Navigator(w);
        MenuLayout.Backdrop(w, MenuBackdrop.Background(w.Screen.width, w.Screen.height));
        int s = (int)(150 * u);
        MenuLayout.Sprite(w, "Heading", MenuLayout.PanelDepth, MenuLayout.Centred(w.Screen.width / 2f, w.Screen.height * 0.74f, s, s), MenuPictures.OptionIcon(icon, s), hittable: false);
        return u;
    }

    private static void Button(World w, string name, MenuIcon icon, float x, float y, int bw, int bh, Color top, Color bottom, SceneComponent action,
        bool back = false, bool preferred = false)
    {
        var s = MenuLayout.Sprite(w, name, MenuLayout.ButtonDepth, MenuLayout.Centred(x, y, bw, bh), MenuPictures.Button(icon, bw, bh, false, top, bottom));
        s.Node.AddComponent(new ZoomingGUIButtons { glowTexture = MenuPictures.Button(icon, bw, bh, true, top, bottom) });
        s.Node.AddComponent(action);
        s.Node.AddComponent(new Focusable { back = back, preferred = preferred });
    }

    private static void Controller(World w, StandInScreen screen)
    {
        var n = w.CreateNode("StandInScreen");
        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(n);
        screen.frameLeft = frames.left;
        screen.frameRight = frames.right;
        screen.closeSound = Synth.ScreenFrame();
        n.AddComponent(screen);
    }
}
