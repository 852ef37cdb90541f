using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The showroom's next-bike arrow: one bike on, never past the last model.</summary>
public sealed class btn_VehicleNext : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        if (VehicleDisplayRotation.targetDisplayedCar < VehicleDisplayRotation.totalVehicles) VehicleDisplayRotation.targetDisplayedCar++;
    }
}
