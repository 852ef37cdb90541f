/*
 * A click resets the static flag that a locked theme card sets to request the dialog.
 */
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The theme dialog's cancel button.</summary>
public sealed class btn_ThemeBuyCancel : SceneComponent
{
    public override void OnClick(PointerEvent e) => ThemeSelection.buyThemeFlag = ThemeSelection.NoDialog;
}
