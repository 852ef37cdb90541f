using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>The showroom's themes button: exit 2, the theme screen, with an owned bike only.</summary>
public sealed class btn_VehicleThemes : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        if (!VehicleDisplayRotation.Owns(Profile.Store, VehicleDisplayRotation.targetDisplayedCar))
        {
            VehicleDisplayRotation.Open?.Refuse(CaptionId.BuyBikeFirst);
            return;
        }
        VehicleDisplayRotation.navigate = VehicleDisplayRotation.ThemesExit;
    }
}
