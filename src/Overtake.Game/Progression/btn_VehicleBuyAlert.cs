using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The buy button under a locked bike: asks for the bike dialog.</summary>
public sealed class btn_VehicleBuyAlert : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        VehicleDisplayRotation.buyVehicleFlag = VehicleDisplayRotation.OpenBikeDialog;
    }
}
