/*
 * Follows a device's language from its system name to the slot a fresh profile stores and the
 * pictures built for it. Two writers can run first in a menu, the language controller and the
 * menu's seeding, so the main theory runs both creation orders and expects one result. Other tests
 * start the real menu or a ride over a temp folder, or start with keys already stored to show that
 * the device is then ignored. The last theories check the PlatformInfo parsers alone, with no
 * world.
 */
using Overtake.Game;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The language of a fresh profile, from the device, whichever first-run writer runs last.</summary>
public class FirstStartTests
{
    public static TheoryData<string, int, MenuOrder> Devices()
    {
        // Ten devices in two orders make twenty rows; MenuOrder.None is left out because here both
        // writers must be in the scene.
        var cases = new (string device, int slot)[]
        {
            ("en", 0), ("fr", 1), ("de", 2), ("it", 3), ("es", 4), ("zh", 5), ("ja", 6), ("ar", 7),
            // Dutch and Portuguese have no pictures: English.
            ("nl", 0), ("pt", 0),
        };
        var data = new TheoryData<string, int, MenuOrder>();
        foreach (var (device, slot) in cases)
            foreach (var order in new[] { MenuOrder.MenuFirst, MenuOrder.ControllerFirst })
                data.Add(device, slot, order);
        return data;
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_fresh_profile_takes_the_device_language_in_either_creation_order(string device, int slot, MenuOrder order)
    {
        using var lw = LanguageWorld.Start(device, order: order);
        lw.Step();
        Assert.Equal(slot, lw.SavedSlot);
        // Both marks have to be set, whichever writer came first: the controller's first-run flag
        // and the menu's own option key.
        Assert.Equal(1, lw.Store.GetInt(ProfileKeys.FirstTimeFlagLang));
        Assert.Equal(1, lw.Store.GetInt(ProfileKeys.Option1));
        // The table is built in the same language the profile now holds.
        Assert.Equal((slot, slot), (Language.currentLanguage, Language.targetLanguage));
        // Same instance, not just an equal picture: Draw must hand back the picture it already
        // made for this number and slot.
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(1)!, slot), Language.finalButtonTextures[1]);
    }

    [Theory]
    [InlineData("de", 2)]
    [InlineData("nl", LanguageSlots.None)]
    [InlineData("zh", 5)]
    public void The_controller_alone_maps_the_device_language(string device, int written)
    {
        // The default order is MenuOrder.None, so no menu seeding can write a slot and hide what
        // the controller does.
        using var lw = LanguageWorld.Start(device);
        if (written == LanguageSlots.None)
        {
            // Nothing written: the slot reads its default.
            Assert.Equal(-7, lw.Store.GetInt(ProfileKeys.Mylanguage, -7));
            // The missing key still shows English, so an unsupported device needs no stored slot
            // to get a table.
            Assert.Equal(0, Language.currentLanguage);
        }
        else Assert.Equal(written, lw.SavedSlot);
    }

    [Theory]
    [InlineData("de", LanguageSlots.German)]
    [InlineData("nl", LanguageSlots.English)]
    [InlineData("zh", LanguageSlots.Chinese)]
    [InlineData("ar", LanguageSlots.Arabic)]
    public void The_real_main_menu_on_a_fresh_profile_builds_the_device_languages_table(string device, int slot)
    {
        using var folder = new Overtake.Tests.Store.TempFolder();
        var test = TestWorld.Start(new GameSessionOptions { Scene = "Menu", DataFolder = folder.Path, Language = device });
        // Locals declared with using are disposed in reverse order, so the session ends before its
        // folder is removed.
        using var session = test.Session;
        test.Step();
        Assert.Equal(slot, session.Store!.GetInt(ProfileKeys.Mylanguage));
        Assert.Equal(slot, Language.currentLanguage);
        Assert.Same(LocalisedPictures.Draw(LocalisedPictures.Find(1)!, slot), Language.finalButtonTextures[1]);
    }

    [Fact]
    public void A_ride_started_straight_away_on_a_fresh_profile_speaks_the_device_language()
    {
        using var folder = new Overtake.Tests.Store.TempFolder();
        var test = TestWorld.Start(new GameSessionOptions { Scene = "GamePlay_1", DataFolder = folder.Path, Language = "de" });
        using var session = test.Session;
        test.Step();
        // The code and the slot are separate keys. The ride must leave both behind after one
        // frame, although no menu was opened before it.
        Assert.Equal("de", session.Store!.GetString(ProfileKeys.Language, "none"));
        Assert.Equal(LanguageSlots.German, session.Store.GetInt(ProfileKeys.Mylanguage));
        // Single also fails if the scene holds two nodes of this name, so the text checked is the
        // only one there is.
        var timesUp = test.World.FindComponents<ScreenText>().Single(t => t.Node.name == "TimesUp");
        Assert.Equal("ZEIT ABGELAUFEN", timesUp.text);
    }

    [Fact]
    public void A_later_start_never_looks_at_the_device_again()
    {
        // The device would give slot 1 and the profile holds 3, so a second look at the device
        // would show in the asserts below.
        using var lw = LanguageWorld.Start("fr", profile: s =>
        {
            s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
            s.SetInt(ProfileKeys.Mylanguage, 3);
            s.SetInt(ProfileKeys.Option1, 1);
        }, order: MenuOrder.MenuFirst);
        Assert.Equal(3, lw.SavedSlot);
        Assert.Equal(3, Language.currentLanguage);
        // The device code is missing too: the option key was stored before the start, so the
        // profile no longer counted as fresh.
        Assert.Equal("none", lw.Store.GetString(ProfileKeys.Language, "none"));
    }

    [Fact]
    public void The_run_time_writes_the_device_code_only_on_a_fresh_profile()
    {
        // With no scene loaded, neither the controller nor the menu seeding has run, so the code
        // can only come from the start itself.
        using var lw = LanguageWorld.Start("ja", load: false);
        Assert.Equal("ja", lw.Store.GetString(ProfileKeys.Language, "none"));
        // "ar" differs from both the code of the start and the one passed next, so a write of
        // either would show.
        lw.Store.SetString(ProfileKeys.Language, "ar");
        Assert.False(ProfileSeeding.SeedDeviceLanguageIfFresh(lw.Store, "fr"));
        Assert.Equal("ar", lw.Store.GetString(ProfileKeys.Language, "none"));

        // One option key stored beforehand, with any language key absent, is enough to keep the
        // start from writing the device code.
        using var seeded = LanguageWorld.Start("de", profile: s => s.SetInt(ProfileKeys.Option1, 2), load: false);
        Assert.Equal("none", seeded.Store.GetString(ProfileKeys.Language, "none"));
    }

    /// <summary>
    /// Region and script are dropped: zh-CN, zh-TW and zh-Hant-HK all give "zh". nl-BE still gives
    /// "nl", because this step does not ask whether the game has the language.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "zh")]
    [InlineData("zh-TW", "zh")]
    [InlineData("zh-Hant-HK", "zh")]
    [InlineData("de-AT", "de")]
    [InlineData("nl-BE", "nl")]
    [InlineData("ar-EG", "ar")]
    public void Every_culture_reports_its_general_language(string culture, string code) =>
        Assert.Equal(code, PlatformInfo.FromCulture(new System.Globalization.CultureInfo(culture)));

    /// <summary>
    /// The part before the region and the encoding is the language, so "de_DE.UTF-8" gives "de".
    /// "C" and "POSIX" name no language and give null, also when an encoding follows as in
    /// "C.UTF-8".
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("zh_TW.UTF-8", "zh")]
    [InlineData("ja_JP", "ja")]
    [InlineData("C.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void A_locale_variable_gives_its_language_or_none(string locale, string? code) =>
        Assert.Equal(code, PlatformInfo.FromLocaleName(locale));

    /// <summary>
    /// Entries are tried from left to right, each cut down like a single locale name. In
    /// "nl:de_DE.UTF-8:en" the Dutch entry is not among the codes and "de" wins before "en" is
    /// reached. Empty entries and spaces are passed over, so ":: zh_TW :" gives "zh", and a list
    /// with no match gives null.
    /// </summary>
    [Theory]
    [InlineData("fr_CA:fr:en", "fr")]
    // A language without pictures is passed over for the next one the game has.
    [InlineData("nl:de_DE.UTF-8:en", "de")]
    [InlineData("nl", null)]
    [InlineData("C:ja", "ja")]
    [InlineData(":: zh_TW :", "zh")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_language_list_gives_its_first_language_the_game_has(string? list, string? code) =>
        Assert.Equal(code, PlatformInfo.FromLanguageList(list, LanguageSlots.Codes));
}
