using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Leaves the ride for the bike showroom.</summary>
public sealed class btn_GameGarage : ButtonPress
{
    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        SceneTransitions.Take(World, SceneTrigger.GarageButton);
    }
}
