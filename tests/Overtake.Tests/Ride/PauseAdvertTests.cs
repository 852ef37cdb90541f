/*
 * Pauses a phone ride once an advert is due and closes the advert by key, gamepad, mouse or touch.
 * The input that closes it must not also reach the pause panel beneath, where it would resume the
 * ride. The last checks therefore come a second later and look at the pause flag, the panel's
 * sprites and the ride clock together. Rides are started directly and from the menu, because the
 * order in which the adverts' view and the ride's buttons run depends on it.
 */
using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride;

/// <summary>The full-screen advert a pause asks for: however it is closed, the pause stays.</summary>
public class PauseAdvertTests
{
    /// <summary>
    /// Each value needs a case in the switch below. One without would leave the advert up and fail
    /// the check that it is gone.
    /// </summary>
    public enum Close { Esc, EscHeld, PadB, CloseButtonClick, CloseButtonTouch }

    [Theory]
    [InlineData("Menu", Close.Esc)]
    [InlineData("GamePlay_1", Close.Esc)]
    [InlineData("GamePlay_1", Close.EscHeld)]
    [InlineData("GamePlay_1", Close.PadB)]
    [InlineData("GamePlay_1", Close.CloseButtonClick)]
    [InlineData("GamePlay_1", Close.CloseButtonTouch)]
    [InlineData("Menu", Close.CloseButtonTouch)]
    public void Closing_the_pause_advert_leaves_the_pause_panel_up_and_the_clock_stopped(string from, Close close)
    {
        using var f = RideFixture.Start(scene: from, device: DeviceKind.Phone, traffic: 0);
        // A phone is given the house adverts. The cast fails at once if another service is in
        // place.
        var ads = (HouseAdService)f.World.Services.ads!;
        // The menu runs for two frames first, so that what it sets up is there before the ride's
        // scene is loaded.
        if (from == "Menu")
        {
            f.Step(2);
            f.World.LoadSceneNow("GamePlay_1");
        }
        f.SkipIntro();
        // 660 frames, 11 s: a pause in the first ten seconds would bring no advert to close.
        f.Step("ride past the advert interval", 11 * 60);
        f.Step("pause with Esc", () => f.Input.Hold(Key.Escape), 1);
        f.Step("let go", () => f.Input.Release(Key.Escape), 1);
        f.Assert("paused, the advert up", () =>
        {
            Assert.Equal(1, GamePlay.isPaused);
            Assert.Equal(HouseAdShowing.Interstitial, ads.Showing);
        });
        // The advert refuses to close at first. Input sent before this wait would be ignored.
        f.Step("until it can be closed", 3 * 60);
        var at = f.World.Find(HouseAdView.CloseButtonName)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        switch (close)
        {
            case Close.Esc:
                f.Step("Esc", () => f.Input.Hold(Key.Escape), 1);
                f.Step("let go", () => f.Input.Release(Key.Escape), 1);
                break;
            case Close.EscHeld:
                // The key stays down for frames after the advert has gone, and these must not be
                // taken as a new press that resumes the ride.
                f.Step("Esc held a while", () => f.Input.Hold(Key.Escape), 12);
                f.Step("let go", () => f.Input.Release(Key.Escape), 1);
                break;
            case Close.PadB:
                // The pad has to be marked as present along with its button.
                f.Step("B", () => { f.Input.State.gamepad = true; f.Input.State.padB = true; }, 1);
                f.Step("let go", () => f.Input.State.padB = false, 1);
                break;
            case Close.CloseButtonClick:
                f.Step("press the close button", () => f.Input.MouseDown(at), 1);
                f.Step("let go over it", f.Input.MouseUp, 1);
                break;
            case Close.CloseButtonTouch:
                // The finger's number, 3, must be the same in the touch and the lift.
                f.Step("touch the close button", () => f.Input.TouchDown(3, at), 1);
                f.Step("lift the finger", () => f.Input.TouchUp(3), 1);
                break;
        }
        f.Step("a moment", 2);
        // Read after the closing and compared exactly 60 frames later. A clock that ran would be
        // about a second lower.
        float clock = f.Ride.gameTime;
        f.Step("a second after", 60);
        f.Assert("the advert is gone, the pause panel up and the clock stopped", () =>
        {
            Assert.False(ads.IsShowingFullScreen);
            Assert.Equal(1, GamePlay.isPaused);
            Assert.True(f.World.Find("PausePanel")!.GetComponent<ScreenSprite>()!.enabled);
            Assert.True(f.World.Find("ResumeButton")!.GetComponent<ScreenSprite>()!.enabled);
            Assert.Equal(clock, f.Ride.gameTime);
        });
    }
}
