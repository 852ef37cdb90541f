/*
 * Plays a rival's ride from end to end: a finished ride is sealed and put on a fake board server,
 * fetched from the world board with a key press, and raced by the next ride. GhostFile.Raced
 * carries the recording between the two: it is filled by the time the map opens and is null again
 * once the ride holds the ghost. The server must hold the rival's ride before the board is opened.
 */
using Overtake.Game.Autoplay;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Ghost;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Services.OnlineBoard;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

public class WorldGhostTests
{
    // R on a world entry fetches its recording, rides it again in a copy of the game for its
    // track, and the next ride of that level races it in place of the player's own best, once.
    [Fact]
    public void A_world_entrys_ghost_is_raced_in_the_next_ride_of_its_level()
    {
        var ride = RideSealTests.RideToTheFinish("GamePlay_1", 7);
        var replayer = new ChildReplayer("dotnet", [ExecutableRun.Game]);
        using var server = new FakeBoardServer().Up();
        server.RecordingBytes = replayer.Seal(ride.Recording)!;
        var (rival, _) = server.AddPlayer("Rival");
        server.AddRide(new FakeBoardServer.Ride("total", rival, ride.Level, ride.RideScore, ride.Total, []));

        using var folder = new TempFolder();
        BoardSession.SignUp(folder.Path, server);
        var t = BoardSession.Start(folder.Path, server, replayer);
        using (t.Session)
        {
            // The condition never holds, so this only lets the session run on to the limit of 60
            // before the button is looked up.
            BoardSession.Until(t, () => false, 60);
            var button = t.World.Find(ServicesBuilder.LeaderboardButtonName)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
            t.Input.MouseDown(button);
            t.Step();
            t.Input.MouseUp();
            t.Step();
            var view = t.World.FindComponent<LeaderboardView>()!;
            Assert.True(BoardSession.Until(t, () => view.world!.names[0].text.Contains("Rival", StringComparison.Ordinal), 600));
            t.Input.Hold(Key.R);
            t.Step();
            t.Input.Release(Key.R);
            Assert.True(BoardSession.Until(t, () => t.World.SceneName == LevelMapScene.Name, 60 * 60), "the map never opened");
            Assert.Equal(ride.Level, GhostFile.Raced?.level);
            // Kept now because GhostFile.Raced is empty once the ride has taken the ghost, and
            // this same object must turn up there.
            var raced = GhostFile.Raced!;

            t.Host.Input = new AutoRider(t.World);
            Assert.True(BoardSession.Until(t, () => GamePlay.@delegate?.ghost != null, 60 * 60), "no ride started");
            Assert.Same(raced, GamePlay.@delegate!.ghost!.Best);
            Assert.Null(GhostFile.Raced);
        }
    }
}
