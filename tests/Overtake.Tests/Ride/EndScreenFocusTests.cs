/*
 * Crashes a ride on purpose through gameFinished, waits for resultsShown and then works the
 * FocusNavigator with simulated keys. Three things together show that nothing was pressed: no
 * focused button, no file in the share folder and a scene name that is still the ride's.
 */
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using static Overtake.Tests.Ride.RideEnding;

namespace Overtake.Tests.Ride;

/// <summary>The keyboard on the end screen: keys held from the ride, and where the focus starts.</summary>
public class EndScreenFocusTests
{
    /// <summary>
    /// The share folder may not exist before a first share, so a missing folder counts as no files.
    /// </summary>
    private static string[] Shared(RideFixture f)
    {
        string dir = Path.Combine(f.FolderPath, LocalShareService.FolderName);
        return Directory.Exists(dir) ? Directory.GetFiles(dir) : [];
    }

    /// <summary>
    /// Press and release each get a step of their own, so that two taps of one key are seen as two
    /// presses and not as one long hold.
    /// </summary>
    private static void Tap(RideFixture f, Key k)
    {
        f.Step("press " + k, () => f.Input.Hold(k), 1);
        f.Step("let go of " + k, () => f.Input.Release(k), 1);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    [InlineData(Key.Down)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_key_held_through_the_end_of_a_ride_moves_and_presses_nothing_on_the_end_screen(Key held)
    {
        using var f = StartRide();
        var nav = f.World.FindComponent<FocusNavigator>()!;
        f.SkipIntro();
        f.Step("ride holding " + held, () => f.Input.Hold(held), 30);
        f.Step("crash into traffic", f.Ride.gameFinished);
        f.Until("the results show", () => f.Ride.resultsShown, GamePlay.CrashDelayFrames + 120);
        // Long enough for the buttons to land and a held arrow to repeat a dozen times.
        f.Step("still holding it while the buttons slide in and settle", 4 * 60);
        f.Assert("no focus, no share, still the ride", () =>
        {
            Assert.Null(nav.Focused);
            Assert.Empty(Shared(f));
            Assert.StartsWith("GamePlay_", f.World.SceneName, StringComparison.Ordinal);
        });
        f.Step("let go of it", () => f.Input.Release(held), 1);
        f.Assert("letting go presses nothing", () =>
        {
            Assert.Null(nav.Focused);
            Assert.Empty(Shared(f));
            Assert.StartsWith("GamePlay_", f.World.SceneName, StringComparison.Ordinal);
        });
        // The fresh key has to differ from the held one, hence Left when Right was held. This
        // first press only reveals the focus; the following Right moves it from the garage to the
        // menu, even where Right was the held key.
        Tap(f, held == Key.Right ? Key.Left : Key.Right);
        f.Assert("a fresh key shows the focus on the garage", () => Assert.Equal("GarageButton", nav.Focused?.Node.name));
        Tap(f, Key.Right);
        f.Assert("and once let go an arrow moves it again", () => Assert.Equal("MenuButton", nav.Focused?.Node.name));
    }

    [Fact]
    public void A_key_pressed_while_the_garage_button_slides_in_waits_for_it_and_never_lands_on_a_share_button()
    {
        using var f = StartRide();
        var nav = f.World.FindComponent<FocusNavigator>()!;
        f.SkipIntro();
        f.Step("crash into traffic", f.Ride.gameFinished);
        f.Until("the results show", () => f.Ride.resultsShown, GamePlay.CrashDelayFrames + 120);
        var seen = new List<string?>();
        // Each round takes ten steps, two for the tap and eight of waiting, so the key is tried
        // over up to 240 steps while the buttons slide in. The loop stops at the first focus seen;
        // if none appears the last entry is null and the check below fails.
        for (int i = 0; i < 24; i++)
        {
            Tap(f, Key.Up);
            seen.Add(nav.Focused?.Node.name);
            if (nav.Focused != null) break;
            f.Step("a moment", 8);
        }
        f.Assert("the first focus shown is the garage's", () => Assert.Equal("GarageButton", seen.Last()));
        Assert.Empty(Shared(f));
    }
}
