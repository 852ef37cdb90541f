using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The quit dialog's cancel button, also Esc and B: the menu stays.</summary>
public sealed class btn_QuitCancel : ButtonPress
{
    public QuitDialog? dialog;

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        dialog?.Hide();
    }
}
