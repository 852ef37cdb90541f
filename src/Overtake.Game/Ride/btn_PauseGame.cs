using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The in-ride pause button. It works only while the ride is still on: once it has ended
/// (crash, time up or finish) the end screen is on its way and a pause could only get in its way.
/// </summary>
public sealed class btn_PauseGame : PausePanelButton
{
    public override void OnStart()
    {
        base.OnStart();
        SetPanel(false);
    }

    public override void OnUpdate()
    {
        var s = Sprite;
        if (s == null) return;
        bool on = GamePlay.gameOver == 0 && GamePlay.@delegate is not { resultsShown: true };
        if (s.enabled != on) s.enabled = on;
    }

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        if (GamePlay.gameOver != 0 || GamePlay.isPaused != 0) return;
        GamePlay.isPaused = 1;
        if (ROZeruru.blinkStats == 2) ROZeruru.blinkStats = -2;
        SetPanel(true);
        ROZeruru.deactiveHelp = true;
        ROZeruru.LaunchAdInterstitial();
    }
}
