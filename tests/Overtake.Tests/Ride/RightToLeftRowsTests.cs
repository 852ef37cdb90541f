/*
 * Compares the horizontal centres of the buttons on the pause panel and then on the end screen,
 * within one ride per language. The language is put in the profile before the ride starts. Both
 * screens are found by the same node names, so the positions have to be read again after the
 * crash.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The ride's rows of buttons read from their start: the left, or the right in a right-to-left language.</summary>
public sealed class RightToLeftRowsTests
{
    private static float X(RideFixture f, string name) => f.World.Find(name)!.GetComponent<ScreenSprite>()!.GetScreenRect().center.X;

    // Slot 0 English, 2 German, 7 Arabic.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(7, true)]
    public void The_pause_panel_and_the_end_screen_read_resume_garage_main_menu_from_their_start(int language, bool rightToLeft)
    {
        using var f = RideFixture.Start(profile: s => s.SetInt(ProfileKeys.Mylanguage, language));
        f.SkipIntro();
        // Escape is held for one frame and then released, so it counts as a single press; the 30
        // frames after it let the panel settle before its buttons are measured.
        f.Step("pause", () => f.Input.Hold(Key.Escape), 1);
        f.Step("let go", () => f.Input.Release(Key.Escape), 30);
        float resume = X(f, "ResumeButton"), garage = X(f, "GarageButton"), menu = X(f, "MenuButton");
        f.Assert($"resume {resume:0}, garage {garage:0}, menu {menu:0}", () =>
        {
            Assert.True(f.World.Find("ResumeButton")!.GetComponent<ScreenSprite>()!.enabled);
            Assert.Equal(rightToLeft, resume > garage);
            Assert.Equal(rightToLeft, garage > menu);
        });
        f.Step("resume", () => f.Input.Hold(Key.Escape), 1);
        f.Step("let go", () => f.Input.Release(Key.Escape), 30);
        f.Step("crash into traffic", f.Ride.gameFinished);
        f.Until("the results show", () => f.Ride.resultsShown, GamePlay.CrashDelayFrames + 120);
        // Measured while still sliding, the buttons could be out of their final order.
        f.Step("the buttons slide in", 3 * 60);
        garage = X(f, "GarageButton");
        menu = X(f, "MenuButton");
        f.Assert($"end screen: garage {garage:0}, menu {menu:0}", () => Assert.Equal(rightToLeft, garage > menu));
    }
}
