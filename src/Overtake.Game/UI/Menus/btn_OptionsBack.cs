using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The options screen's back button.</summary>
public sealed class btn_OptionsBack : SceneComponent
{
    public override void OnClick(PointerEvent e) => Options.navigate = Options.ExitBack;
}
