using Overtake.Game.Autoplay;
using Overtake.Game.Replay;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services.OnlineBoard;

public class RideQueueTests
{
    private static FinishedRide Ride(int level, int score) => new(level, score, score * 2, [1, 2, (byte)level], 3);

    // A real ride to the finish goes to the board once, with the result it reached and its
    // sealed recording; the token is kept owner-only and never reaches the log.
    [Fact]
    public void A_finished_ride_goes_to_the_board_once_with_its_result()
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        var account = BoardSession.SignUp(folder.Path, server);
        var replayer = new CountingReplayer();
        var t = BoardSession.Start(folder.Path, server, replayer, "GamePlay_1", 7);
        using (t.Session)
        {
            FinishedRide? ride = null;
            t.Session.Rides!.Finished += r => ride = r;
            t.Host.Input = new AutoRider(t.World);
            Assert.True(BoardSession.Until(t, () => server.Rides.Count == 1, 60 * 120), "the ride never reached the board");
            // The rider would go on to the next ride: hands off.
            t.Host.Input = new ScriptedInput();
            var sent = server.Rides[0];
            Assert.Equal((OnlineBoardClientBoard(ride!.Level), account.id, ride.Level, ride.RideScore, ride.Total), (sent.Board, sent.Player, sent.Level, sent.RideScore, sent.Total));
            Assert.Equal(ride.Recording, sent.Recording);
            Assert.Equal(1, replayer.Seals);
            // Long past the retry time: nothing more goes out.
            BoardSession.Until(t, () => false, 60 * 40);
            Assert.Equal(1, server.RideRequests);
            Assert.Equal(0, BoardSession.Board(t).Waiting);
            Assert.Equal(1, BoardSession.Board(t).Delivered);
        }
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File("board-player.json")));
        Assert.DoesNotContain(Log.Recent, line => line.Contains(account.token, StringComparison.Ordinal));
    }

    private static string OnlineBoardClientBoard(int level) => "level-" + level;

    // The board is down: rides wait in social.db across runs; back up, they go out oldest first, each once.
    [Fact]
    public void Rides_wait_while_the_board_is_down_and_go_out_oldest_first_once_when_it_is_back()
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer();
        BoardSession.SignUp(folder.Path, server);
        var replayer = new CountingReplayer();
        var t = BoardSession.Start(folder.Path, server, replayer);
        using (t.Session)
        {
            var board = BoardSession.Board(t);
            board.Submit(Ride(2, 300));
            board.Submit(Ride(1, 500));
            Assert.True(BoardSession.Until(t, () => board.Offline, 600), "the board never counted as offline");
            Assert.Equal(2, board.Waiting);
        }

        server.Up();
        var again = BoardSession.Start(folder.Path, server, replayer);
        using (again.Session)
        {
            var board = BoardSession.Board(again);
            Assert.True(BoardSession.Until(again, () => server.Rides.Count == 2, 600), $"{server.Rides.Count} rides reached the board");
            Assert.Equal(new[] { (2, 300), (1, 500) }, server.Rides.Select(r => (r.Level, r.RideScore)));
            Assert.True(BoardSession.Until(again, () => !board.Offline && board.Waiting == 0, 600));
            BoardSession.Until(again, () => false, 60 * 40);
            Assert.Equal(2, server.RideRequests);
        }
    }

    // The board took the ride (or not) and the answer was lost: the retry looks first, so the ride is on the board once.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_ride_whose_answer_was_lost_is_on_the_board_once(bool storedBeforeTheLoss, int requests)
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        server.LoseAnswers = 1;
        server.StoreLostRides = storedBeforeTheLoss;
        BoardSession.SignUp(folder.Path, server);
        var t = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (t.Session)
        {
            var board = BoardSession.Board(t);
            board.Submit(Ride(3, 700));
            Assert.True(BoardSession.Until(t, () => board.Waiting == 0, 60 * 40), "the ride still waits");
            Assert.True(server.Rides.Count == 1, $"{server.Rides.Count} rides, {server.RideRequests} requests");
            Assert.Equal(requests, server.RideRequests);
        }
    }

    // A refusal for good drops the ride; a busy or broken board keeps it for later.
    [Theory]
    [InlineData(400, 0)]
    [InlineData(409, 0)]
    [InlineData(413, 0)]
    [InlineData(422, 0)]
    [InlineData(429, 1)]
    [InlineData(500, 1)]
    [InlineData(503, 1)]
    public void A_refused_ride_is_dropped_and_a_busy_board_keeps_it_waiting(int status, int waiting)
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        server.RideStatus = status;
        BoardSession.SignUp(folder.Path, server);
        var t = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (t.Session)
        {
            var board = BoardSession.Board(t);
            board.Submit(Ride(1, 100));
            Assert.True(BoardSession.Until(t, () => server.RideRequests == 1 && !board.Sending, 600));
            t.Step();
            Assert.Equal(waiting, board.Waiting);
            Assert.Equal(waiting == 1, board.Offline);
        }
    }

    // Without a display name nothing is sent; the rides wait until one is registered.
    [Fact]
    public void Rides_wait_for_a_display_name_and_go_out_once_one_is_registered()
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        var t = BoardSession.Start(folder.Path, server, new CountingReplayer());
        using (t.Session)
        {
            var board = BoardSession.Board(t);
            board.Submit(Ride(1, 100));
            BoardSession.Until(t, () => false, 120);
            Assert.Equal(0, server.RideRequests);
            bool? taken = null;
            board.Register("Ana 7", ok => taken = ok);
            Assert.True(BoardSession.Until(t, () => server.Rides.Count == 1, 600));
            Assert.True(taken);
            Assert.Equal("Ana 7", server.NameOf(server.Rides[0].Player));
        }
    }

    // The waiting rides live in social.db beside the scores: a file holding them is sound, and
    // the queue hands them back oldest first after the file is opened again.
    [Fact]
    public void Waiting_rides_keep_their_order_in_social_db_and_the_file_stays_sound()
    {
        using var folder = new TempFolder();
        using (var social = new LocalSocialService(folder.Path))
        using (var queue = new RideQueue(social.FilePath))
        {
            queue.Add("level-4", 4, 40, 400, [4]);
            queue.Add("level-2", 2, 20, 200, [2]);
        }
        using (var social = new LocalSocialService(folder.Path))
        using (var queue = new RideQueue(social.FilePath))
        {
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
            var first = queue.Oldest()!;
            Assert.Equal(("level-4", 4, 40, 400, false, false), (first.Board, first.Level, first.RideScore, first.Total, first.Sealed, first.Sent));
            queue.MarkSent(first.Id);
            queue.Seal(first.Id, [9, 9]);
            var sealedRide = queue.Oldest()!;
            Assert.Equal((true, true), (sealedRide.Sealed, sealedRide.Sent));
            Assert.Equal([9, 9], sealedRide.Recording);
            queue.Remove(first.Id);
            Assert.Equal("level-2", queue.Oldest()!.Board);
            Assert.Equal(1, queue.Count);
        }
    }
}
