using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Modes;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services.OnlineBoard;

public class DailyBoardQueueTests
{
    // A daily try ridden on 4 January 2027 that betters the day's best goes to the world board of
    // its day, once, with the day board's score; one that does not better it stays at home, and
    // neither goes to a level's board.
    [Theory]
    // the day's best kept before the try → rides sent
    [InlineData(0, 1)]
    [InlineData(100_000, 0)]
    public void The_days_new_best_try_goes_to_its_days_world_board_once(int storedBest, int sent)
    {
        using var folder = new TempFolder();
        using var server = new FakeBoardServer().Up();
        var account = BoardSession.SignUp(folder.Path, server);
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = "DailyRide", Seed = 7, Language = "en", DataFolder = folder.Path, BoardServer = server.Address, Replayer = new CountingReplayer(),
            StartedAt = new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
            Profile = s =>
            {
                if (storedBest == 0) return;
                s.SetInt(ProfileKeys.DailyDay, 20270104);
                s.SetInt(ProfileKeys.DailyBest, storedBest);
            },
        });
        using (t.Session)
        {
            bool ended = false;
            t.Session.Rides!.Finished += _ => ended = true;
            t.Host.Input = new AutoRider(t.World);
            Assert.True(BoardSession.Until(t, () => ended, 60 * 120), "the try never finished");
            t.Host.Input = new ScriptedInput();
            // Long past the retry time: whatever was to go out has gone, once.
            BoardSession.Until(t, () => false, 60 * 40);
            Assert.Equal(sent, server.RideRequests);
            Assert.Equal(0, BoardSession.Board(t).Waiting);
            if (sent == 0) return;
            var ride = Assert.Single(server.Rides);
            Assert.Equal(("daily-20270104", account.id, DailyRide.Of(new DateOnly(2027, 1, 4)).level), (ride.Board, ride.Player, ride.Level));
            Assert.Equal(t.Session.Store!.GetInt(ProfileKeys.DailyBest, 0), ride.RideScore);
            Assert.True(ride.RideScore > 0, $"score {ride.RideScore}");
        }
    }
}
