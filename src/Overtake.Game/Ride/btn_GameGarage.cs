using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// Leaves the ride for the bike showroom. On the end screen it is the back button too, so Esc
/// and B lead to the garage; on the pause panel they stay the pause button's (back to the ride).
/// </summary>
public sealed class btn_GameGarage : ButtonPress
{
    public override void OnUpdate()
    {
        if (Node.GetComponent<Focusable>() is not { } focus) return;
        bool endScreen = GamePlay.@delegate is { resultsShown: true };
        if (focus.back != endScreen) focus.back = endScreen;
    }

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        SceneTransitions.Take(World, SceneTrigger.GarageButton);
    }
}
