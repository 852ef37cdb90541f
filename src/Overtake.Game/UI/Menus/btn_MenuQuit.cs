using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The main menu's QUIT button: asks "quit?" before the game ends.</summary>
public sealed class btn_MenuQuit : ButtonPress
{
    public QuitDialog? dialog;

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        dialog?.Show();
    }
}
