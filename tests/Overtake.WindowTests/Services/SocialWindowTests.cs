/*
 * Draws the results screen and the menu's board view in the fixture's window, then checks them by
 * counting pixels near an expected colour inside a control's screen rectangle. Those rectangles
 * come from the overlay's own item list or from the sprites, so the checks follow the layout
 * instead of fixed coordinates. A third test needs no session: it shares a text and reads it back
 * from the clipboard. The two session tests keep their session in a field, which lets Dispose end
 * it before the data folder goes.
 */
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.WindowTests.Ride;
using Xunit;

namespace Overtake.WindowTests.Services;

/// <summary>The share buttons on the results and the board view over the menu, drawn by the real backend.</summary>
[Collection(WindowCollection.Name)]
public sealed class SocialWindowTests : IDisposable
{
    private static readonly Color FacebookBlue = Color.FromHex(0x3B5BA8);
    private static readonly Color BirdBlue = Color.FromHex(0x38A6E8);

    private readonly WindowFixture window;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random suffix gives each test
    /// its own data folder and no saved scores carry over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-social-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public SocialWindowTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Counts the pixels of r whose three channels each differ from the colour by less than the
    /// tolerance. The rectangle is cut to whole pixels and clipped to the picture, so a control
    /// partly off the screen counts only its visible part. For FacebookBlue (59, 91, 168) and a
    /// tolerance of 60, red may be 0 to 118, green 32 to 150 and blue 109 to 227.
    /// </summary>
    private static int Near(Shot shot, Rect r, Color colour, int tolerance = 40)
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

    /// <summary>
    /// Asks the overlay for its draw list without rendering and takes the rectangle of the node's
    /// image. Single throws when the node has no image in the list or more than one, so a button
    /// that is missing or listed twice fails the test here.
    /// </summary>
    private static Rect Drawn(World w, string node)
    {
        var items = new List<OverlayItem>();
        Overlay.Build(w, items);
        return items.Single(i => i.node.name == node && i.kind == OverlayKind.Image).rect;
    }

    [WindowFact]
    public void The_results_show_the_three_share_buttons_in_their_colours()
    {
        var world = WindowRide.Load(window, folder, "GamePlay_1", 1, out var s);
        session = s;
        var host = new HeadlessHost(world);
        host.Step(260);
        // The ride is ended by a direct call, not by a crash on the road. The steps that follow
        // run past CrashDelayFrames and leave 90 more frames before the picture is taken.
        GamePlay.@delegate!.gameFinished();
        host.Step(GamePlay.CrashDelayFrames + 90);
        var shot = window.Shoot(world, "results-share");
        foreach (var (name, colour) in new[] { ("ShareFacebook", FacebookBlue), ("ShareTwitter", BirdBlue), ("ShareSheet", Overtake.Art.Pictures.Palette.Accent) })
        {
            var r = Drawn(world, name);
            // Only part of the area has to match, because the white mark covers some of the
            // button: one of 100 by 100 pixels needs more than 3000 in its colour.
            Assert.True(Near(shot, r, colour, 60) > r.width * r.height * 0.3f, $"{name} at {r} shows in its colour");
            // The mark in white at its middle.
            var mid = new Rect(r.x + r.width * 0.3f, r.y + r.height * 0.3f, r.width * 0.4f, r.height * 0.4f);
            Assert.True(Near(shot, mid, Color.White, 50) > 0, $"{name} carries its white mark");
        }
    }

    [WindowFact]
    public void The_board_view_lists_the_players_score_over_the_menu()
    {
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = "Menu", Language = "en", Device = DeviceKind.Phone, DataFolder = folder,
            ScreenSize = (WindowFixture.Width, WindowFixture.Height), Profile = p => p.SetInt(ProfileKeys.PlayerScore, 2750),
        });
        var world = session.World;
        var host = new HeadlessHost(world);
        host.Step(60);
        Assert.True(LocalGCManager.IsAuthenticated);
        LocalGCManager.Live!.ReportScore(2750, LocalGCManager.LEADERBOARD_ID!);
        host.Step(10);
        // Taken before the board opens: the menu may already hold gold pixels where the panel will
        // lie, so the rim is proved by a higher count than here, not by a fixed one.
        var before = window.Shoot(world, "board-menu");
        ROZeruru.LaunchLeaderboards();
        host.Step(12);
        var shot = window.Shoot(world, "board-view");

        var close = world.Find("BoardClose")!.GetComponent<ScreenSprite>()!.GetScreenRect();
        Assert.True(Near(shot, close, Overtake.Art.Pictures.Palette.Stop, 60) > close.width * close.height * 0.2f, "the close button is red");
        var panel = world.Find("BoardPanel")!.GetComponent<ScreenSprite>()!.GetScreenRect();
        Assert.True(Near(shot, panel, Overtake.Art.Pictures.Palette.Gold, 50) > Near(before, panel, Overtake.Art.Pictures.Palette.Gold, 50), "the panel's gold rim and the score");
        // The first line: the player's name in white, the score in gold.
        var view = world.FindComponent<LeaderboardView>()!;
        Assert.Equal("2750", view.values[0].text);
        // A band 28 pixels high, centred on the first name; the node's Y is a fraction of the
        // screen height, hence the multiplication. It is inset by 5% of the panel's width at each
        // side, which keeps the gold rim at the sides out of the count: a panel at x 100, 400
        // wide, gives 120 to 480.
        var line = new Rect(panel.x + panel.width * 0.05f, view.names[0].Node.position.Y * world.Screen.height - 14f, panel.width * 0.9f, 28f);
        Assert.True(Near(shot, line, Color.White, 30) > 20, "the first line's name is drawn");
        Assert.True(Near(shot, line, Overtake.Art.Pictures.Palette.Gold, 50) > 20, "the first line's score is drawn");
    }

    [WindowFact]
    public void A_post_puts_its_text_on_the_windows_clipboard()
    {
        var backend = window.Backend;
        var share = new LocalShareService(folder, Overtake.Art.Menus.SocialPictures.Png, () => backend);
        share.Share(ShareTarget.Twitter, "", "overtake clipboard check", null);
        Assert.Equal("overtake clipboard check", Raylib_cs.Raylib.GetClipboardText_());
    }

    public void Dispose()
    {
        session?.Dispose();
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // ends quietly too.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* nothing to keep */ }
    }
}
