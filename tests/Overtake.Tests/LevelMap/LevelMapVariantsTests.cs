/*
 * Covers two other map controllers, LevelsMap1 and LevelsMap2, on the same fixture as the main
 * map. One and Two build them from the fixture's parts through Fill. The tests read the departure
 * from rideScene, which LevelsMap1 leaves at 0 until the ride is named. Step counts are frames of
 * 1/60 s: 60 for the pop's full second, 66 for the glide with its pause, and 75 for the 1.25 s
 * before the departure.
 */
using System.Numerics;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Xunit;

namespace Overtake.Tests.LevelMap;

/// <summary>The two other level-map controllers: the same panels and routines, their own details.</summary>
public class LevelMapVariantsTests
{
    private static LevelsMap1 One(LevelMapParts p, int? level = null) => Fill(new LevelsMap1(), p, level);
    private static LevelsMap2 Two(LevelMapParts p, int? level = null) => Fill(new LevelsMap2(), p, level);

    private static T Fill<T>(T m, LevelMapParts p, int? level) where T : LevelsMapBase
    {
        m.target = p.marker; m.levels = p.buttons; m.bgs = p.panels; m._stars = p.badges;
        m.completedLevel = p.reached; m.normalTexture = p.ahead; m.leftDoor = p.leftDoor; m.rightDoor = p.rightDoor;
        // Without a level the controller keeps its own starting selectedLevel, which lets a test
        // see whether it then reads the profile.
        if (level is int l) m.selectedLevel = l;
        return m;
    }

    [Fact]
    public void LevelsMap1_reads_the_level_shakes_instead_of_celebrating_and_only_names_the_ride()
    {
        using var f = MapFixture.Start(12, previous: 11, controller: p => One(p));
        var t = f.Test;
        var map = (LevelsMap1)f.Controller;
        t.Step("the first frame", 1);
        t.Assert("level 12 from the profile, the marker 5 below button 11, the badge from six times its size", () =>
        {
            Assert.Equal(12, map.selectedLevel);
            Assert.Equal(12, map.indexSelectedLevel);
            Assert.True(MapFixture.Near(f.PointOf(10, LevelsMap1.MarkerDrop), f.Marker.position));
            Assert.Equal(6f, f.Badge(10).localScale.X, 3);
            Assert.Equal("\u2013", f.BadgeText(10));
            // The stored SelectedLevel reads 1 while the map's own selectedLevel is 12, so the two
            // must not be taken for the same value.
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.SelectedLevel));
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.FirstTime));
        });
        t.Step("the pop's delay", 6);
        t.Assert("the badge waits out the delay", () => Assert.Equal(6f, f.Badge(10).localScale.X, 3));
        t.Step("the pop", 30);
        t.Assert("and lands", () => Assert.Equal(1f, f.Badge(10).localScale.X, 3));
        // 6 + 30 + 24 = 60 frames, after which the marker sets off.
        t.Step("to the end of the second", 24);
        t.Step("the glide and its pause", 66);
        t.Assert("the marker is on 12 and button 12 shakes", () =>
        {
            Assert.True(MapFixture.Near(f.PointOf(11, LevelsMap1.MarkerDrop), f.Marker.position));
            Assert.True(f.World.Tweens.IsTweening(f.Controller.levels[11].Node));
            Assert.Equal(0, map.rideScene);
        });
        t.Step("the departure's wait", 75);
        t.Assert("the ride is named and nothing loads", () =>
        {
            Assert.Equal(12, map.rideScene);
            Assert.Equal(MapFixture.CustomScene, f.Scene);
        });
    }

    [Fact]
    public void LevelsMap1_at_level_one_leaves_by_the_scale_tweens_completion()
    {
        using var f = MapFixture.Start(1, previous: 1, controller: p => One(p));
        var map = (LevelsMap1)f.Controller;
        // The first frame, one waited frame, 6 of delay and 30 of shrink. The departure's 75
        // frames count from the end of the shrink, so no ride is named yet.
        f.Test.Step("a frame, the delay and the shrink", 2 + 6 + 30);
        f.Test.Assert("nothing named yet", () => Assert.Equal(0, map.rideScene));
        f.Test.Step("the departure's wait", 75);
        f.Test.Assert("the first ride is named", () => Assert.Equal(1, map.rideScene));
    }

    /// <summary>
    /// Rides repeat every twenty levels: 45 - 40 = 5 and 21 - 20 = 1.
    /// </summary>
    [Theory]
    [InlineData(45, 5)]
    [InlineData(21, 1)]
    public void LevelsMap1_names_the_ride_of_the_level(int level, int scene)
    {
        using var f = MapFixture.Start(level, previous: level, controller: p => One(p));
        var map = (LevelsMap1)f.Controller;
        f.Test.Until("the ride is named", () => map.rideScene != 0, 200);
        f.Test.Assert("it is the level's", () => Assert.Equal(scene, map.rideScene));
    }

    [Fact]
    public void LevelsMap2_never_reads_the_level_and_starts_the_marker_unseen_on_a_first_visit()
    {
        using var f = MapFixture.Start(12, controller: p => Two(p));
        var map = (LevelsMap2)f.Controller;
        f.Test.Step("the first frame", 1);
        f.Test.Assert("it stays on level 1 and hides the marker", () =>
        {
            // The profile holds 12 and no level was passed to Two, so a 1 here shows that the
            // stored level was not read.
            Assert.Equal(1, map.selectedLevel);
            Assert.Equal(Vector3.Zero, f.Marker.localScale);
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.FirstTime));
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.SelectedLevel));
        });
        f.Test.Step("the level-one frame", 1);
        f.Test.Assert("the marker shows 60 below button 1, six times its size", () =>
        {
            Assert.True(MapFixture.Near(f.PointOf(0, LevelsMap2.FirstLevelDrop), f.Marker.position));
            Assert.Equal(6f, f.Marker.localScale.X, 3);
        });
        f.Test.Step("the delay and the shrink, then the departure", 6 + 30 + 75);
        f.Test.Assert("the first ride is named", () => Assert.Equal(1, map.rideScene));
    }

    [Fact]
    public void LevelsMap2_counts_from_its_scene_level_and_decides_the_change_before_its_first_frame()
    {
        // The stored 3 is there to be ignored: if it were read, the marker would not travel from
        // button 6 to button 7.
        using var f = MapFixture.Start(3, previous: 7, controller: p => Two(p, level: 7));
        var map = (LevelsMap2)f.Controller;
        // The previous visit's level is looked at only before the first frame.
        LevelsMap2.PreviousLevel = 6;
        f.Test.Step("the first frame", 1);
        f.Test.Assert("level 7 counts as changed; the marker starts on button 6 with no drop", () =>
        {
            Assert.True(map.levelChanged);
            // PreviousLevel is static and outlives the map. This visit has replaced the 6 with its
            // own level, so a later map sees 7 unless it is set again.
            Assert.Equal(7, LevelsMap2.PreviousLevel);
            Assert.True(MapFixture.Near(f.PointOf(5, LevelsMap2.StartDrop), f.Marker.position));
            Assert.Equal(6f, f.Badge(5).localScale.X, 3);
        });
        // After 126 frames the marker has left its start position, level with button 6, for one
        // that hangs MoveDrop below button 7.
        f.Test.Step("the pop, the glide and the pause", 60 + 66);
        f.Test.Assert("the marker stands 50 below button 7", () =>
            Assert.True(MapFixture.Near(f.PointOf(6, LevelsMap2.MoveDrop), f.Marker.position)));
    }
}
