/*
 * Lays out the text of each mode card again and checks that it fits, for eight language slots on
 * five screen sizes. The scene is started with the language in its profile, each card's size is
 * read from its sprite, and the card's texts go through ModeCardPictures.Layout at that size. The
 * boxes that come back are checked against each other and the card, and Within measures the text
 * laid at the chosen size against its box.
 */
using Overtake.Art.Menus;
using Overtake.Art.Text;
using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Modes;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Overtake.Tests.Store;
using SkiaSharp;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>Every mode card's name, description and best stand inside their card, in every language and on every screen.</summary>
public class ModeCardLayoutTests
{
    /// <summary>
    /// Eight slots by five sizes give 40 cases. The slot is an index into LanguageSlots.Codes, so
    /// the 8 here must not exceed that table's length.
    /// </summary>
    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        (int, int)[] sizes = [(800, 600), (1024, 768), (1280, 720), (1920, 1080), (2400, 1080)];
        for (int language = 0; language < 8; language++)
            foreach (var (w, h) in sizes) data.Add(language, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_card_s_texts_fit_inside_their_card_at_a_readable_size(int language, int width, int height)
    {
        using var folder = new TempFolder();
        var t = TestWorld.Start(new GameSessionOptions
        {
            Scene = ModesScene.SceneName, DataFolder = folder.Path, Language = "en", ScreenSize = (width, height),
            Profile = s =>
            {
                ProfileSeeding.SeedSettingsIfFresh(s);
                ProfileSeeding.SeedGarageIfFresh(s);
                // The session itself is started in "en"; the language under test comes from the
                // profile, through these two keys.
                s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
                s.SetInt(ProfileKeys.Mylanguage, language);
            },
        });
        using (t.Session)
        {
            t.Step("the first frame", 1);
            var code = LanguageSlots.Codes[language];
            var today = DailyRide.Of(RideDay.Today(t.World));
            var sprites = t.World.FindComponents<ScreenSprite>();
            for (int card = 0; card < ModesScene.CardCount; card++)
            {
                var (title, about, best) = ModesScene.TextsOf(card, today);
                // Single throws when a card's sprite is missing or its name occurs twice, so a
                // renamed card fails here instead of being skipped.
                var rect = sprites.Single(s => s.Node.name == ModesScene.CardName(card)).GetScreenRect();
                // The layout takes whole pixels, so a fraction of the card's size is dropped.
                int w = (int)rect.width, h = (int)rect.height;
                var l = ModeCardPictures.Layout(title, about, best, code, w, h);
                t.Assert($"card {card + 1} at {w}x{h}: \"{l.AboutLines.Replace('\n', '|')}\" at {l.AboutSize:0.0} px", () =>
                {
                    // The description is measured as the layout broke it into lines, the name and
                    // the best as they were passed in. Boxes count downwards from the card's top,
                    // so a row's Bottom is compared with the next one's Top.
                    Within(title, l.TitleSize, l.TitleBox, code);
                    Within(l.AboutLines, l.AboutSize, l.AboutBox, code);
                    Within(best, l.BestSize, l.BestBox, code);
                    // The rows follow each other down the card without overlapping, all inside it.
                    Assert.True(l.TitleBox.Top >= l.BandHeight && l.TitleBox.Bottom <= l.AboutBox.Top + 0.5f, "the name overlaps the description");
                    Assert.True(l.AboutBox.Bottom <= l.BestBox.Top + 0.5f, "the description overlaps the best");
                    Assert.True(l.BestBox.Bottom <= h && l.AboutBox.Left >= 0 && l.AboutBox.Right <= w, "a box leaves the card");
                    // Never shrunk past readable: at least 0.8 of the 0.06 of the card's height it starts at.
                    Assert.True(l.AboutSize >= 0.048f * h - 0.01f, $"the description is shrunk to {l.AboutSize:0.0} px");
                });
                Assert.True(rect.xMin >= 0 && rect.xMax <= width && rect.yMin >= 0 && rect.yMax <= height, $"card {card + 1} leaves the screen");
            }
        }
    }

    // The text as laid at its size takes no more than its box: the width a caption leaves (0.88 of it) and the height.
    private static void Within(string text, float size, SKRect box, string language)
    {
        // Measured in bold with the language's code, since the extent depends on both. A box 200
        // px wide allows 176 px of text; the extra half pixel absorbs rounding.
        var (tw, th) = TextRasterizer.Extent(TextRasterizer.Lay(text, size, FontStyle.Bold, null, language));
        Assert.True(tw <= box.Width * 0.88f + 0.5f, $"\"{text}\" is {tw:0} px wide in a box of {box.Width:0}");
        Assert.True(th <= box.Height + 0.5f, $"\"{text}\" is {th:0} px tall in a box of {box.Height:0}");
    }
}
