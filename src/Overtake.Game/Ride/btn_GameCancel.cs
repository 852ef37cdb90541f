using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Turns the continue down: the ride goes to its end screen.</summary>
public sealed class btn_GameCancel : ButtonPress
{
    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        if (GamePlay.gameOver == 1 && (GamePlay.isPaused == 1 || GamePlay.isPaused == 3)) GamePlay.isPaused = -1;
    }
}
