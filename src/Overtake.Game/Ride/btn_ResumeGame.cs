using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Closes the pause panel and lets the ride run on.</summary>
public sealed class btn_ResumeGame : PausePanelButton
{
    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        // Only a pause is resumed; the end screen and the continue panel keep the ride stopped.
        if (GamePlay.isPaused != 1 || GamePlay.gameOver != 0) return;
        GamePlay.isPaused = 0;
        if (ROZeruru.blinkStats == -2) ROZeruru.blinkStats = 2;
        SetPanel(false);
        GamePlay.@delegate?.ActiveGamePlay();
    }
}
