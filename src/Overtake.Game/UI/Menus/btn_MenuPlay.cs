using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The main menu's play button: leaves for the showroom and hides the menu's overlay.</summary>
public sealed class btn_MenuPlay : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        ROZeruru.menuUIStats = false;
        MainMenu.navigate = MainMenu.ShowroomExit;
    }
}
