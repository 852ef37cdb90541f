/*
 * Loads the vehicle selection scene on a click, but ignores the click while VehicleDisplayRotation
 * has a dialog shown.
 */
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game;

/// <summary>A button that opens the showroom.</summary>
public sealed class btn_StartGame_111 : SceneComponent
{
    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        World.LoadScene(SceneTransitions.VehicleSelection);
    }
}
