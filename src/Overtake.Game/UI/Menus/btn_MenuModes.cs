using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The main menu's modes button: leaves for the modes screen and hides the menu's overlay.</summary>
public sealed class btn_MenuModes : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        ROZeruru.menuUIStats = false;
        MainMenu.navigate = MainMenu.ModesExit;
    }
}
