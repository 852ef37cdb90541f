using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>The close button of a full-screen house advert.</summary>
public sealed class HouseAdCloseButton : SceneComponent
{
    public HouseAdService? service;

    public override void OnClick(PointerEvent e) => service?.Close();
}
