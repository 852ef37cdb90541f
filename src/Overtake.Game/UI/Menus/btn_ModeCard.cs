using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>A button of the modes screen: a mode's card, or the way back; it asks for its exit.</summary>
public sealed class btn_ModeCard : SceneComponent
{
    /// <summary>The <see cref="ModeSelection"/> exit it asks for.</summary>
    public int exit;

    public override void OnClick(PointerEvent e) => ModeSelection.navigate = exit;
}
