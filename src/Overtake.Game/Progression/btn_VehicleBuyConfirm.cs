/*
 * A click only posts the confirmation in the showroom's static flag, with no ownership check here.
 */
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The dialog's confirm button.</summary>
public sealed class btn_VehicleBuyConfirm : SceneComponent
{
    public override void OnClick(PointerEvent e) => VehicleDisplayRotation.buyVehicleFlag = VehicleDisplayRotation.ConfirmPressed;
}
