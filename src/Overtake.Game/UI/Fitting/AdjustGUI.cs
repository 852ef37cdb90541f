using Overtake.Runtime;

namespace Overtake.Game.UI.Fitting;

/// <summary>
/// Fits sprites and texts laid out for a 480 × 320 screen to the real one, once, and gives
/// the texts bigger fonts on wide screens. It removes itself afterwards.
/// </summary>
public class AdjustGUI : SceneComponent
{
    public const float LayoutWidth = 480f;
    public const float LayoutHeight = 320f;
    /// <summary>From 720 pixels wide the big fonts are used.</summary>
    public const float BigFontFrom = 1.5f;

    public ScreenSprite[]? TextureArray;
    public ScreenText[]? TextArray1;
    public ScreenText[]? TextArray2;
    public Font? BigFont1;
    public Font? BigFont2;
    public float wmult, hmult;

    public override void OnCreate()
    {
        wmult = World.Screen.width / LayoutWidth;
        hmult = World.Screen.height / LayoutHeight;

        if (TextureArray != null)
            foreach (var s in TextureArray)
            {
                if (s == null) continue;
                var r = s.pixelInset;
                s.pixelInset = new Rect(r.x * wmult, r.y * hmult, r.width * wmult, r.height * hmult);
            }
        FitTexts(TextArray1, BigFont1);
        FitTexts(TextArray2, BigFont2);

        TextureArray = null;
        TextArray1 = null;
        TextArray2 = null;
        Destroy();
    }

    private void FitTexts(ScreenText[]? texts, Font? bigFont)
    {
        if (texts == null) return;
        foreach (var t in texts)
        {
            if (t == null) continue;
            t.pixelOffset = new(t.pixelOffset.X * wmult, t.pixelOffset.Y * hmult);
            if (wmult >= BigFontFrom && bigFont != null) t.font = bigFont;
        }
    }
}
