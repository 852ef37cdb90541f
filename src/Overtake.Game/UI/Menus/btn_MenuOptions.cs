using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The main menu's options button; the overlay's settings button calls <see cref="ButtonDown"/>.</summary>
public sealed class btn_MenuOptions : SceneComponent
{
    public override void OnClick(PointerEvent e) => ButtonDown();

    public void ButtonDown()
    {
        ROZeruru.menuUIStats = false;
        MainMenu.navigate = MainMenu.OptionsExit;
    }
}
