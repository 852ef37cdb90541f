/*
 * Checks that a ride's recording holds enough to reproduce the ride. A live session is ridden by
 * AutoRider until the wanted ride finishes, and its level, scores, distance and profile are kept
 * as an Outcome. The recording is then parsed, a second session is built from its header in a
 * fresh folder, and the recorded input is played through GameLoop. Both outcomes must agree.
 */
using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Replay;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Replay;

public class RideRecordingTests
{
    /// <summary>
    /// Its parts are compared separately at the end: record equality would compare the Profile
    /// lists by reference, not entry by entry.
    /// </summary>
    private sealed record Outcome(int Level, int RideScore, int Total, float Distance, IReadOnlyList<ProfileEntry> Profile);

    // The autoplay rider rides from the given start to the given finish (a second ride follows a
    // first one that drew random numbers, and whatever else a ride leaves behind); the ride's own
    // recording, ridden in a fresh run as a board rides it, must reach the same result and profile.
    [Theory]
    [InlineData("Menu", 11, DeviceKind.Desktop, 1)]
    [InlineData("Menu", 11, DeviceKind.Desktop, 2)]
    [InlineData("Menu", 3, DeviceKind.Phone, 2)]
    [InlineData("GamePlay_3", 5, DeviceKind.Desktop, 1)]
    public void A_ride_recorded_in_a_running_game_replays_in_a_fresh_run_to_the_same_result(string start, int seed, DeviceKind device, int rideNumber)
    {
        // Declared outside the session's using block, so the folder is deleted after the session
        // has been disposed.
        using var liveFolder = new TempFolder();
        FinishedRide? ride = null;
        Outcome live;
        var test = TestWorld.Start(new GameSessionOptions { Scene = start, Seed = seed, Device = device, Language = "en", DataFolder = liveFolder.Path });
        using (test.Session)
        {
            test.Host.Input = new AutoRider(test.World);
            int finished = 0;
            test.Session.Rides!.Finished += r =>
            {
                // Counts finishes and keeps the one asked for; with rideNumber 2 the first ride
                // passes by and leaves its traces in the running game.
                if (++finished == rideNumber) ride = r;
            };
            Assert.True(test.StepUntil(() => ride != null, 60 * 400), $"{finished} rides reached the finish");
            // Read while the live session is open. GamePlay.distance is static, so the replay
            // below would overwrite it.
            live = new Outcome(ride!.Level, ride.RideScore, ride.Total, GamePlay.distance, ((ProfileStore)test.Session.Store!).Entries());
        }

        var recording = Recording.Parse(ride.Recording);
        // Even a run started in the Menu must record from a ride scene, because the replay starts
        // straight in the header's scene.
        Assert.StartsWith("GamePlay_", recording.Header.Scene, StringComparison.Ordinal);
        Assert.Equal(ride.Steps, recording.Steps);

        using var freshFolder = new TempFolder();
        // The boards are restored and their service disposed before the session opens the same
        // folder.
        using (var boards = new LocalSocialService(freshFolder.Path, RunRecorder.Player(recording.Header)))
            boards.Restore(recording.Header.Boards);
        var header = recording.Header;
        var fresh = TestWorld.Start(new GameSessionOptions
        {
            Scene = header.Scene,
            Seed = header.Seed,
            Device = header.Device,
            Language = header.Language,
            NoAds = header.NoAds,
            DataFolder = freshFolder.Path,
            Profile = store => RunRecorder.Restore(store, header),
            ScreenSize = (header.Width, header.Height),
            Graphics = new MemoryGraphicsSettings(header.Graphics) { CanChange = header.GraphicsCanChange },
            Player = RunRecorder.Player(header),
            StartedAt = header.StartedAt,
        });
        using (fresh.Session)
        {
            RideSettlement? finish = null;
            long played = GameLoop.Run(fresh.World, null, recording.Play(), recording.Steps, _ =>
            {
                // Keeps the first finished settlement seen; the delegate may be null on steps
                // without a ride.
                if (finish == null && GamePlay.@delegate?.settlement is { Finished: true } s) finish = s;
            });
            Assert.Equal(recording.Steps, played);
            Assert.NotNull(finish);
            // The names cross here: the settlement's total is matched with RideScore, and its
            // playerScore with Total.
            var replayed = new Outcome(finish.level, finish.total, finish.playerScore, GamePlay.distance, ((ProfileStore)fresh.Session.Store!).Entries());
            Assert.Equal((live.Level, live.RideScore, live.Total, live.Distance), (replayed.Level, replayed.RideScore, replayed.Total, replayed.Distance));
            Assert.Equal(live.Profile, replayed.Profile);
        }
    }
}
