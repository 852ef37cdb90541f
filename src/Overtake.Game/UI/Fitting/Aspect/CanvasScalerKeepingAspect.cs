using System.Collections;
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI.Fitting.Aspect;

/// <summary>
/// Fits a canvas laid out at <see cref="referenceResolution"/> by scaling its direct children's
/// positions and scales. With mode 3 it afterwards squares up the elements marked
/// <see cref="RectangleUI"/>, one frame later, so they keep their shape on any screen.
/// (Its file is named for what it does: the type's name differs from ZuCanvasScaler's only
/// in case, and some file systems cannot tell the two apart.)
/// </summary>
public class ZucanvasScaler : SceneComponent
{
    /// <summary>The mode value (beyond the named ones) that also restores marked elements' aspect.</summary>
    public const UiScaleMode KeepAspect = (UiScaleMode)3;

    public float wmult, hmult;
    public UiScaleMode UI_SCALE_MODE;
    public Vector2 referenceResolution;
    public float scaleWidthMul, scaleHeightMul;
    /// <summary>The child being fitted.</summary>
    public Node? _rectTransform;

    public override void OnCreate()
    {
        wmult = World.Screen.width / referenceResolution.X;
        hmult = World.Screen.height / referenceResolution.Y;
        scaleWidthMul = wmult;
        scaleHeightMul = hmult;
        if (UI_SCALE_MODE == UiScaleMode.MatchWidth) scaleHeightMul = wmult;
        else if (UI_SCALE_MODE == UiScaleMode.MatchHeight) scaleWidthMul = hmult;

        foreach (var child in Node.Children.ToArray())
        {
            _rectTransform = child;
            var p = child.localPosition;
            var s = child.localScale;
            // Positions always follow both screen ratios; only the scales follow the mode.
            child.localPosition = new Vector3(p.X * wmult, p.Y * hmult, p.Z);
            child.localScale = new Vector3(s.X * scaleWidthMul, s.Y * scaleHeightMul, s.Z);
            if (UI_SCALE_MODE == KeepAspect)
                foreach (var element in child.Children.ToArray()) StartSequence(FixAspect(element));
        }
    }

    private IEnumerator FixAspect(Node element)
    {
        if (element.GetComponent<RectangleUI>() != null && element.Parent != null)
        {
            yield return Wait.Frame;
            if (element.IsDestroyed) yield break;
            SquareUp(element);
        }
        foreach (var child in element.Children.ToArray()) StartSequence(FixAspect(child));
    }

    // Equal width and height scale relative to this node, whatever its ancestors stretch.
    // Worked out in place rather than by moving the element out and back, which would also
    // move it to the end of its siblings and change what draws over what.
    private void SquareUp(Node element)
    {
        var mine = Node.lossyScale;
        var world = element.lossyScale;
        float relX = SafeDiv(world.X, mine.X);
        var parent = element.Parent!.lossyScale;
        var s = element.localScale;
        s.Y = SafeDiv(relX * mine.Y, parent.Y);
        element.localScale = s;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
