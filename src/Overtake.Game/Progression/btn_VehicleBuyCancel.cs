/*
 * A click only posts the cancel request in the showroom's static flag; nothing closes here.
 */
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The dialog's cancel button.</summary>
public sealed class btn_VehicleBuyCancel : SceneComponent
{
    public override void OnClick(PointerEvent e) => VehicleDisplayRotation.buyVehicleFlag = VehicleDisplayRotation.CancelPressed;
}
