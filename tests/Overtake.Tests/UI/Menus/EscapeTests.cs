/*
 * Drives real scenes on the headless host and sends them Esc or the gamepad's B, then checks where
 * the game ends up. The first test starts a fresh fixture per device, lets the screen settle,
 * presses the button and judges the outcome by a count of scene loads. The second plays a ride to
 * its results and leaves from there with Esc.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>Every screen answers Esc (and the gamepad's B): where each leads, or what it opens.</summary>
public class EscapeTests
{
    [Theory]
    [InlineData("Menu", "the quit dialog")]
    [InlineData("Options", "Menu")]
    [InlineData("VehicleSelection", "Menu")]
    [InlineData("ThemeSelection", "VehicleSelection")]
    [InlineData("LevelProgress", "VehicleSelection")]
    [InlineData("GamePlay_3", "the pause panel")]
    [InlineData("Controls", "Options")]
    public void Each_screen_answers_Esc_and_B(string screen, string answer)
    {
        foreach (bool pad in new[] { false, true })
        {
            // A new world and profile per pass, so that B starts from the same seeded profile as
            // Esc did.
            using var m = MenuFixture.Start(screen, p =>
            {
                ProfileSeeding.SeedGarageIfFresh(p);
                ProfileSeeding.SeedSettingsIfFresh(p);
            });
            int loads = 0;
            // Subscribed after Start has loaded the screen itself, so that load is not counted and
            // a count above zero means a departure.
            m.World.SceneLoaded += _ => loads++;
            // On the level map Esc must come before the ride leaves by itself, so only a few frames.
            m.Step(screen == "LevelProgress" ? 10 : screen.StartsWith("GamePlay", StringComparison.Ordinal) ? RideFixture.IntroFrames : MenuFixture.OpenFrames);
            if (pad)
            {
                m.Input.State.gamepad = true;
                m.Input.State.padB = true;
                m.Step();
                m.Input.State.padB = false;
                m.Step();
            }
            else m.Tap(Key.Escape);
            string how = pad ? "B" : "Esc";
            switch (answer)
            {
                case "the quit dialog":
                    Assert.True(m.World.FindComponent<QuitDialog>() is { Shown: true }, $"{how} on {screen}");
                    break;
                case "the pause panel":
                    // B is "back" on a ride: it closes a pause and opens none, as Start opens one.
                    if (pad) continue;
                    // The continue above moves on the foreach, not the switch, so this runs for
                    // Esc alone.
                    Assert.Equal(1, GamePlay.isPaused);
                    break;
                default:
                    // Waits for any load and compares names afterwards, so a wrong destination
                    // fails with both names rather than as a timeout.
                    Assert.True(m.StepUntil(() => loads > 0, 60), $"{how} on {screen} loaded nothing");
                    Assert.Equal(answer, m.Scene);
                    break;
            }
            if (answer.StartsWith("the ", StringComparison.Ordinal))
            {
                // Dialogs and panels open over the screen: 60 more frames show that no departure
                // was started as well.
                m.Step(60);
                Assert.Equal(0, loads);
            }
        }
    }

    [Theory]
    [InlineData(RideEnding.End.Crash)]
    [InlineData(RideEnding.End.TimeUp)]
    [InlineData(RideEnding.End.Finish)]
    public void Esc_on_the_shown_results_goes_to_the_garage_as_its_garage_button_does(RideEnding.End end)
    {
        using var f = RideEnding.StartRide();
        f.SkipIntro();
        RideEnding.EndRide(f, end);
        f.Until("the results show", () => GamePlay.@delegate is { resultsShown: true }, 60 * 10);
        f.Step("the results' buttons come in", 60);
        // Read before Esc, so the last check shows that leaving this way neither pays the ride
        // again nor takes cash.
        int paid = RideEnding.Cash(f);
        f.Step("press Esc", () => f.Input.Hold(Key.Escape), 1);
        f.Step("let go of Esc", () => f.Input.Release(Key.Escape), 1);
        f.Until("the garage loads", () => f.World.SceneName == SceneTransitions.VehicleSelection, 60);
        Assert.Equal(paid, RideEnding.Cash(f));
    }
}
