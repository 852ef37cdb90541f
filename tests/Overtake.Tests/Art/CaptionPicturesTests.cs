using Overtake.Art.Pictures;
using Overtake.Art.Text;
using Overtake.Game.Localisation;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>Localised caption pictures: where the caption starts, when it wraps, and which are kept.</summary>
public class CaptionPicturesTests
{
    /// <summary>The mean x of the white caption's pixels, as a share of the width.</summary>
    private static float InkCentre(Texture t)
    {
        double sum = 0;
        long n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                // Near-white, almost opaque pixels count as ink; the gold background falls out on
                // its lower blue.
                if (c.A8 > 200 && c.R8 > 230 && c.G8 > 230 && c.B8 > 230) { sum += x; n++; }
            }
        // Must come before the division: with no ink, n is 0 and the mean would be NaN.
        Assert.True(n > 50, "the caption left too few pixels");
        return (float)(sum / n / t.Width);
    }

    [FontFact("ar")]
    public void A_right_to_left_caption_starts_at_the_right_end_of_its_row()
    {
        var row = new CaptionPictureInfo(CaptionKind.Row, CaptionStyle.Gold, 480, 44, row: 0);
        Assert.True(InkCentre(CaptionPictures.Draw(row, "مكافأة المرحلة", "ar", "test:row:ar")) > 0.5f);
        Assert.True(InkCentre(CaptionPictures.Draw(row, "LEVEL BONUS", "en", "test:row:en")) < 0.5f);
    }

    [FontFact("en")]
    public void A_long_caption_goes_on_two_lines_only_when_that_draws_it_larger()
    {
        var (wrapped, scale) = CaptionPictures.Wrap("LIVELLO SUCCESSIVO", "it", 40f, 220f, 90f);
        Assert.Equal("LIVELLO\nSUCCESSIVO", wrapped);
        // The scale that squeezes the caption into 220 on one line: a measured width of 440 would
        // give 0.5.
        float oneLine = 220f / TextRasterizer.Measure("LIVELLO SUCCESSIVO", 40f, FontStyle.Bold, null, "it").Width;
        Assert.True(scale > oneLine, $"two lines at {scale}, one at {oneLine}");

        Assert.Equal(("PLAY", 1f), CaptionPictures.Wrap("PLAY", "en", 40f, 220f, 90f));
        // No room for a second line: it stays on one, shrunk when drawn.
        Assert.Equal(("LIVELLO SUCCESSIVO", 1f), CaptionPictures.Wrap("LIVELLO SUCCESSIVO", "it", 40f, 220f, 40f));
    }

    [Fact]
    public void Keeping_one_language_lets_go_of_the_other_languages_captions_only()
    {
        var info = new CaptionPictureInfo(CaptionKind.Plate, CaptionStyle.Gold, 40, 16);
        // Both captions use one id, so the language alone keeps their keys apart.
        CaptionPictures.Get(info, "A", "fr", "test:keep");
        CaptionPictures.Get(info, "B", "de", "test:keep");
        var other = PictureCache.Get("test:keep:plain", () => Texture.Solid("plain", Color.White));
        CaptionPictures.KeepOnly("fr");
        Assert.True(PictureCache.TryGet(CaptionPictures.Key("fr", "test:keep"), out _));
        Assert.False(PictureCache.TryGet(CaptionPictures.Key("de", "test:keep"), out _));
        Assert.True(PictureCache.TryGet("test:keep:plain", out var kept));
        Assert.Same(other, kept);
    }

    // Slots 0 English to 7 Arabic; the rating panel's picture as the showroom draws it, scaled alike at every screen size.
    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "fr")]
    [InlineData(2, "de")]
    [InlineData(3, "it")]
    [InlineData(4, "es")]
    [InlineData(5, "zh")]
    [InlineData(6, "ja")]
    [InlineData(7, "ar")]
    public void Every_rating_caption_keeps_three_quarters_of_its_size_beside_its_track(int slot, string language)
    {
        var art = LocalisedPictures.Find(ShowroomScene.RatingsPicture)!.art;
        CaptionId[] rows = [CaptionId.Speed, CaptionId.Handling, CaptionId.Braking];
        for (int row = 0; row < rows.Length; row++)
        {
            string text = Captions.Text(rows[row], slot);
            float scale = CaptionPictures.RatingCaptionScale(text, language, row, rows.Length, art.width, art.height);
            Assert.True(scale >= 0.75f, $"\"{text}\" is drawn at {scale:0.00} of its size");
        }
    }
}

