using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The showroom's back button: exit 1, the main menu.</summary>
public sealed class btn_VS_Back : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        VehicleDisplayRotation.navigate = VehicleDisplayRotation.MenuExit;
    }
}
