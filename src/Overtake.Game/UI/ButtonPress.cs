using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>A sprite button that only shrinks while pressed; its image never changes.</summary>
public class ButtonPress : PressShrinkButton
{
    public override void OnStart()
    {
        normalTexture = Sprite?.texture;
        CaptureRect();
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => Restore();

    public override void OnClick(PointerEvent e) => Restore();
}
