/*
 * Drives the leaderboard view of a running session with simulated mouse and keys and compares the
 * texts it shows. Bests go into a temporary data folder, and players and rides onto a
 * FakeBoardServer where the world board matters, before the session starts. Open then clicks the
 * view open, and BoardSession.Until steps frames until the server's answers have arrived. One test
 * plays a level to its finish instead and reads the local board directly.
 */
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services.OnlineBoard;

public class BoardViewTests
{
    private static LeaderboardView Open(TestWorld t)
    {
        // The condition never holds, so exactly 60 frames pass before the button is looked up.
        BoardSession.Until(t, () => false, 60);
        var at = t.World.Find(ServicesBuilder.LeaderboardButtonName)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        // Press and release are stepped apart, so one frame runs with the button held before it
        // comes up.
        t.Input.MouseDown(at);
        t.Step();
        t.Input.MouseUp();
        t.Step();
        var view = t.World.FindComponent<LeaderboardView>()!;
        Assert.True(view.IsOpen);
        return view;
    }

    /// <summary>
    /// Joins each row's name and score, so "LEVEL 1" and "110" give "LEVEL 1 110". Unused rows trim
    /// to nothing and drop out, which makes the length the number of filled rows.
    /// </summary>
    private static string[] Local(LeaderboardView v) =>
        v.names.Zip(v.values, (n, s) => (n.text + " " + s.text).Trim()).Where(l => l.Length > 0).ToArray();

    /// <summary>
    /// Needs a session with an online board, as the view's world half is null without one. While a
    /// name is being picked the same texts carry the prompt, so the lines are board entries only
    /// once there is an account.
    /// </summary>
    private static string[] World(LeaderboardView v) =>
        v.world!.names.Zip(v.world.values, (n, s) => (n.text + " " + s.text).Trim()).Where(l => l.Length > 0).ToArray();

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so repeated taps of the same key count
    /// as separate presses.
    /// </summary>
    private static void Tap(TestWorld t, Key key)
    {
        t.Input.Hold(key);
        t.Step();
        t.Input.Release(key);
        t.Step();
    }

    /// <summary>
    /// Fills the local board through a service of its own, disposed before the test starts the
    /// session that opens the same folder.
    /// </summary>
    private static void LocalBests(string folder, params (string board, long score)[] bests)
    {
        using var social = new LocalSocialService(folder);
        foreach (var (board, score) in bests) social.Keep(board, score);
    }

    // The local board lists the player's own best of each level, by level; past eight levels the latest eight.
    [Theory]
    [InlineData(2, new[] { "LEVEL 1 110", "LEVEL 2 120" })]
    [InlineData(8, new[] { "LEVEL 1 110", "LEVEL 2 120", "LEVEL 3 130", "LEVEL 4 140", "LEVEL 5 150", "LEVEL 6 160", "LEVEL 7 170", "LEVEL 8 180" })]
    [InlineData(9, new[] { "LEVEL 2 120", "LEVEL 3 130", "LEVEL 4 140", "LEVEL 5 150", "LEVEL 6 160", "LEVEL 7 170", "LEVEL 8 180", "LEVEL 9 190" })]
    public void The_board_view_lists_the_players_best_ride_of_each_level(int levels, string[] lines)
    {
        using var folder = new TempFolder();
        // Levels go in highest first, so the rising order expected must come from the reading
        // side, not from the order of storing. Level n scores 100 + 10n, so level 9 has 190; with
        // nine levels, level 1 is the one left out. The total score is kept too and must not show
        // up as a line.
        LocalBests(folder.Path, [.. Enumerable.Range(1, levels).Reverse().Select(n => ($"level-{n}", 100L + 10 * n)), ("overtake.total_score", 5000)]);
        var t = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = "en" });
        using (t.Session)
        {
            var view = Open(t);
            Assert.Equal(lines, Local(view));
            // No board server is given in the options, so there is neither a standing line nor a
            // world half.
            Assert.Equal("", view.standing!.text);
            Assert.Null(view.world);
        }
    }

    // A ride that reaches the finish keeps its score as its level's best on the local board; a lower one leaves it.
    [Fact]
    public void A_finished_ride_becomes_its_levels_best_on_the_local_board()
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions { Scene = "GamePlay_1", Seed = 7, DataFolder = folder.Path, Language = "en" });
        using (t.Session)
        {
            int? total = null;
            // Only the first finish counts: the automatic rider may go on to another ride, which
            // must not replace the score compared below.
            t.Session.Rides!.Finished += r => total ??= r.RideScore;
            t.Host.Input = new AutoRider(t.World);
            // Waits for the stored entry as well as the event, so the order in which the two
            // happen doesn't matter.
            Assert.True(t.StepUntil(() => total != null && t.Session.Social!.Read("level-1").Count == 1, 60 * 120));
            Assert.Equal(total, (int)t.Session.Social!.Read("level-1")[0].score);
            // One point below the best is the closest score that must leave it untouched.
            t.Session.Social.Keep("level-1", total!.Value - 1);
            Assert.Equal(total, (int)t.Session.Social.Read("level-1")[0].score);
        }
    }

    // With the online board: the world's top ten beside the local list, and the player's world rank.
    [Fact]
    public void The_board_view_shows_the_worlds_top_ten_and_the_players_rank_beside_the_local_list()
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        var me = BoardSession.SignUp(folder.Path, server, "Me");
        for (int i = 1; i <= 12; i++)
        {
            var (id, _) = server.AddPlayer("Rider " + i);
            server.AddRide(new FakeBoardServer.Ride("total", id, 1, 1000 * i, 1000 * i, []));
        }
        // 10500 falls between Rider 11 with 11000 and Rider 10 with 10000, which makes the player
        // third. Thirteen players are on the board, so the tenth line is Rider 4, and Riders 1 to
        // 3 fall off.
        server.AddRide(new FakeBoardServer.Ride("total", me.id, 1, 10500, 10500, []));
        LocalBests(folder.Path, ("level-1", 300));
        var t = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (t.Session)
        {
            var view = Open(t);
            // The list and the standing are both waited for, so the checks below don't depend on
            // which fills first.
            Assert.True(BoardSession.Until(t, () => World(view).Length == 10 && view.standing!.text.Length > 0, 600));
            Assert.Equal(["LEVEL 1 300"], Local(view));
            var world = World(view);
            Assert.Equal("› 1.  Rider 12 12000", world[0]);
            Assert.Equal("3.  Me 10500", world[2]);
            Assert.Equal("10.  Rider 4 4000", world[9]);
            Assert.Equal("YOUR RANK  #3     BEST SCORE  10500", view.standing!.text);
        }
    }

    // Today's daily ride: the player's world rank on the board of the day the session stands at as the view opens
    // (ten seconds before midnight leaves room for the frames the opening takes), beside the total's.
    [Theory]
    [InlineData(2027, 1, 4, 23, 59, 50, "YOUR RANK  #1     BEST SCORE  900     DAILY RIDE  #2")]
    [InlineData(2027, 1, 5, 0, 0, 0, "YOUR RANK  #1     BEST SCORE  900     DAILY RIDE  #1")]
    public void The_board_view_shows_the_players_world_rank_on_todays_daily_board(int year, int month, int day, int hour, int minute, int second, string shown)
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        var me = BoardSession.SignUp(folder.Path, server, "Me");
        var (rival, _) = server.AddPlayer("Rival");
        server.AddRide(new FakeBoardServer.Ride("total", me.id, 1, 900, 900, []));
        // On the 4th the rival's 700 beats the player's 500, which gives #2; on the 5th the player
        // rides alone and is #1.
        server.AddRide(new FakeBoardServer.Ride("daily-20270104", rival, 3, 700, 0, []));
        server.AddRide(new FakeBoardServer.Ride("daily-20270104", me.id, 3, 500, 0, []));
        server.AddRide(new FakeBoardServer.Ride("daily-20270105", me.id, 5, 400, 0, []));
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = "Menu", Seed = 1, Language = "en", DataFolder = folder.Path, BoardServer = server.Address, Replayer = new CountingReplayer(),
            StartedAt = new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.Zero).ToUnixTimeSeconds(),
        });
        using (t.Session)
        {
            var view = Open(t);
            // The line can show one part before the other, so both words are awaited before the
            // whole text is compared; on a timeout the text itself is the failure message.
            Assert.True(BoardSession.Until(t, () => view.standing!.text.Contains("DAILY", StringComparison.Ordinal) && view.standing.text.Contains("BEST", StringComparison.Ordinal), 600), view.standing!.text);
            Assert.Equal(shown, view.standing!.text);
        }
    }

    // A dead board costs a line and nothing else: the local list is there, the frames go on.
    [Fact]
    public void A_dead_board_shows_board_offline_beside_the_local_list()
    {
        using var folder = new TempFolder();
        // Up is not called, so nothing listens at the address. Signing up still works, since it
        // only touches the fake's memory and the data folder, and the saved account keeps the view
        // from asking for a name.
        using var server = new FakeBoardServer();
        BoardSession.SignUp(folder.Path, server);
        LocalBests(folder.Path, ("level-2", 250));
        var t = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (t.Session)
        {
            var view = Open(t);
            Assert.Equal(["LEVEL 2 250"], Local(view));
            Assert.True(BoardSession.Until(t, () => view.standing!.text == "BOARD OFFLINE", 600), view.standing!.text);
            Assert.Empty(World(view));
        }
    }

    // No account yet: the view asks for a name, picked with the arrow keys (16 places at most,
    // one letter or digit needed), and Enter registers it instead of closing the view.
    [Fact]
    public void The_player_picks_a_display_name_once_with_the_arrow_keys()
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        var t = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (t.Session)
        {
            var view = Open(t);
            Assert.True(view.PickingName);
            Assert.Equal("CHOOSE YOUR BOARD NAME", view.world!.names[0].text);
            // Twenty taps are more than the 16 places a name can have, so this also shows that the
            // last place can't be deleted.
            for (int i = 0; i < 20; i++) Tap(t, Key.Backspace);
            Assert.Single(view.PickedName);
            // One place set to a space: nothing to register.
            while (view.PickedName != "") Tap(t, Key.Up);
            Tap(t, Key.Enter);
            Assert.True(view.IsOpen && view.PickingName);
            // Enter on a blank name must neither close the view nor create an account.
            Assert.Null(BoardSession.Board(t).Account);

            for (int i = 0; i < 20; i++) Tap(t, Key.Right);
            // The places are counted on the drawn row without its brackets, because PickedName
            // came out empty for a lone space above and so can't show blank places.
            Assert.Equal(16, view.world.names[2].text.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Length);
            // Back to the first place, which still holds a space. Up twice goes from space to A to
            // B; on the next place Down goes from space backwards to 9, and the blank places after
            // it don't count.
            for (int i = 0; i < 20; i++) Tap(t, Key.Left);
            Tap(t, Key.Up);
            Tap(t, Key.Up);
            Tap(t, Key.Right);
            Tap(t, Key.Down);
            Assert.Equal("B9", view.PickedName);
            Tap(t, Key.Enter);
            // Registering takes a round trip to the server, so the account appears some frames
            // after Enter.
            Assert.True(BoardSession.Until(t, () => BoardSession.Board(t).Account != null, 600));
            Assert.True(view.IsOpen);
            Assert.False(view.PickingName);
            Assert.Equal("B9", server.NameOf(BoardSession.Board(t).Account!.id));
        }

        // A second session over the same folder must find the saved account and not ask again.
        var again = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (again.Session)
        {
            Assert.Equal("B9", BoardSession.Board(again).Account!.name);
            Assert.False(Open(again).PickingName);
        }
    }
}
