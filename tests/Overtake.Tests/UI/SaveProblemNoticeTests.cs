/*
 * Checks the save warning by making SQLite itself refuse writes to a live profile. The first test
 * adds triggers to the profile file, writes through Profile.Store, steps the world so the notice
 * can react, then drops the triggers and writes again to see it go. The second starts each named
 * scene and expects exactly one notice in it.
 */
using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Game.UI;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.UI;

/// <summary>The player is told, on every screen, while progress is not being saved.</summary>
public sealed class SaveProblemNoticeTests
{
    /// <summary>
    /// RAISE(ABORT) makes an insert or update on the profile table fail with an error; reads are
    /// untouched.
    /// </summary>
    private const string Refuse =
        "CREATE TRIGGER refuse_insert BEFORE INSERT ON profile BEGIN SELECT RAISE(ABORT, 'no'); END; " +
        "CREATE TRIGGER refuse_update BEFORE UPDATE ON profile BEGIN SELECT RAISE(ABORT, 'no'); END";

    [Fact]
    public void The_notice_shows_while_writes_are_refused_and_stays_across_scenes()
    {
        Log.ToStderr = false;
        using var ride = RideFixture.Start();
        ride.Step(2);
        var notice = Assert.Single(ride.World.FindComponents<SaveProblemNotice>());
        Assert.False(notice.label!.enabled);

        RawProfile.Execute(((ProfileStore)ride.Store).FilePath, Refuse);
        // Two writes are refused, yet the log check below allows just one matching line: the
        // problem is reported once, not per write.
        Profile.Store.SetInt("option3", 2);
        Profile.Store.SetInt("option4", 2);
        ride.Step();
        Assert.True(notice.label.enabled);
        Assert.Equal("progress is not being saved: the profile file refuses the change", notice.label.text);
        Assert.Single(Log.Recent, line => line.Contains("progress is not being saved", StringComparison.Ordinal));

        foreach (var scene in new[] { "Menu", "GamePlay_7", "VehicleSelection" })
        {
            ride.World.LoadScene(scene);
            ride.Step(2);
            // Assert.Same demands the very same component after a scene load, so a fresh copy
            // placed by the new scene would fail.
            Assert.Same(notice, Assert.Single(ride.World.FindComponents<SaveProblemNotice>()));
            Assert.True(notice.label.enabled, scene);
            Assert.True(notice.Node.ActiveInHierarchy, scene);
        }

        RawProfile.Execute(((ProfileStore)ride.Store).FilePath, "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update");
        // One accepted write is enough to hide the notice; option4, refused earlier and not
        // written again, must still read 2.
        Profile.Store.SetInt("option3", 1);
        ride.Step();
        Assert.False(notice.label.enabled);
        Assert.Equal(2, ride.Store.GetInt("option4"));
    }

    [Fact]
    public void Every_scene_places_the_notice()
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        foreach (var name in GameScenes.Names)
        {
            var test = TestWorld.Start(new GameSessionOptions { Scene = name, Store = store, Language = "en" });
            test.Step();
            Assert.Single(test.World.FindComponents<SaveProblemNotice>());
        }
    }
}
