using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The showroom's previous-bike arrow: one bike back, never before bike 1.</summary>
public sealed class btn_VehiclePrev : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        if (VehicleDisplayRotation.targetDisplayedCar > 1) VehicleDisplayRotation.targetDisplayedCar--;
    }
}
