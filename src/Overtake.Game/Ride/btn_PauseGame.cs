using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The in-ride pause button. It is hidden while the bike lies crashed and shown again when the
/// ride goes on; a click (or Esc on a keyboard) pauses the ride, opens the pause panel, holds the
/// low-time flash, hides the help card and asks for an interstitial.
/// </summary>
public sealed class btn_PauseGame : PressShrinkButton
{
    public ScreenSprite? alert, btn1, btn2, btn3;

    public override void OnStart()
    {
        normalTexture = Sprite?.texture;
        CaptureRect();
        SetPanel(false);
    }

    /// <summary>Takes the sprite's rectangle afresh after the HUD has been laid out again.</summary>
    public void Relaid() => CaptureRect();

    public override void OnUpdate()
    {
        var s = Sprite;
        if (s == null) return;
        // A crashed bike has its own end screen; finish and time up leave the button as it is.
        if (GamePlay.gameOver == 1) s.enabled = false;
        else if (GamePlay.gameOver == 0) s.enabled = true;
        if (s.enabled && GamePlay.isPaused == 0 && Input.GetKeyDown(Key.Escape)) Pause();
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
        GamePlay.isPaused = 1;
        if (ROZeruru.blinkStats == 2) ROZeruru.blinkStats = -2;
        SetPanel(true);
        ROZeruru.deactiveHelp = true;
        ROZeruru.LaunchAdInterstitial();
    }

    private void SetPanel(bool on)
    {
        if (alert != null) alert.enabled = on;
        if (btn1 != null) btn1.enabled = on;
        if (btn2 != null) btn2.enabled = on;
        if (btn3 != null) btn3.enabled = on;
    }
}
