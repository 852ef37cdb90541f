/*
 * Checks the star badges of the level map against the "GotStars_" slots of a seeded profile. The
 * profile is filled through MapFixture before the scene loads, one frame is stepped, and the
 * badges are read back through the controller. The ten slots are reused in a ring, so levels ten
 * apart share one.
 */
using System.Globalization;
using Xunit;

namespace Overtake.Tests.LevelMap;

/// <summary>The badges of the ten levels before the current one show the stars of their slots.</summary>
public class StarBadgeTests
{
    [Theory]
    // level, then the ten slots' stored stars
    [InlineData(12, new[] { 3, 5, 1, 4, 2, 0, 5, 3, 4, 2 })]
    [InlineData(20, new[] { 1, 2, 3, 4, 5, 0, 1, 2, 3, 4 })]
    [InlineData(37, new[] { 5, 5, 4, 4, 3, 3, 2, 2, 1, 1 })]
    public void Each_badge_shows_the_stars_of_its_levels_slot(int level, int[] slots)
    {
        using var f = MapFixture.Start(level, previous: level, profile: s =>
        {
            for (int slot = 1; slot <= 10; slot++) s.SetInt("GotStars_" + slot, slots[slot - 1]);
        });
        f.Test.Step("the first frame", 1);
        f.Test.Assert("the ten levels before this one show their counts", () =>
        {
            for (int i = 0; i < 30; i++)
            {
                int label = int.Parse(f.Label(i), CultureInfo.InvariantCulture);
                // Labels outside the ten levels before the current one are skipped; at level 12
                // the labels 2 to 11 are checked.
                if (label < level - 10 || label >= level) continue;
                Assert.True(f.Badge(i).ActiveSelf, $"badge of {label}");
                // Level 11 gives index 10 % 10 = 0, which is slot 1, while level 2 gives index 1,
                // slot 2.
                Assert.Equal(slots[(label - 1) % 10].ToString(CultureInfo.InvariantCulture), f.BadgeText(i));
            }
        });
    }

    [Fact]
    public void Unwritten_slots_read_0_and_damaged_ones_are_held_to_0_to_5()
    {
        using var f = MapFixture.Start(11, previous: 11, profile: s =>
        {
            s.SetInt("GotStars_2", 99);
            s.SetInt("GotStars_3", -4);
        });
        f.Test.Step("the first frame", 1);
        f.Test.Assert("levels 1 to 10 read 0 but 2 (5) and 3 (0)", () =>
        {
            Assert.Equal("0", f.BadgeText(0));
            Assert.Equal("5", f.BadgeText(1));
            Assert.Equal("0", f.BadgeText(2));
            for (int i = 3; i < 10; i++) Assert.Equal("0", f.BadgeText(i));
            // Button 10 is level 11, the current one, so it has no badge yet.
            Assert.False(f.Badge(10).ActiveSelf);
        });
    }
}
