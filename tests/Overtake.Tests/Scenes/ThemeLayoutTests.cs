/*
 * Starts the theme scene at several window sizes and compares the cards' horizontal edges.
 */
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>The theme screen's four cards stay whole and apart, on wide and on 4:3 screens.</summary>
public sealed class ThemeLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void The_four_cards_lie_inside_the_screen_in_a_row(int width, int height)
    {
        using var f = RideFixture.Start(ThemeScene.SceneName, size: (width, height));
        f.Step(30);
        Rect Card(int t) => f.World.Find(ThemeScene.CardName(t))!.GetComponent<ScreenSprite>()!.pixelInset;
        Assert.True(Card(1).xMin >= 0, $"card 1 {Card(1)} starts left of the screen");
        Assert.True(Card(4).xMax <= width, $"card 4 {Card(4)} ends right of the {width}-wide screen");
        // Strict order means neighbours may not even touch. With card 1 starting on the screen and
        // card 4 ending on it, this chain keeps the two middle cards inside as well.
        for (int t = 1; t < 4; t++)
            Assert.True(Card(t).xMax < Card(t + 1).xMin, $"card {t} {Card(t)} reaches card {t + 1} {Card(t + 1)}");
    }
}
