using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The theme screen's back button: exit 1, the showroom.</summary>
public sealed class btn_ThemeBack : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (ThemeSelection.dialogShown) return;
        ThemeSelection.navigate = ThemeSelection.BackExit;
    }
}
