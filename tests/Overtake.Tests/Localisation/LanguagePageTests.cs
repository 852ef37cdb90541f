/*
 * Drives the language page by mouse clicks in a small menu scene and watches the static state it
 * shares with the controller. Opening the page sets both language slots to -1, which keeps the
 * controller idle; going back restores them from the profile. Picking a language saves it, clears
 * Language.isCreated and sets MainMenu.navigate to 3. The scene here does not act on that request,
 * so tests call Reload themselves, and the next controller then builds a new table.
 */
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The language page: opening, picking, going back, and the reload that rebuilds the table.</summary>
public class LanguagePageTests
{
    /// <summary>
    /// The first-run flag is stored with the slot, so the controller takes this slot instead of
    /// mapping the device language.
    /// </summary>
    private static LanguageWorld Seeded(int slot) => LanguageWorld.Start("en", profile: s =>
    {
        s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
        s.SetInt(ProfileKeys.Mylanguage, slot);
    });

    [Fact]
    public void The_page_starts_hidden_and_the_language_button_opens_it()
    {
        using var lw = Seeded(0);
        lw.Step();
        Assert.False(lw.Page!.root.ActiveSelf);
        // Set to true first, so that the false below can only come from the click.
        ROZeruru.menuUIStats = true;
        lw.Click(lw.LanguageButton!);
        Assert.True(lw.Page.root.ActiveSelf);
        Assert.False(ROZeruru.menuUIStats);
        Assert.Equal((-1, -1), (Language.currentLanguage, Language.targetLanguage));
        // Both −1: the controller sees nothing to do.
        lw.Step(3);
        Assert.Equal(0, MainMenu.navigate);
        Assert.True(Language.isCreated);
    }

    [Fact]
    public void Picking_a_language_saves_it_moves_the_border_at_once_and_reloads_into_that_language()
    {
        using var lw = Seeded(0);
        lw.Step();
        lw.Click(lw.LanguageButton!);
        // The page opens with the border on the saved slot, which gives the later move a known
        // starting point.
        Assert.True(lw.Border(0).enabled);
        Assert.False(lw.Border(6).enabled);
        lw.Click(lw.Setter(6));
        Assert.Equal(6, lw.SavedSlot);
        Assert.Equal(3, MainMenu.navigate);
        Assert.False(Language.isCreated);
        // Before the reload: the frame has moved, and the old table is still in use.
        Assert.True(lw.Border(6).enabled);
        Assert.False(lw.Border(0).enabled);
        // The array is kept to compare after the reload: a new language must bring a new array,
        // not new entries in the old one.
        var english = Language.finalButtonTextures;
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(1)!, 0), english[1]);

        lw.Reload();
        Assert.True(Language.isCreated);
        Assert.Equal((6, 6), (Language.currentLanguage, Language.targetLanguage));
        Assert.NotSame(english, Language.finalButtonTextures);
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(1)!, 6), Language.finalButtonTextures[1]);
    }

    [Fact]
    public void Picking_the_language_already_selected_still_saves_and_reloads()
    {
        using var lw = Seeded(3);
        lw.Step();
        lw.Store.SetInt(ProfileKeys.Mylanguage, 3);
        lw.Click(lw.LanguageButton!);
        lw.Click(lw.Setter(3));
        Assert.Equal(3, lw.SavedSlot);
        Assert.Equal(3, MainMenu.navigate);
        Assert.False(Language.isCreated);
        var before = Language.finalButtonTextures;
        lw.Reload();
        Assert.True(Language.isCreated);
        Assert.NotSame(before, Language.finalButtonTextures);
        // The array is new but the picture in it is the same object, since the language did not
        // change and Draw reuses what it has made.
        Assert.Same(before[1], Language.finalButtonTextures[1]);
    }

    [Fact]
    public void Back_restores_both_slots_from_the_saved_one_and_nothing_is_rebuilt()
    {
        using var lw = Seeded(4);
        lw.Step();
        var table = Language.finalButtonTextures;
        lw.Click(lw.LanguageButton!);
        lw.Click(lw.Page!.back.Node.GetComponent<ScreenSprite>()!);
        // Both slots were -1 while the page was open. They have to come back equal, as a
        // difference between them is what makes the controller save and reload.
        Assert.Equal((4, 4), (Language.currentLanguage, Language.targetLanguage));
        Assert.False(lw.Page.root.ActiveSelf);
        Assert.True(ROZeruru.menuUIStats);
        lw.Step(3);
        Assert.Equal(0, MainMenu.navigate);
        Assert.True(Language.isCreated);
        Assert.Same(table, Language.finalButtonTextures);
        Assert.Equal(4, lw.SavedSlot);
    }

    [Fact]
    public void A_changed_target_saves_it_ends_the_controller_and_asks_for_the_menu_again()
    {
        using var lw = Seeded(0);
        lw.Step();
        // Taken before the change, because the controller is destroyed in the next step and could
        // not be found afterwards.
        var controller = lw.World.FindComponent<Language>()!;
        // Current stays 0 while the target becomes 2, the difference the controller looks for each
        // frame; no page or click is involved.
        Language.targetLanguage = 2;
        lw.Step();
        Assert.True(controller.IsDestroyed);
        Assert.False(Language.isCreated);
        Assert.Equal(2, lw.SavedSlot);
        Assert.Equal(2, Language.currentLanguage);
        Assert.Equal(3, MainMenu.navigate);
    }

    [Fact]
    public void A_second_controller_goes_away_and_keeps_the_first_ones_table()
    {
        using var lw = Seeded(1);
        lw.Step();
        var table = Language.finalButtonTextures;
        // Nothing was picked, so isCreated is still true when the scene builds its controller
        // again, and the table in use must survive.
        lw.Reload();
        Assert.Single(lw.World.FindComponents<Language>());
        Assert.Same(table, Language.finalButtonTextures);
        Assert.Equal((1, 1), (Language.currentLanguage, Language.targetLanguage));
    }

    [Fact]
    public void A_localised_button_that_outlives_its_scene_takes_the_new_table_after_a_reload()
    {
        using var lw = Seeded(0);
        var node = lw.World.CreateNode("KeptButton");
        // Without this the node would go with its scene at the reload and could not show the
        // change of table.
        node.KeepAlive();
        node.localScale = System.Numerics.Vector3.Zero;
        var sprite = node.AddComponent(new ScreenSprite { texture = Texture.Solid("scene", Color.White), pixelInset = new Rect(0, 0, 90, 30) });
        var button = node.AddComponent(new LocalizationTexture { serial = 20, flag = 1 });
        lw.Step();
        Assert.Same(Language.finalButtonTextures[20], sprite.texture);
        lw.Click(lw.LanguageButton!);
        lw.Click(lw.Setter(LanguageSlots.Spanish));
        lw.Reload();
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(20)!, LanguageSlots.Spanish), sprite.texture);
        Assert.Same(sprite.texture, button.normalTexture);
        // The flag started at 1, so the zero shows that the button itself has reset it on the way.
        Assert.Equal(0, button.flag);
    }

    [Fact]
    public void The_back_button_shows_the_selected_languages_back_picture()
    {
        using var lw = Seeded(5);
        lw.Step();
        var back = lw.Page!.back.Node.GetComponent<ScreenSprite>()!;
        Assert.Same(Language.finalButtonTextures[LocalisedPictures.BackNumber], back.texture);
    }
}
