using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The options screen's way to the controls page.</summary>
public sealed class btn_OptionsControls : SceneComponent
{
    public override void OnClick(PointerEvent e) => Options.navigate = Options.ExitControls;
}
