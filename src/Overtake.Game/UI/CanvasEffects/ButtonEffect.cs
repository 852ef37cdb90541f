using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI.CanvasEffects;

/// <summary>A canvas button that zooms out (or in) while pressed and back on release.</summary>
public class ButtonEffect : SceneComponent
{
    public const float ZoomOutFactor = 0.9f;
    public const float ZoomInFactor = 1.2f;
    public const float ZoomSeconds = 0.08f;

    public ZoomType zoomType;
    /// <summary>The rest scale the button returns to.</summary>
    public Vector3 actualScale;

    public override void OnCreate() => actualScale = Node.localScale;

    public override void OnStart()
    {
        actualScale = Node.localScale;
        if (actualScale.X == 0f) actualScale = Vector3.One;
    }

    // Taken as it stands, so a button hidden mid-zoom rests at that scale from then on.
    public override void OnDisabled() => actualScale = Node.localScale;

    public override void OnPress(PointerEvent e)
    {
        Vector3 target;
        switch (zoomType)
        {
            case ZoomType.zoomOut: target = actualScale * ZoomOutFactor; break;
            case ZoomType.zoomIn: target = actualScale * ZoomInFactor; break;
            default: return;
        }
        Tweens.StopAll(Node);
        Tweens.Scale(Node, target, ZoomSeconds);
    }

    public override void OnRelease(PointerEvent e) => Back();

    public override void OnClick(PointerEvent e) => Back();

    private void Back()
    {
        if (zoomType == ZoomType.none) return;
        Tweens.StopAll(Node);
        Tweens.Scale(Node, actualScale, ZoomSeconds);
    }
}
