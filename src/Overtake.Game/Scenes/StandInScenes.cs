using Overtake.Art;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The screen that holds the place of the level map until it is built: it has the real screen's
/// exit, so the game can be walked from the showroom to a ride.
/// </summary>
public static class StandInScenes
{
    public const float LevelMapSeconds = 1.35f;

    public static void Register(SceneRegistry r)
    {
        r.Register(SceneTransitions.LevelProgress, LevelMap);
    }

    private static void LevelMap(World w)
    {
        Screen(w, MenuIcon.Road);
        Controller(w, new StandInScreen { rideAfterSeconds = LevelMapSeconds });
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
