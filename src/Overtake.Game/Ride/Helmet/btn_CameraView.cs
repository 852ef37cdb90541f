using Overtake.Runtime;

namespace Overtake.Game.Ride.Helmet;

/// <summary>A phone's camera button: a tap asks the helmet camera to switch, as C and the pad's Y do.</summary>
public sealed class btn_CameraView : SceneComponent
{
    public override void OnClick(PointerEvent e) => HelmetView.switchAsked = true;
}
