/*
 * Follows a ride's score into the saved running total, from there through LocalGCManager to the
 * local social service, and on to the board view in the menu. Sign-in and reports are answered
 * some frames later, so the tests step past SignInDelay or ReplyDelay before they look. A phone
 * signs in and can report, while a desktop only adds to its own total. Many outcomes are visible
 * only as log lines, which are compared whole. The last tests cover the leaderboard buttons, where
 * lbLaunch shows whether the board was asked for.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services;

/// <summary>The running total, the leaderboard manager on the local social service, and the board view over the menu.</summary>
public class LeaderboardTests
{
    /// <summary>
    /// Has to match the logged line to the letter, as Logged compares entire lines.
    /// </summary>
    private const string NotAuthenticated = "Failed: User not authenticated!";
    private const string Reported = "Reported score successfully";

    /// <summary>
    /// Read from the current settings at each use, so it follows the id that the game itself
    /// reports to.
    /// </summary>
    private static string Board => ServiceSettings.Current.leaderboardId;

    private static LocalSocialService Social(RideFixture f) => f.Test.Session.Social!;

    private static bool Logged(string line) => Log.Recent.Contains(line);

    /// <summary>Rides, earns the bonuses and crashes: a crash pays no level or time bonus, so the ride's total is their sum.</summary>
    private static void RideAndCrash(RideFixture f, float closeCalls, float wheelies)
    {
        f.Step("ride off", RideFixture.IntroFrames);
        f.Step("earn the bonuses", () =>
        {
            f.Ride.closeCallScore = closeCalls;
            f.Ride.wheelieScore = wheelies;
            // The bonuses are set both on the ride and in ROZeruru, so the total comes out the
            // same whichever of the two it is summed from.
            ROZeruru.closeCallScore = closeCalls;
            ROZeruru.wheelieScore = wheelies;
        }, 1);
        f.Step("crash into traffic", f.Ride.gameFinished);
        f.Until("the end screen", () => f.Ride.resultsShown, 60 * 6);
        // Turns the delay from seconds into frames at 60 a second. The cast cuts off any fraction,
        // and the two extra frames make up for it.
        f.Step("the service answers", (int)(LocalSocialService.ReplyDelay * 60) + 2);
    }

    /// <summary>
    /// Starting from 1000, bonuses of 100 and 50 give 1150, and that sum is reported, not the
    /// ride's own 150. A ride that earns nothing leaves 1000 and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(DeviceKind.Phone, 100f, 50f, 1150, Reported, 1150L)]
    [InlineData(DeviceKind.Phone, 0f, 0f, 1000, null, null)]
    // A desktop never signs in: the report is dropped, the total still grows.
    [InlineData(DeviceKind.Desktop, 100f, 50f, 1150, NotAuthenticated, null)]
    public void A_ride_adds_its_total_to_the_running_total_and_reports_the_sum(DeviceKind device, float closeCalls, float wheelies,
        int totalAfter, string? logged, long? onBoard)
    {
        // No adverts: a phone's crash would offer a video for a continue before the end screen.
        using var f = RideFixture.Start(device: device, noAds: true, profile: s => s.SetInt(ProfileKeys.PlayerScore, 1000));
        RideAndCrash(f, closeCalls, wheelies);
        f.Assert("signed in on a phone only", () =>
        {
            Assert.Equal(device == DeviceKind.Phone, LocalGCManager.IsAuthenticated);
            Assert.Equal(device == DeviceKind.Phone, Logged("Authentication successful"));
            // Signing in also loads the scores, and at that point the new board is empty.
            Assert.Equal(device == DeviceKind.Phone, Logged("Received 0 scores"));
        });
        f.Assert($"the running total is {totalAfter}", () => Assert.Equal(totalAfter, f.Store.GetInt(ProfileKeys.PlayerScore, 0)));
        f.Assert(logged == null ? "nothing is reported" : $"the report: {logged}", () =>
        {
            // Goes through all three possible outcomes, so the expected one must be there and the
            // other two must not; a null expectation rules out all three.
            foreach (var line in new[] { Reported, NotAuthenticated, "Failed to report score" })
                Assert.Equal(line == logged, Logged(line));
        });
        f.Assert("the board in the service's own file", () =>
        {
            // The file exists in every row, even where no score reached the board.
            Assert.True(File.Exists(Path.Combine(f.FolderPath, LocalSocialService.FileName)));
            Assert.Equal(onBoard is long s ? [s] : Array.Empty<long>(), Social(f).Read(Board).Select(e => e.score));
        });
    }

    [Fact]
    public void A_report_before_sign_in_is_dropped_and_a_later_one_keeps_the_best()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", Device = DeviceKind.Phone, DataFolder = folder.Path, Language = "en" });
        using var session = t.Session;
        var social = session.Social!;
        // One frame starts the manager but is too short for the sign-in to be answered, so the
        // report below comes too early on purpose.
        t.Step("the manager starts", 1);
        t.Step("report at once", () => LocalGCManager.Live!.ReportScore(1150, LocalGCManager.LEADERBOARD_ID!));
        t.Assert("dropped, not queued", () =>
        {
            Assert.Contains(NotAuthenticated, Log.Recent);
            Assert.False(LocalGCManager.IsAuthenticated);
        });
        // The sign-in delay in frames, with five to spare.
        t.Until("signed in", () => LocalGCManager.IsAuthenticated, (int)(LocalSocialService.SignInDelay * 60) + 5);
        // Without this wait, a report that had been queued and arrived just after sign-in would go
        // unnoticed.
        t.Step("a little later", 10);
        t.Assert("nothing arrived from before", () => Assert.Empty(social.Read(Board)));
        t.Step("report 1200, then a lower 900", () =>
        {
            // The higher score goes first, so a board that simply kept the latest would end with
            // 900 and fail.
            LocalGCManager.Live!.ReportScore(1200, LocalGCManager.LEADERBOARD_ID!);
            LocalGCManager.Live!.ReportScore(900, LocalGCManager.LEADERBOARD_ID!);
        });
        t.Step("the service answers", 10);
        t.Assert("both reported; the board keeps the best", () =>
        {
            Assert.Equal(2, Log.Recent.Count(l => l == Reported));
            Assert.Equal([1200L], social.Read(Board).Select(e => e.score));
            Assert.Equal(social.LocalPlayer.id, social.Read(Board)[0].playerId);
        });
    }

    [Fact]
    public void A_refused_sign_in_is_tried_again_by_the_next_manager()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", Device = DeviceKind.Phone, DataFolder = folder.Path, Language = "en" });
        using var session = t.Session;
        // Set before the first frame, so the manager's opening sign-in is the one refused.
        session.Social!.RefuseSignIn = true;
        t.Step("the first sign-in", 60);
        t.Assert("it failed", () => Assert.True(Logged("Authentication failed") && !LocalGCManager.IsAuthenticated));
        t.Step("the menu again, sign-in allowed", () =>
        {
            // Lifted before the menu is loaded again, because it is the new scene's manager that
            // makes the second attempt.
            session.Social.RefuseSignIn = false;
            t.World.LoadScene("Menu");
        });
        t.Step("the second sign-in", 60);
        t.Assert("signed in", () => Assert.True(LocalGCManager.IsAuthenticated));
    }

    /// <summary>
    /// Taken from where the sprite is on screen now, so clicks still land if the layout changes. It
    /// throws when the node or its sprite is missing.
    /// </summary>
    private static Vector2 Centre(World w, string node) => w.Find(node)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;

    /// <summary>
    /// Press and release fall in separate frames, so the game sees both; a click therefore costs
    /// two frames.
    /// </summary>
    private static void Click(TestWorld t, string node)
    {
        t.Input.MouseDown(Centre(t.World, node));
        t.Step();
        t.Input.MouseUp();
        t.Step();
    }

    private static LeaderboardView View(World w) => w.FindComponent<LeaderboardView>()!;

    /// <summary>
    /// Joins each name with its value and drops the rows that come out blank, so only filled rows
    /// of the board are compared.
    /// </summary>
    private static string[] Lines(LeaderboardView v) =>
        v.names.Zip(v.values, (n, s) => (n.text + " " + s.text).Trim()).Where(l => l.Length > 0).ToArray();

    [Fact]
    public void On_a_phone_the_board_view_lists_the_reported_total_and_closes_by_esc_b_and_its_button()
    {
        using var f = RideFixture.Start(device: DeviceKind.Phone, noAds: true, profile: s => s.SetInt(ProfileKeys.PlayerScore, 1000));
        // Leaves 1000 + 100 + 50 = 1150 on the board before the menu is opened.
        RideAndCrash(f, 100f, 50f);
        var t = f.Test;
        var player = Social(f).LocalPlayer;
        f.Step("to the main menu", () => f.World.LoadScene("Menu"));
        f.Step("the menu opens", 60);
        var view = View(f.World);
        f.Assert("the view is closed", () => Assert.False(view.IsOpen));

        f.Step("click the leaderboard button", () => Click(t, ServicesBuilder.LeaderboardButtonName));
        f.Step("the board loads", 10);
        f.Assert("the board: the player first, with the total", () =>
        {
            Assert.True(view.IsOpen);
            Assert.Equal([$"1.  {player.name} 1150"], Lines(view));
            Assert.Equal("YOUR RANK  #1     BEST SCORE  1150", view.standing!.text);
            Assert.Equal("TOTAL SCORE  1150", view.total!.text);
        });
        f.Step("Esc", () => f.Input.Hold(Key.Escape), 1);
        f.Step("let go", () => f.Input.Release(Key.Escape), 1);
        // The scene is checked as well, since Esc must close only the view and not act on the menu
        // behind it.
        f.Assert("closed by Esc, still on the menu", () => Assert.True(!view.IsOpen && f.World.SceneName == "Menu"));

        f.Step("open it again", () => Click(t, ServicesBuilder.LeaderboardButtonName));
        // The pad has to be marked as connected along with the button. Only the button is let go
        // afterwards.
        f.Step("the gamepad's B", () => { f.Input.State.gamepad = true; f.Input.State.padB = true; }, 1);
        f.Step("let go", () => f.Input.State.padB = false, 1);
        f.Assert("closed by B", () => Assert.False(view.IsOpen));

        f.Step("open it again", () => Click(t, ServicesBuilder.LeaderboardButtonName));
        // Checked first, so that the closed check below cannot pass on a view that never opened.
        f.Assert("open", () => Assert.True(view.IsOpen));
        f.Step("click its close button", () => Click(t, "BoardClose"));
        f.Assert("closed by its button", () => Assert.False(view.IsOpen));
    }

    [Fact]
    public void On_a_desktop_the_board_view_needs_no_sign_in_and_shows_the_running_total()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = "Menu", DataFolder = folder.Path, Language = "en", Profile = s => s.SetInt(ProfileKeys.PlayerScore, 4321),
        });
        using var session = t.Session;
        t.Step("the menu opens", 60);
        t.Step("click the leaderboard button", () => Click(t, ServicesBuilder.LeaderboardButtonName));
        t.Step("a moment", 10);
        var view = View(t.World);
        t.Assert("no rides on the local board yet, with the total", () =>
        {
            Assert.True(view.IsOpen);
            // The desktop's board has no entries because no ride was made here; the total comes
            // from the profile and is shown all the same.
            Assert.Empty(Lines(view));
            Assert.Equal("NO SCORES YET", view.standing!.text);
            Assert.Equal("TOTAL SCORE  4321", view.total!.text);
        });
        t.Step("click the play button under the veil", () => Click(t, MenuScene.PlayButtonName));
        t.Step("a moment", 30);
        // The click was aimed at the middle of the play button, so navigate staying 0 means that
        // the open view caught it.
        t.Assert("the veil took the click", () => Assert.Equal(0, Overtake.Game.UI.Menus.MainMenu.navigate));
    }

    // The total is read as the ride adds to it: a hand-edited file outside 0..1000000000 shows the nearer end.
    [Theory]
    [InlineData(-50, "0")]
    [InlineData(-1, "0")]
    [InlineData(0, "0")]
    [InlineData(1_000_000_000, "1000000000")]
    [InlineData(1_000_000_001, "1000000000")]
    public void The_board_view_shows_the_running_total_within_its_range(int stored, string shown)
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = "Menu", DataFolder = folder.Path, Language = "en", Profile = s => s.SetInt(ProfileKeys.PlayerScore, stored),
        });
        using var session = t.Session;
        t.Step("the menu opens", 60);
        t.Step("click the leaderboard button", () => Click(t, ServicesBuilder.LeaderboardButtonName));
        t.Step("a moment", 10);
        // The whole text is compared, so the number must also come without separators: 1000000000.
        t.Assert($"the total reads {shown}", () => Assert.Equal("TOTAL SCORE  " + shown, View(t.World).total!.text));
    }

    [Fact]
    public void Pressing_the_leaderboard_button_and_dragging_off_restores_it_without_asking_for_the_board()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "en" });
        using var session = t.Session;
        t.Step("the menu opens", 60);
        var sprite = t.World.Find(ServicesBuilder.LeaderboardButtonName)!.GetComponent<ScreenSprite>()!;
        // Noted before the press, which changes pixelInset, to compare with once the button is let
        // go.
        var rect = sprite.pixelInset;
        t.Step("press it", () => t.Input.MouseDown(rect.center), 1);
        t.Assert("it shrinks", () => Assert.True(sprite.pixelInset.width < rect.width));
        // Moving the pointer while the button is still held makes a drag; this point lies near the
        // screen's edge, away from the button.
        t.Step("drag off", () => t.Input.MouseDown(new Vector2(t.World.Screen.width / 2f, 5f)), 1);
        t.Step("let go", t.Input.MouseUp);
        t.Step("a moment", 5);
        t.Assert("restored, nothing asked for", () =>
        {
            Assert.Equal(rect, sprite.pixelInset);
            // The release happened off the button, so it must not count as a click and the request
            // flag stays down.
            Assert.False(ROZeruru.lbLaunch);
            Assert.False(View(t.World).IsOpen);
        });
    }

    [Fact]
    public void The_canvas_leaderboard_button_only_notes_its_click()
    {
        var t = TestWorld.Start();
        var n = t.World.CreateNode("ShowLeaderBoard");
        // Added ahead of ShowLeaderBoard, so the button is already on the node when that component
        // comes to it.
        var button = n.AddComponent(new CanvasButton());
        n.AddComponent(new ShowLeaderBoard());
        t.Step("it is made", 1);
        t.Step("a click", button.Invoke);
        t.Assert("\"Show\" logged, nothing asked for", () =>
        {
            // The newest log line is the click's only trace; the flag that asks for the board
            // stays false.
            Assert.Equal("Show", Log.Recent[^1]);
            Assert.False(ROZeruru.lbLaunch);
        });
    }
}
