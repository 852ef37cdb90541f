using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>The controls page's reset (every binding back to its default, saved) and back buttons.</summary>
public sealed class btn_ControlsPage : SceneComponent
{
    public bool reset;

    public override void OnClick(PointerEvent e)
    {
        if (reset) ControlsCapture.Of(World)?.ResetAll();
        else ControlsPage.navigate = ControlsPage.ExitBack;
    }
}
