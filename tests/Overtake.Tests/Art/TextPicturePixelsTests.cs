using Overtake.Art.Text;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>A text's picture may let go of its pixels once the window holds them, and draws the same ones again when read.</summary>
public class TextPicturePixelsTests
{
    [Theory]
    [InlineData("Score 1250", "en")]
    [InlineData("مرحبا ١٢٣", "ar")]
    [InlineData("得分 1250", "zh")]
    public void A_text_s_picture_let_go_draws_the_same_pixels_again_in_its_own_language(string text, string language)
    {
        var renderer = new TextRenderer { Language = language };
        var picture = renderer.Render(text, Font.Default, 28, FontStyle.Bold);
        var drawn = picture.Pixels.ToArray();
        Assert.True(picture.ReleasePixels());
        Assert.False(picture.HoldsPixels);
        // Another language chosen since must not change how this text is drawn again.
        renderer.Language = "en";
        Assert.Equal(drawn, picture.Pixels);
        Assert.True(picture.HoldsPixels);
    }
}
