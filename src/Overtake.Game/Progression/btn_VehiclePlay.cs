using Overtake.Game.Localisation;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// The showroom's play button: the level map at once, without the frames. A bike not owned is
/// not ridden: the button ticks and does nothing.
/// </summary>
public sealed class btn_VehiclePlay : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        if (!VehicleDisplayRotation.Owns(Profile.Store, VehicleDisplayRotation.targetDisplayedCar))
        {
            VehicleDisplayRotation.Open?.Refuse(CaptionId.BuyBikeFirst);
            return;
        }
        SceneTransitions.Take(World, SceneTrigger.PlayButton);
    }
}
