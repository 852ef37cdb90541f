using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The in-ride pause button. It works only while the ride is on: once it has ended (crash, time up
/// or finish) it is hidden, since the end screen is on its way and a pause could only stand in its
/// way; it comes back when a continue lets the ride go on. A click (or Esc on a keyboard) pauses
/// the ride, opens the pause panel, holds the low-time flash, hides the help card and asks for an
/// interstitial. Esc again is "back": it closes the panel and rides on, as the resume button does.
/// The gamepad's Start does what Esc does, and its B is "back". The window losing the focus
/// pauses the ride too.
/// </summary>
public sealed class btn_PauseGame : PressShrinkButton
{
    public ScreenSprite? alert, btn1, btn2, btn3;

    // Set by a pause from here, so Esc never leaves the end screen or the continue panel.
    private bool pausedHere;

    public override void OnStart()
    {
        normalTexture = Sprite?.texture;
        CaptureRect();
        SetPanel(false);
    }

    /// <summary>A pause is possible only while the ride runs and has not ended.</summary>
    public static bool CanPause => GamePlay.gameOver == 0 && GamePlay.isPaused == 0 && GamePlay.@delegate is not { resultsShown: true };

    public override void OnUpdate()
    {
        var s = Sprite;
        if (s == null) return;
        // Shown while riding or paused, hidden once the ride has ended in any way.
        bool on = GamePlay.gameOver == 0 && GamePlay.@delegate is not { resultsShown: true };
        if (s.enabled != on) s.enabled = on;
        // A window put in the background pauses the ride; the panel waits for the player's return.
        if (Input.windowFocusLost && s.enabled && CanPause)
        {
            Pause();
            return;
        }
        // A full-screen advert takes Esc for itself.
        if (World.Services.ads is { IsShowingFullScreen: true }) return;
        bool toggle = Input.GetKeyDown(Key.Escape) || Input.GetPadDown(PadButton.Start);
        bool back = Input.GetPadDown(PadButton.B);
        if (!toggle && !back) return;
        if (toggle && s.enabled && CanPause) Pause();
        else if (pausedHere && GamePlay.isPaused == 1 && GamePlay.gameOver == 0) Resume();
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => Restore();

    public override void OnClick(PointerEvent e)
    {
        Restore();
        Pause();
    }

    public void Pause()
    {
        // A click landing in the frame the ride ends, before this button has hidden itself, is void.
        if (!CanPause) return;
        GamePlay.isPaused = 1;
        pausedHere = true;
        if (ROZeruru.blinkStats == 2) ROZeruru.blinkStats = -2;
        SetPanel(true);
        ROZeruru.deactiveHelp = true;
        ROZeruru.LaunchAdInterstitial();
    }

    private void Resume()
    {
        pausedHere = false;
        GamePlay.isPaused = 0;
        if (ROZeruru.blinkStats == -2) ROZeruru.blinkStats = 2;
        SetPanel(false);
        GamePlay.@delegate?.ActiveGamePlay();
    }

    private void SetPanel(bool on)
    {
        if (alert != null) alert.enabled = on;
        if (btn1 != null) btn1.enabled = on;
        if (btn2 != null) btn2.enabled = on;
        if (btn3 != null) btn3.enabled = on;
    }
}
