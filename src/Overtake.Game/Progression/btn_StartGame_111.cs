using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The showroom's heading: a click opens the showroom afresh.</summary>
public sealed class btn_StartGame_111 : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        SceneTransitions.Take(World, SceneTrigger.HeadingButton);
    }
}
