/*
 * Opens the options screen over a prepared profile, clicks the ghost switch twice, and after each
 * click compares the stored value and the picture shown with what the row expects.
 */
using Overtake.Art.Menus;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The options screen's ghost switch over "option5".</summary>
public class GhostSwitchTests
{
    private const string Name = OptionsScene.GhostName;

    [Theory]
    // stored before, shown as on, stored after one click, after two
    [InlineData(null, true, 2, 1)]
    [InlineData(0, true, 2, 1)]
    [InlineData(1, true, 2, 1)]
    [InlineData(2, false, 1, 2)]
    public void A_click_on_the_ghost_switch_flips_the_saved_option_and_its_caption(int? stored, bool on, int afterOne, int afterTwo)
    {
        using var m = MenuFixture.Start("Options", p =>
        {
            // With null the key stays unwritten, which must show as on, as 0 and 1 do. From 0 the
            // first click stores 2 (off) and the second stores 1, not 0 again.
            if (stored is int v) p.SetInt(ProfileKeys.Option5, v);
        });
        m.Open();
        var button = m.Get<btn_Ghost>(Name);
        var sprite = m.Get<ScreenSprite>(Name);
        // Assert.Same compares references, so Switch has to return the same texture object for the
        // same arguments.
        Texture Caption(bool shown)
        {
            var (text, language) = CaptionLanguage.Of(shown ? CaptionId.GhostOn : CaptionId.GhostOff);
            return OptionCyclePictures.Switch(text, language, shown, button.pictureWidth, button.pictureHeight);
        }
        Assert.Equal(on, button.shown);
        Assert.Same(Caption(on), sprite.texture);
        m.Click(Name);
        Assert.Equal(afterOne, m.Store.GetInt(ProfileKeys.Option5, -1));
        Assert.Same(Caption(!on), sprite.texture);
        m.Click(Name);
        Assert.Equal(afterTwo, m.Store.GetInt(ProfileKeys.Option5, -1));
        Assert.Same(Caption(on), sprite.texture);
    }
}
