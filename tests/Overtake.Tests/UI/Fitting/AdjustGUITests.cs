/*
 * Checks that AdjustGUI fits sprites and texts laid out for 480 × 320 to the real screen. The work
 * is done while the component is being added, so the results are asserted before any frame runs;
 * one step later the component is gone.
 */
using System.Numerics;
using Overtake.Game.UI.Fitting;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Fitting;

public class AdjustGUITests
{
    /// <summary>
    /// Width decides the fonts: 719 × 480 keeps the small ones, while 720 × 400 gets the big ones
    /// although it is lower.
    /// </summary>
    [Theory]
    [InlineData(480, 320, false)]
    [InlineData(960, 640, true)]
    [InlineData(719, 480, false)]
    [InlineData(720, 400, true)]
    public void Scales_insets_and_offsets_from_the_layout_and_swaps_fonts_on_wide_screens(int width, int height, bool bigFonts)
    {
        using var w = new WidgetWorld(width, height);
        // On 960 × 640 both ratios are 2, so the inset (10, 20, 100, 40) becomes (20, 40, 200,
        // 80).
        float wm = width / 480f, hm = height / 320f;
        var small = new Font("small", 14);
        var big1 = new Font("big1", 28);
        var big2 = new Font("big2", 24);
        var sprite = w.Sprite(new Rect(10, 20, 100, 40), null);
        var text1 = w.World.CreateNode("t1").AddComponent(new ScreenText { font = small, pixelOffset = new Vector2(30, -12) });
        var text2 = w.World.CreateNode("t2").AddComponent(new ScreenText { font = small, pixelOffset = new Vector2(-8, 5) });

        var fit = w.World.CreateNode("fit").AddComponent(new AdjustGUI
        {
            TextureArray = new[] { sprite }, TextArray1 = new[] { text1 }, TextArray2 = new[] { text2 },
            BigFont1 = big1, BigFont2 = big2,
        });

        Assert.Equal(new Rect(10 * wm, 20 * hm, 100 * wm, 40 * hm), sprite.pixelInset);
        Assert.Equal(new Vector2(30 * wm, -12 * hm), text1.pixelOffset);
        Assert.Equal(new Vector2(-8 * wm, 5 * hm), text2.pixelOffset);
        Assert.Same(bigFonts ? big1 : small, text1.font);
        Assert.Same(bigFonts ? big2 : small, text2.font);
        Assert.Equal((wm, hm), (fit.wmult, fit.hmult));
        // The array is let go once its sprites are scaled.
        Assert.Null(fit.TextureArray);

        w.Step();
        Assert.Null(w.World.FindComponent<AdjustGUI>());
        // The frame that removed the component must not have scaled the inset a second time.
        Assert.Equal(new Rect(10 * wm, 20 * hm, 100 * wm, 40 * hm), sprite.pixelInset);
    }
}
