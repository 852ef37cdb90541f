using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.UI.Fitting;

/// <summary>
/// Fits a canvas laid out at <see cref="referenceResolution"/>: scales its direct children by
/// one screen ratio, then pulls the upper and lower groups apart (or together) so the outermost
/// edges sit at the same fraction of the screen as in the layout. Works once, at creation.
/// </summary>
public class ZuCanvasScaler : SceneComponent
{
    public float wmult, hmult;
    public float usedmult;
    public float oldHighest, oldLowest;
    public float newHighest, newLowest;
    public float highGapPercent, lowGapPercent;
    public float topVar, bottomVar;
    public UiScaleMode UI_SCALE_MODE;
    public Vector2 referenceResolution;

    public override void OnCreate()
    {
        float screenW = World.Screen.width, screenH = World.Screen.height;
        wmult = screenW / referenceResolution.X;
        hmult = screenH / referenceResolution.Y;
        switch (UI_SCALE_MODE)
        {
            case UiScaleMode.MatchWidth: hmult = wmult; usedmult = wmult; break;
            case UiScaleMode.MatchHeight: wmult = hmult; usedmult = hmult; break;
        }

        foreach (var child in Node.Children)
        {
            var rect = child.GetComponent<CanvasRect>();
            var size = rect?.sizeDelta ?? Vector2.Zero;
            var scale = child.localScale;
            var s = new Vector2(size.X * scale.X, size.Y * scale.Y);
            var pos = child.localPosition;
            bool active = child.ActiveSelf;

            if (active) Measure(ref oldHighest, ref oldLowest, pos, s, 1f);
            child.localPosition = new Vector3(pos.X * wmult, pos.Y * hmult, pos.Z);
            child.localScale = new Vector3(scale.X * wmult, scale.Y * hmult, scale.Z);
            if (active) Measure(ref newHighest, ref newLowest, child.localPosition, s, usedmult);
        }

        switch (UI_SCALE_MODE)
        {
            case UiScaleMode.MatchWidth:
                Gaps(referenceResolution.Y, screenH);
                foreach (var child in Node.Children)
                {
                    var p = child.localPosition;
                    if (p.Y > 0f) p.Y += topVar;
                    if (p.Y < 0f) p.Y += bottomVar;
                    child.localPosition = p;
                }
                break;
            case UiScaleMode.MatchHeight:
                Gaps(referenceResolution.X, screenW);
                // Every child moves by both shifts: unlike the width match, no side test.
                foreach (var child in Node.Children)
                {
                    var p = child.localPosition;
                    p.X += topVar + bottomVar;
                    child.localPosition = p;
                }
                break;
        }
    }

    // The fitted axis is y when matching the width and x when matching the height.
    private void Measure(ref float highest, ref float lowest, Vector3 pos, Vector2 size, float mult)
    {
        if (UI_SCALE_MODE == UiScaleMode.MatchWidth)
        {
            highest = MathF.Max(highest, pos.Y + size.Y * mult / 2f);
            lowest = MathF.Min(lowest, pos.Y - size.Y * mult / 2f);
        }
        else if (UI_SCALE_MODE == UiScaleMode.MatchHeight)
        {
            highest = MathF.Max(highest, pos.X + size.X * mult / 2f);
            lowest = MathF.Min(lowest, pos.X - size.X * mult / 2f);
        }
    }

    private void Gaps(float reference, float screen)
    {
        highGapPercent = oldHighest / (reference / 2f);
        lowGapPercent = -oldLowest / (reference / 2f);
        topVar = screen * highGapPercent / 2f - newHighest;
        bottomVar = -screen * lowGapPercent / 2f - newLowest;
    }
}
