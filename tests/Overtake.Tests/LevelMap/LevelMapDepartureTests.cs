/*
 * Steps the level map through MapFixture and checks where the marker, badges and effects are at
 * chosen frames, and when and for which ride the map leaves. Step counts are durations at 60
 * frames a second, so a changed animation time means new counts here. The stored level and the
 * previous one decide between three paths: level one, a changed level and an unchanged level.
 * Points, badges and levels are indexed from zero, so PointOf(11) is button 12 and Badge(10)
 * belongs to level 11.
 */
using System.Numerics;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Xunit;

namespace Overtake.Tests.LevelMap;

/// <summary>Which ride the map leaves for, and when: the frames of 1/60 s after the first frame.</summary>
public class LevelMapDepartureTests
{
    // A changed level: the badge pop's 0.75 s, the marker's move and pause 1.1 s, the slide's 1.25 s.
    private const int ChangedFrames = 186;
    // An unchanged level: the arrival pause 0.1 s and the slide's 1.25 s.
    private const int UnchangedFrames = 81;
    // Level one: a frame, the marker's 1 s, the slide's 1.25 s.
    private const int FirstLevelFrames = 136;

    /// <summary>
    /// The counts follow from the durations: 45 + 66 + 75 = 186 for a changed level, 6 + 75 = 81
    /// for an unchanged one, 1 + 60 + 75 = 136 for level one. Level 1 takes its own path whatever
    /// the previous level, while 21 leaves for ride 1 but animates as an ordinary changed level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, FirstLevelFrames, "GamePlay_1")]
    [InlineData(1, 1, FirstLevelFrames, "GamePlay_1")]
    [InlineData(12, 0, ChangedFrames, "GamePlay_12")]
    [InlineData(12, 12, UnchangedFrames, "GamePlay_12")]
    [InlineData(20, 19, ChangedFrames, "GamePlay_20")]
    [InlineData(21, 20, ChangedFrames, "GamePlay_1")]
    [InlineData(31, 30, ChangedFrames, "GamePlay_11")]
    [InlineData(31, 31, UnchangedFrames, "GamePlay_11")]
    [InlineData(45, 44, ChangedFrames, "GamePlay_5")]
    [InlineData(60, 60, UnchangedFrames, "GamePlay_20")]
    public void The_map_leaves_for_the_levels_ride_on_its_frame(int level, int previous, int frames, string ride)
    {
        using var f = MapFixture.Start(level, previous);
        var t = f.Test;
        // One first frame plus frames - 1 of animation: for an unchanged level the map is still up
        // after 81 steps, and step 82 loads the ride.
        t.Step("the first frame and the animation", 1 + frames - 1);
        t.Assert("the map is still showing one frame before leaving", () => f.Scene == "LevelProgress");
        t.Step("one frame more", 1);
        t.Assert($"the ride {ride} has loaded", () => Assert.Equal(ride, f.Scene));
    }

    /// <summary>
    /// The stored level has to be brought into range before a ride is picked: wrapping alone would
    /// send -7 to ride 13 and int.MaxValue to ride 7, not to 1 and 20.
    /// </summary>
    [Theory]
    [InlineData(-7, "GamePlay_1")]
    [InlineData(0, "GamePlay_1")]
    [InlineData(int.MaxValue, "GamePlay_20")]
    [InlineData(int.MinValue, "GamePlay_1")]
    public void A_damaged_level_still_leaves_for_a_ride(int stored, string ride)
    {
        using var f = MapFixture.Start(stored);
        var t = f.Test;
        t.Until("the map leaves", () => f.Scene != "LevelProgress", 400);
        t.Assert("it names a ride that exists", () => Assert.Equal(ride, f.Scene));
    }

    /// <summary>
    /// The scene is the level's remainder by 20 moved into 1 to 20, with 0 read as 20: -7 + 20 =
    /// 13, and 100 leaves 0 and so 20. int.MinValue has remainder -8 and gives 12; subtracting 1
    /// from it first in int arithmetic would wrap to int.MaxValue and give 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    [InlineData(21, 1)]
    [InlineData(40, 20)]
    [InlineData(45, 5)]
    [InlineData(100, 20)]
    [InlineData(0, 20)]
    [InlineData(-1, 19)]
    [InlineData(-7, 13)]
    [InlineData(int.MinValue, 12)]
    [InlineData(int.MaxValue, 7)]
    public void Ride_scene_numbers_wrap_every_twenty_levels_and_never_go_negative(int level, int scene) =>
        Assert.Equal(scene, RideScenes.OfLevel(level));

    [Fact]
    public void The_first_visit_at_level_one_pops_the_marker_from_six_times_its_size()
    {
        using var f = MapFixture.Start(null);
        var t = f.Test;
        t.Step("the first frame and the frame the level-one path waits", 2);
        t.Assert("the marker is on button 1 at six times its size", () =>
        {
            Assert.True(MapFixture.Near(f.PointOf(0), f.Marker.position));
            Assert.Equal(6f, f.Marker.localScale.X, 3);
            Assert.False(f.Reached(0));
        });
        t.Step("the 0.1 s delay", 6);
        t.Assert("it has not shrunk yet", () => Assert.Equal(6f, f.Marker.localScale.X, 3));
        t.Step("half the shrink", 15);
        // The shrink runs from 6 to 1 over 30 frames, so after 15 the size is (6 + 1) / 2 = 3.5.
        t.Assert("it is half way back", () => Assert.Equal(3.5f, f.Marker.localScale.X, 1));
        t.Step("the rest of the shrink", 15);
        t.Assert("it is back to its size", () => Assert.Equal(1f, f.Marker.localScale.X, 3));
        t.Until("the second is over", () => f.Reached(0), 60);
        t.Assert("the celebration shows on button 1", () =>
        {
            Assert.True(f.Map.effect!.ActiveSelf);
            Assert.True(MapFixture.Near(f.PointOf(0), f.Map.effect.position));
        });
        t.Assert("the profile remembers the visit", () => Assert.Equal(1, f.Store.GetInt(ProfileKeys.FirstTime)));
    }

    [Fact]
    public void An_unchanged_level_puts_the_marker_on_it_at_once_with_no_pop_and_no_effects()
    {
        using var f = MapFixture.Start(12, previous: 12);
        var t = f.Test;
        t.Step("the first frame", 1);
        t.Assert("the marker stands on button 12 and the badge of 11 is already at rest", () =>
        {
            Assert.True(MapFixture.Near(f.PointOf(11), f.Marker.position));
            Assert.True(f.Reached(11));
            Assert.True(f.Badge(10).ActiveSelf);
            Assert.Equal(Vector3.One, f.Badge(10).localScale);
        });
        // Looks at each frame up to the last one before the departure, because a pop or effect
        // that starts and ends between two checks would go unseen. The assertion is reached only
        // on failure, to name the frame.
        for (int frame = 2; frame <= UnchangedFrames; frame++)
        {
            t.Step($"frame {frame}", 1);
            if (f.Map.effect!.ActiveSelf || f.Map.unlockEffect!.ActiveSelf || f.Badge(10).localScale != Vector3.One)
                t.Assert($"frame {frame}: nothing pops or celebrates", () => false);
        }
    }

    [Fact]
    public void Coming_back_after_a_lost_ride_shows_the_same_level_unchanged()
    {
        using var f = MapFixture.Start(7);
        var t = f.Test;
        // With no previous level given, the first visit runs as a changed level: one first frame
        // plus 186.
        t.Until("the first visit leaves for the ride", () => f.Scene == "GamePlay_7", ChangedFrames + 1);
        t.Step("the ride is lost: back to the map", () => f.World.LoadSceneNow("LevelProgress"), 1);
        t.Assert("this visit is not a changed level", () => Assert.False(f.Map.levelChanged));
        // The level is still 7 and the earlier visit counts as the previous one, so the short path
        // runs. The step above already used the first frame, hence no + 1 here.
        t.Until("it leaves again", () => f.Scene == "GamePlay_7", UnchangedFrames);
    }

    [Fact]
    public void A_finished_level_pops_its_badge_shakes_its_button_and_the_marker_glides_on()
    {
        using var f = MapFixture.Start(12, previous: 11);
        var t = f.Test;
        t.Step("the first frame", 1);
        var rest = f.Controller.levels[10].Node.localPosition;
        t.Assert("the badge of level 11 pops from fifteen times its size; button 12 is not reached yet", () =>
        {
            Assert.True(f.Badge(10).ActiveSelf);
            Assert.Equal(15f, f.Badge(10).localScale.X, 3);
            Assert.False(f.Reached(11));
            Assert.True(MapFixture.Near(f.PointOf(10), f.Marker.position));
        });
        t.Step("the pop", 30);
        t.Assert("the badge has landed", () => Assert.Equal(1f, f.Badge(10).localScale.X, 3));
        t.Step("to the end of the 0.75 s", 15);
        t.Assert("the unlock effect shows on button 11, which shakes", () =>
        {
            Assert.True(f.Map.unlockEffect!.ActiveSelf);
            Assert.True(MapFixture.Near(f.PointOf(10), f.Map.unlockEffect.position, 3f));
        });
        t.Step("a little of the shake", 3);
        t.Assert("button 11 is off its place", () => Assert.NotEqual(rest, f.Controller.levels[10].Node.localPosition));
        // The glide counts from the 0.75 s mark, as the shake does: 3 + 27 = 30 of its 60 frames.
        t.Step("half the glide", 27);
        t.Assert("the marker is between the buttons", () =>
        {
            var mid = (f.PointOf(10) + f.PointOf(11)) / 2f;
            Assert.True(MapFixture.Near(mid, f.Marker.position, 8f));
        });
        // Brings the glide to 63 frames, three past its end. The 6 frames of pause after it make
        // 69, past the 66 (1.1 s) at which button 12 is reached.
        t.Step("the rest of the glide, the shake long over", 33);
        t.Assert("the marker is on button 12 and button 11 is back in place", () =>
        {
            Assert.True(MapFixture.Near(f.PointOf(11), f.Marker.position));
            Assert.Equal(rest, f.Controller.levels[10].Node.localPosition);
        });
        t.Step("the pause", 6);
        t.Assert("button 12 is reached and celebrates", () =>
        {
            Assert.True(f.Reached(11));
            Assert.True(f.Map.effect!.ActiveSelf);
        });
    }

    [Theory]
    // Level 10's finished button 9 stands high on the screen; level 5's button 4 low; level 3 is too early to care.
    [InlineData(10, 0.5f)]
    [InlineData(5, 1f)]
    [InlineData(3, 1f)]
    public void An_unlock_effect_high_on_the_screen_comes_half_as_near(int level, float factor)
    {
        using var f = MapFixture.Start(level, previous: level - 1);
        var fx = f.Map.unlockEffect!;
        float rest = fx.GetComponent<LevelEffect>()!.restDepth;
        // One first frame plus 45 frames (0.75 s), when the unlock effect appears on the finished
        // button.
        f.Test.Step("the badge's pop and the wait", 46);
        f.Test.Assert("the effect shows at its depth", () =>
        {
            Assert.True(fx.ActiveSelf);
            Assert.Equal(rest * factor, fx.localPosition.Z, 3);
        });
    }

    /// <summary>
    /// The move to the right goes by button number, not by where the marker stands: 32 counts among
    /// the first four buttons and moves right, 31 keeps its number and does not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(18, false)]
    [InlineData(32, true)]
    // Level 31 stands on button 1 by wrapping past the end; its button number is 31.
    [InlineData(31, false)]
    public void The_departure_slides_the_map_nearer_and_right_for_the_first_buttons(int level, bool right)
    {
        using var f = MapFixture.Start(level, previous: level);
        var t = f.Test;
        t.Step("the first frame", 1);
        var before = f.Controller.Node.localPosition;
        // The 6 frames of pause and 60 of sliding complete the movement before the ride loads at
        // step 82, so the map can still be measured.
        t.Step("the arrival pause and the slide", 6 + 60);
        t.Assert("the map has come 150 units nearer, and 80 to the right on buttons 1 to 4", () =>
        {
            var after = f.Controller.Node.localPosition;
            Assert.Equal(before.X + (right ? 80f : 0f), after.X, 2);
            Assert.Equal(-150f, after.Z, 2);
            var view = f.Controller.Node.Parent!.Parent!;
            Assert.True(view.localScale.X > 1.2f, $"the map shows nearer: scale {view.localScale.X}");
        });
    }

    [Fact]
    public void A_testing_map_animates_and_stays()
    {
        // The level set on the controller differs from the stored 3, so the result tells which of
        // the two a testing map uses.
        using var f = MapFixture.Start(3, controller: parts =>
        {
            var map = new LevelsMap
            {
                testing = true, selectedLevel = 9, target = parts.marker, levels = parts.buttons, bgs = parts.panels,
                completedLevel = parts.reached, normalTexture = parts.ahead, _stars = parts.badges,
                effect = parts.effect, unlockEffect = parts.unlockEffect,
            };
            return map;
        });
        var t = f.Test;
        // 600 frames is over three times the longest path to a departure, 186, so a map that was
        // going to leave would have left.
        t.Step("ten seconds", 600);
        t.Assert("it shows level 9, not the stored 3, and has not left", () =>
        {
            Assert.Equal(MapFixture.CustomScene, f.Scene);
            Assert.True(MapFixture.Near(f.PointOf(8), f.Marker.position), $"{f.PointOf(8)} {f.Marker.position}");
            Assert.True(f.Reached(8));
            Assert.Equal("GamePlay_9", f.Map.departure);
        });
    }
}
