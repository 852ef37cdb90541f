/*
 * Tests the line that tells the player how far the bike is ahead of the ghost. GhostCaption.Text
 * is checked by itself for rounding, sign and language, and then the pause panel's label is
 * compared with a distance worked out from the bike and the decoded ghost track.
 */
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Ghost;
using Xunit;

namespace Overtake.Tests.Ride.Ghost;

public sealed class GhostCaptionTests
{
    /// <summary>
    /// Halves round away from zero: 12.5 becomes 13 and -0.5 becomes -1. A result of 0 carries no
    /// sign, and negative numbers use the true minus sign U+2212 instead of a hyphen.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 0, "GHOST +12 m")]
    [InlineData(12.5f, 0, "GHOST +13 m")]
    [InlineData(0.49f, 0, "GHOST 0 m")]
    [InlineData(-0.49f, 0, "GHOST 0 m")]
    [InlineData(-0.5f, 0, "GHOST \u22121 m")]
    [InlineData(-5f, 0, "GHOST \u22125 m")]
    [InlineData(3f, 1, "FANTÔME +3 m")]
    [InlineData(-3f, 2, "GEIST \u22123 m")]
    [InlineData(7f, 3, "FANTASMA +7 m")]
    [InlineData(7f, 4, "FANTASMA +7 m")]
    [InlineData(-40f, 5, "幽灵 \u221240 米")]
    [InlineData(40f, 6, "ゴースト +40 m")]
    [InlineData(2f, 7, "الشبح +2 م")]
    public void The_pause_line_says_how_many_metres_ahead_or_behind_the_ghost_in_the_players_language(float ahead, int slot, string text) =>
        Assert.Equal(text, GhostCaption.Text(ahead, slot));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_panel_says_how_far_ahead_of_the_ghost_the_bike_is_only_while_paused_with_a_ghost(bool withGhost)
    {
        byte[]? ghost = null;
        // BestOf plays a complete ride of its own, so it has to finish before the ride under test
        // starts.
        if (withGhost) ghost = GhostRides.BestOf(1).ghost;
        using var ride = GhostRides.Start(2, ghost, s => s.SetInt(ProfileKeys.Mylanguage, LanguageSlots.English));
        GhostRides.StepTo(ride, 600);
        var label = ride.Ride.ghostLabel;
        ride.Fixture.Assert("no line while riding", () => Assert.True(label == null || !label.active));
        ride.Fixture.World.FindComponents<btn_PauseGame>().Single().Pause();
        ride.Fixture.Step(2);
        ride.Fixture.Assert("the line on the pause panel", () =>
        {
            if (!withGhost)
            {
                Assert.Null(label);
                return;
            }
            Assert.NotNull(label);
            Assert.True(label!.active);
            // The bike's Z plus the distance covered gives its place along the road, comparable
            // with the ghost's sample at distance 0. After 600 counted steps the current sample is
            // index 599, and it stays so through the two paused steps.
            float ahead = GhostRides.Body(ride).position.Z + DistanceManager.distanceCovered - GhostTrack.Decode(ghost!)[599].Place(0f).Z;
            Assert.Equal(GhostCaption.Text(ahead, LanguageSlots.English), label.Text.text);
            Assert.StartsWith("GHOST ", label.Text.text, StringComparison.Ordinal);
        });
    }
}
