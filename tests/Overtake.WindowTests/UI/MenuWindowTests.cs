/*
 * Runs the real menu scene in a game session and judges it by the pixels of screenshots. A
 * HeadlessHost steps the world and feeds it scripted keys and mouse, while the shared window only
 * draws that world and reads the picture back. Sprites give the screen rectangles to look in, and
 * Near counts the pixels there that come close to a palette colour. The session is given the
 * window's own size, so sprite rectangles and screenshot pixels use the same coordinates. Time has
 * to be stepped on before each shot, because the frames and pages need several steps to settle.
 */
using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.UI;

/// <summary>The main menu drawn by the real backend: the frames slide open, the buttons show, the focus ring rings.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    private readonly WindowFixture window;
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own data folder and no saved
    /// settings carry over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-menu-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public MenuWindowTests(WindowFixture window) => this.window = window;

    public void Dispose()
    {
        // The session goes first because the folder is its data folder. A folder that was never
        // created passes quietly too, as DirectoryNotFoundException is an IOException.
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Counts pixels whose red, green and blue each differ from the colour by less than the
    /// tolerance: at 45 a difference of 44 counts and 45 does not. The rectangle is clipped to the
    /// picture, so one wholly outside it gives 0.
    /// </summary>
    private static int Near(Shot shot, Rect r, Color colour, int tolerance = 45)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.yMin); y < Math.Min(shot.Height, (int)r.yMax); y++)
            for (int x = Math.Max(0, (int)r.xMin); x < Math.Min(shot.Width, (int)r.xMax); x++)
            {
                var c = shot[x, y];
                if (Math.Abs(c.r - colour.R8) < tolerance && Math.Abs(c.g - colour.G8) < tolerance && Math.Abs(c.b - colour.B8) < tolerance) n++;
            }
        return n;
    }

    [WindowFact]
    public void The_frames_open_onto_the_menu_and_the_keyboard_focus_rings_the_play_button()
    {
        // Reading the property opens the window on first use and runs GameProcess.Start, here
        // ahead of the session.
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = "Menu", Language = "en", DataFolder = folder, ScreenSize = (WindowFixture.Width, WindowFixture.Height),
        });
        var world = session.World;
        var host = new HeadlessHost(world);
        host.Step();
        // Taken while the frames still cover the button; the same rectangle serves all three
        // shots.
        var play = world.Find(MenuScene.PlayButtonName)!.GetComponent<ScreenSprite>()!.GetScreenRect();
        // The play button's left end, clear of the frames' striped seam.
        var end = new Rect(play.x + 4f, play.y + 4f, play.width * 0.25f, play.height - 8f);
        var closed = window.Shoot(world, "menu-closed");
        // Closed: the frames' dark metal covers the play button.
        Assert.True(Near(closed, end, Overtake.Art.Pictures.Palette.Accent) < end.width * end.height * 0.05f);

        host.Step(40);
        var open = window.Shoot(world, "menu-open");
        // A handful of pictures: the software renderer's budget is draw calls.
        Assert.InRange(window.Backend.OverlayItems, 5, 30);
        // The menu is all overlay, so nothing may be counted as a 3-D draw.
        Assert.Equal(0, window.Backend.DrawCalls);
        // The area that had to be under 5% accent must now be over 30%: for 50 x 40 pixels, fewer
        // than 100 before and more than 600 now.
        Assert.True(Near(open, end, Overtake.Art.Pictures.Palette.Accent) > end.width * end.height * 0.3f, "the play button is not showing");

        // The key is held for one step and released for another, so the world sees both the press
        // and the release.
        host.Script.Hold(Key.Down);
        host.Step();
        host.Script.Release(Key.Down);
        host.Step();
        var ringed = window.Shoot(world, "menu-focus");
        var around = new Rect(play.x - 8f, play.y - 8f, play.width + 16f, play.height + 16f);
        // Gold already in the area is subtracted by comparing with the open shot. With a button
        // 200 wide and 50 gold pixels before, at least 251 are needed after.
        int before = Near(open, around, Overtake.Art.Pictures.Palette.Gold, 50), after = Near(ringed, around, Overtake.Art.Pictures.Palette.Gold, 50);
        Assert.True(after > before + play.width, $"no gold ring round the play button ({before} gold pixels before, {after} after)");
    }

    [WindowFact]
    public void After_the_menu_the_options_and_the_language_page_show_the_selected_languages_pictures()
    {
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = "Menu", Language = "en", DataFolder = folder, ScreenSize = (WindowFixture.Width, WindowFixture.Height),
        });
        var world = session.World;
        var host = new HeadlessHost(world);
        // Looks the sprite up at each call, since pages and scenes change between clicks. Press
        // and release fall in separate steps; both in one step would leave the world no frame with
        // the button down.
        void Click(string name)
        {
            var at = world.Find(name)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
            host.Script.MouseDown(at);
            host.Step();
            host.Script.MouseUp();
            host.Step();
        }
        // The frames must have slid open before the first click.
        host.Step(40);
        Click(MenuScene.LanguageButtonName);
        host.Step(5);
        var page = window.Shoot(world, "menu-language-page");
        // The saved language (English) stands on a green plate, unlike the keyboard's gold ring.
        var border = world.Find("Border0")!.GetComponent<ScreenSprite>()!;
        Assert.True(border.enabled);
        Assert.True(Near(page, border.GetScreenRect(), Overtake.Art.Pictures.Palette.Go, 60) > 100, "no green plate behind the selected language");
        Click("Back");
        host.Step(5);

        Click(MenuScene.OptionsButtonName);
        // The options are a scene of their own, so the wait is on the scene's name, for at most 60
        // steps; the 40 after it let the new screen settle before the shot.
        host.StepUntil(() => world.SceneName == "Options", 60);
        host.Step(40);
        var options = window.Shoot(world, "options-from-menu");
        // Music on: the table's "music on" picture, green, replaces the scene's switch.
        var music = world.Find(OptionsScene.SwitchName(3))!.GetComponent<ScreenSprite>()!;
        // Compares references, so an equal copy of the picture would fail. The pixel count below
        // then shows that it really reached the screen.
        Assert.Same(Overtake.Game.Localisation.Language.finalButtonTextures[55], music.texture);
        var r = music.GetScreenRect();
        Assert.True(Near(options, r, Overtake.Art.Pictures.Palette.Go, 50) > r.width * r.height * 0.2f, "the music switch is not the green picture");
        // The graphics switch, with no picture of its own in the table, is a green captioned button too.
        var graphics = world.Find(OptionsScene.GraphicsName)!.GetComponent<ScreenSprite>()!.GetScreenRect();
        Assert.True(Near(options, graphics, Overtake.Art.Pictures.Palette.Go, 50) > graphics.width * graphics.height * 0.2f, "the graphics switch is not green like its neighbours");
    }
}
