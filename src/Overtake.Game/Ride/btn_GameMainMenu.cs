using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Leaves the ride for the main menu.</summary>
public sealed class btn_GameMainMenu : ButtonPress
{
    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        SceneTransitions.Take(World, SceneTrigger.MainMenuButton);
    }
}
