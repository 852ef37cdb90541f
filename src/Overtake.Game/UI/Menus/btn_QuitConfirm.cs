/*
 * Hands a click on to its quit dialog after the base button's handling.
 */
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The quit dialog's quit button.</summary>
public sealed class btn_QuitConfirm : ButtonPress
{
    public QuitDialog? dialog;

    public override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        // With no dialog set, or one not shown, the click never reaches Quit.
        if (dialog is { Shown: true }) dialog.Quit();
    }
}
