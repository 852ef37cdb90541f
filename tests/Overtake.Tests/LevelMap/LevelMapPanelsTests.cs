/*
 * Checks how three panels of ten buttons are moved and relabelled so that they can show levels
 * without end, and which buttons then count as reached or carry badges. Most tests give the same
 * stored and previous level, which puts the map at rest on the first frame, and compare labels,
 * positions and states there. Buttons are indexed from zero by panel: 0 to 9 on panel 0, 10 to 19
 * on panel 1, 20 to 29 on panel 2. An index stays with its button when the panel moves, so the
 * tests find a level by its label.
 */
using System.Globalization;
using Xunit;

namespace Overtake.Tests.LevelMap;

/// <summary>Thirty buttons on three recycled panels show any page of levels.</summary>
public class LevelMapPanelsTests
{
    private static string Range(int from, int count) => string.Join(",", Enumerable.Range(from, count));

    /// <summary>
    /// Panels are 1024 wide. The rows stand on both sides of the levels where something moves: at
    /// 26 panel 0 goes from 0 to 3072 and reads 31 to 40, at 36 panel 1 follows to 4096, and at 46
    /// panels 2 and 0 go to 5120 and 6144. At 60 the positions fall back to those of level 30 while
    /// panels 0 and 2 keep their high labels, so positions do not grow without bound.
    /// </summary>
    [Theory]
    // level, panel x left to right by panel, and the first label of each panel
    [InlineData(12, 0f, 1024f, 2048f, 1, 11, 21)]
    [InlineData(25, 0f, 1024f, 2048f, 1, 11, 21)]
    [InlineData(26, 3072f, 1024f, 2048f, 31, 11, 21)]
    [InlineData(30, 3072f, 1024f, 2048f, 31, 11, 21)]
    [InlineData(35, 3072f, 1024f, 2048f, 31, 11, 21)]
    [InlineData(36, 3072f, 4096f, 2048f, 31, 41, 21)]
    [InlineData(45, 3072f, 4096f, 2048f, 31, 41, 21)]
    [InlineData(46, 6144f, 4096f, 5120f, 61, 41, 51)]
    [InlineData(59, 6144f, 4096f, 5120f, 61, 41, 51)]
    [InlineData(60, 3072f, 1024f, 2048f, 61, 11, 51)]
    [InlineData(66, 3072f, 4096f, 2048f, 61, 71, 51)]
    public void Panels_move_right_and_relabel_as_the_level_grows(int level, float x0, float x1, float x2, int first0, int first1, int first2)
    {
        using var f = MapFixture.Start(level, previous: level);
        f.Test.Step("the first frame", 1);
        f.Test.Assert("the panels lie and read as the page needs", () =>
        {
            var bgs = f.Controller.bgs;
            Assert.Equal(new[] { x0, x1, x2 }, bgs.Select(b => b.localPosition.X).ToArray());
            Assert.Equal(Range(first0, 10), string.Join(",", f.Labels[0..10]));
            Assert.Equal(Range(first1, 10), string.Join(",", f.Labels[10..20]));
            Assert.Equal(Range(first2, 10), string.Join(",", f.Labels[20..30]));
            // lastPosX must stay the X of the rightmost panel, also after the positions fall back
            // at level 60.
            Assert.Equal(bgs.Max(b => b.localPosition.X), f.Controller.lastPosX);
        });
    }

    /// <summary>
    /// Level 1 is left out because it has no button before it: from would be -1.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(35)]
    [InlineData(36)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(89)]
    [InlineData(90)]
    [InlineData(91)]
    [InlineData(150)]
    [InlineData(99_999)]
    public void The_marker_goes_from_the_button_labelled_the_last_level_to_the_one_labelled_this_level(int level)
    {
        using var f = MapFixture.Start(level, previous: level);
        f.Test.Step("the first frame", 1);
        int index = f.Controller.indexSelectedLevel;
        // Index 31 stands for button 1 reached from button 30, so to becomes 0 while from is 29.
        // Otherwise the two are neighbours: index 12 gives to 11 and from 10. Level 61 lands on
        // button 1 as well and needs the same index 31, since an index of 1 would make from
        // negative.
        int to = index == 31 ? 0 : index - 1, from = index - 2;
        f.Test.Assert("the buttons under the marker read the levels", () =>
        {
            Assert.Equal((level - 1).ToString(CultureInfo.InvariantCulture), f.Label(from));
            Assert.Equal(level.ToString(CultureInfo.InvariantCulture), f.Label(to));
            Assert.True(MapFixture.Near(f.PointOf(to), f.Marker.position));
            Assert.True(f.Reached(to));
            Assert.True(f.Reached(from));
        });
    }

    [Fact]
    public void Level_45_reads_21_to_50_with_the_finished_ones_reached_and_badges_35_to_44_counted()
    {
        int[] stars = [4, 1, 2, 3, 5, 0, 2, 4, 1, 3];
        using var f = MapFixture.Start(45, previous: 44, profile: s =>
        {
            // Ten slots hold the stars, so a level shares its slot with the one ten before it.
            // Level 35 reads slot 5 and level 45 would read it again.
            for (int slot = 1; slot <= 10; slot++) s.SetInt("GotStars_" + slot, stars[slot - 1]);
        });
        f.Test.Step("the first frame", 1);
        f.Test.Assert("panel 2 reads 21-30, panel 0 31-40, panel 1 41-50", () =>
        {
            Assert.Equal(Range(31, 10), string.Join(",", f.Labels[0..10]));
            Assert.Equal(Range(41, 10), string.Join(",", f.Labels[10..20]));
            Assert.Equal(Range(21, 10), string.Join(",", f.Labels[20..30]));
        });
        // With a changed level the last button is reached only after the pop, the glide and the
        // pause, so the states are read then and before the map leaves.
        f.Test.Until("the marker has arrived on 45", () => f.Reached(14), 200);
        f.Test.Assert("buttons up to 45 are reached, none after it", () =>
        {
            for (int i = 0; i < 30; i++)
            {
                int label = int.Parse(f.Label(i), CultureInfo.InvariantCulture);
                // The comparison with 45 binds tighter than the equality, so this requires reached
                // to be true up to 45 and false after it.
                Assert.True(f.Reached(i) == label <= 45, $"button {i + 1} labelled {label}");
            }
        });
        f.Test.Assert("badges 35 to 44 show their slots' stars", () =>
        {
            for (int i = 0; i < 30; i++)
            {
                int label = int.Parse(f.Label(i), CultureInfo.InvariantCulture);
                Assert.True(f.Badge(i).ActiveSelf == label <= 44, $"badge of {label}");
                // Only the ten levels before 45 have stars in the slots, so older badges must show
                // but their text is not checked. Level 36 has 0 stars and still shows its badge.
                if (label >= 35 && label <= 44) Assert.Equal(stars[(label - 1) % 10].ToString(CultureInfo.InvariantCulture), f.BadgeText(i));
            }
        });
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(26)]
    [InlineData(28)]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(36)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(55)]
    [InlineData(59)]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(79)]
    [InlineData(90)]
    [InlineData(91)]
    public void Levels_ahead_are_plain_and_the_ten_before_are_reached_with_badges(int level)
    {
        using var f = MapFixture.Start(level, previous: level);
        f.Test.Step("the first frame", 1);
        f.Test.Assert("every button labelled past the level is plain and has no badge; the ten before it are reached with one", () =>
        {
            for (int i = 0; i < 30; i++)
            {
                int label = int.Parse(f.Label(i), CultureInfo.InvariantCulture);
                // Labels more than ten below the level fall through both branches unchecked. At
                // level 60 panel 1 still reads 11 to 20, for example, and the test says nothing of
                // those buttons.
                if (label > level)
                {
                    Assert.False(f.Reached(i), $"button labelled {label}");
                    Assert.False(f.Badge(i).ActiveSelf, $"badge of {label}");
                }
                else if (label >= level - 10)
                {
                    Assert.True(f.Reached(i), $"button labelled {label}");
                    // The level itself is reached but has no badge yet, as it is not finished.
                    Assert.True(f.Badge(i).ActiveSelf == label < level, $"badge of {label}");
                }
            }
        });
    }

    [Fact]
    public void Level_31_after_30_wraps_from_the_last_button_to_the_first()
    {
        using var f = MapFixture.Start(31, previous: 30);
        var t = f.Test;
        t.Step("the first frame", 1);
        t.Assert("button 1 reads 31 and stands right of button 30; badge 30 pops", () =>
        {
            Assert.Equal(31, f.Controller.indexSelectedLevel);
            Assert.Equal("31", f.Label(0));
            Assert.Equal("30", f.Label(29));
            // Button 1 can stand right of button 30 because its panel has moved from 0 to 3072,
            // past panel 2 at 2048. The marker therefore glides on to the right and not back
            // across the map.
            Assert.True(f.PointOf(0).X > f.PointOf(29).X);
            Assert.True(MapFixture.Near(f.PointOf(29), f.Marker.position));
            Assert.Equal(15f, f.Badge(29).localScale.X, 3);
            Assert.False(f.Reached(0));
            // Button 30 turns reached only when its badge's pop is over, so it is still plain here
            // although level 30 is finished.
            Assert.False(f.Reached(29));
        });
        t.Step("the 0.75 s", 45);
        t.Assert("the unlock effect shows on button 30, now reached", () =>
        {
            Assert.True(f.Map.unlockEffect!.ActiveSelf);
            Assert.True(MapFixture.Near(f.PointOf(29), f.Map.unlockEffect.position, 3f));
            Assert.True(f.Reached(29));
        });
        // The glide takes 60 frames; one more makes sure that it has ended.
        t.Step("the glide", 61);
        t.Assert("the marker stands on button 1", () => Assert.True(MapFixture.Near(f.PointOf(0), f.Marker.position)));
        t.Until("the map leaves", () => f.Scene != "LevelProgress", 100);
        t.Assert("for ride scene 11", () => Assert.Equal("GamePlay_11", f.Scene));
    }

    [Fact]
    public void Level_31_revisited_puts_the_marker_straight_on_the_first_button()
    {
        using var f = MapFixture.Start(31, previous: 31);
        f.Test.Step("the first frame", 1);
        f.Test.Assert("the marker is on button 1, reached, and button 30 is reached too", () =>
        {
            Assert.True(MapFixture.Near(f.PointOf(0), f.Marker.position));
            Assert.True(f.Reached(0));
            Assert.True(f.Reached(29));
            Assert.False(f.Map.unlockEffect!.ActiveSelf);
        });
    }

    [Fact]
    public void A_level_far_right_on_the_path_scrolls_it_to_the_middle_of_the_screen()
    {
        using var f = MapFixture.Start(28, previous: 28);
        f.Test.Step("the first frame", 1);
        f.Test.Assert("the marker's button is at the screen's middle", () =>
        {
            var canvas = f.World.Canvases[0];
            // PointOf counts from zero, so 26 is the button that reads 27. The canvas's root
            // transform turns its X into screen pixels to compare with half the screen's width.
            var screen = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(f.PointOf(26).X, 0f), canvas.RootTransform);
            Assert.Equal(f.World.Screen.width / 2f, screen.X, 1);
        });
    }
}
