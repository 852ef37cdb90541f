using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Spends life keys to ride on after a crash; the ride controller does the rest next frame.</summary>
public sealed class btn_GameContinue : ButtonPress
{
    /// <summary>Where too few keys are said.</summary>
    public RefusalNotice? refusal;

    public override void OnUpdate()
    {
        var s = Sprite;
        if (s == null) return;
        if (GamePlay.isPaused == 3) s.enabled = false;
        else if (GamePlay.isPaused == 1) s.enabled = true;
    }

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        // Short of keys (the panel may be up for a rewarded video) a click buys nothing.
        if (GamePlay.@delegate is { } ride && ProfileValues.KeysCount.Read(Profile.Store) < ride.requiredKeys)
        {
            refusal?.Show(CaptionId.NotEnoughKeys);
            return;
        }
        if (GamePlay.gameOver == 1 && GamePlay.isPaused == 1) GamePlay.isPaused = 2;
    }
}
