/*
 * Pins the exact spelling of the keys under which the player's progress is stored, and the
 * defaults read when nothing is stored. A key is the only link to its saved value, so a changed
 * spelling would make existing values read as absent. Formed keys and constants are compared with
 * literal strings, numbered keys are formed again under other cultures, and the defaults are read
 * through a real ProfileStore on an empty folder.
 */
using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Progression;

public sealed class ProfileKeysTests
{
    /// <summary>
    /// Spellings such as "speedPercernt" and "breakPercent" are part of the saved format and must
    /// not be corrected. Separators differ too: "themeStatus_4" has an underscore before its
    /// number, "vehicleStatus3" has none.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { ProfileKeys.VehicleStatus(3), "vehicleStatus3" },
        { ProfileKeys.SelectedColour(8), "selectedColour8" },
        { ProfileKeys.SelectedTyre(1), "selectedTyre1" },
        { ProfileKeys.PaintStatus(3, 2), "paintStatus3_2" },
        { ProfileKeys.TyreStatus(8, 7), "tyreStatus8_7" },
        { ProfileKeys.SpeedPercernt(2), "speedPercernt2" },
        { ProfileKeys.HandlingPercent(5), "handlingPercent5" },
        { ProfileKeys.BreakPercent(6), "breakPercent6" },
        { ProfileKeys.ThemeStatus(4), "themeStatus_4" },
        { ProfileKeys.Option(3), "option3" },
        { ProfileKeys.GotStars(4), "GotStars_4" },
        { ProfileKeys.GotStars(10), "GotStars_10" },
        { ProfileKeys.OwedRide(1), "owedRide1" },
        { ProfileKeys.OwedCash(2), "owedCash2" },
        { ProfileKeys.OwedScore(4), "owedScore4" },
        // No leading zeros, no grouping, sign only when negative.
        { ProfileKeys.VehicleStatus(0), "vehicleStatus0" },
        { ProfileKeys.VehicleStatus(1234567), "vehicleStatus1234567" },
        { ProfileKeys.VehicleStatus(-3), "vehicleStatus-3" },
        { ProfileKeys.PaintStatus(-1, -20), "paintStatus-1_-20" },
        { ProfileKeys.GotStars(-2), "GotStars_-2" },
        { ProfileKeys.Format("GamePlay_{0:F0}", 20), "GamePlay_20" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Numbered_keys_are_formed_as_the_game_writes_them(string formed, string expected) => Assert.Equal(expected, formed);

    /// <summary>
    /// Each key here has a negative or a seven-digit number, the cases where culture-dependent
    /// formatting could alter the sign or insert separators.
    /// </summary>
    [Theory]
    [InlineData("sv-SE")] // a minus sign that is not '-'
    [InlineData("fa-IR")]
    [InlineData("de-CH")] // a grouping separator
    public void The_culture_does_not_change_a_key(string culture)
    {
        // The current culture belongs to the thread, so it is put back in the finally block even
        // when an assertion throws; otherwise later tests on that thread would run under it.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("paintStatus-1_2", ProfileKeys.PaintStatus(-1, 2));
            Assert.Equal("vehicleStatus1234567", ProfileKeys.VehicleStatus(1234567));
            Assert.Equal("GotStars_-2", ProfileKeys.GotStars(-2));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(11, 1)]
    [InlineData(19, 9)]
    [InlineData(20, 10)]
    [InlineData(21, 1)]
    [InlineData(100, 10)]
    public void A_star_slot_is_the_level_mod_ten_with_ten_for_zero(int level, int slot)
    {
        // Level 20 leaves 0 and so uses slot 10, while 21 leaves 1. Levels ten apart therefore
        // share a slot: 1, 11 and 21 all read and write "GotStars_1".
        Assert.Equal(slot, ProfileKeys.StarSlot(level));
        Assert.Equal("GotStars_" + slot.ToString(CultureInfo.InvariantCulture), ProfileKeys.GotStarsForLevel(level));
    }

    /// <summary>
    /// Case matters: "SelectedLevel" begins with a capital, unlike "selectedCar". "firstTime" and
    /// "firstTimeFlag" are separate keys. The two option rows check that the constants agree with
    /// the numbered form, whose spelling the Keys table pins.
    /// </summary>
    public static TheoryData<string, string> PlainKeys => new()
    {
        { ProfileKeys.FirstTimeFlag, "firstTimeFlag" },
        { ProfileKeys.AvailableCash, "availableCash" },
        { ProfileKeys.KeysCount, "keysCount" },
        { ProfileKeys.SelectedCar, "selectedCar" },
        { ProfileKeys.SelectedTheme, "selectedTheme" },
        { ProfileKeys.CurrentLevel, "currentLevel" },
        { ProfileKeys.PlayerScore, "playerScore" },
        { ProfileKeys.Score, "score" },
        { ProfileKeys.InstructionsDisplay, "instructionsDisplay" },
        { ProfileKeys.SelectedLevel, "SelectedLevel" },
        { ProfileKeys.FirstTime, "firstTime" },
        { ProfileKeys.Option1, ProfileKeys.Option(1) },
        { ProfileKeys.Option4, ProfileKeys.Option(4) },
        { ProfileKeys.Mylanguage, "mylanguage" },
        { ProfileKeys.FirstTimeFlagLang, "firstTimeFlagLang" },
        { ProfileKeys.Language, "language" },
    };

    [Theory]
    [MemberData(nameof(PlainKeys))]
    public void Plain_keys_are_spelled_as_saved(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void A_fresh_profile_reads_the_documented_defaults()
    {
        // Opening a store on an empty folder seeds nothing, so each read below returns the
        // fallback it was given.
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        // The expected value is written out beside the constant, so changing a default constant
        // fails the test instead of changing both sides together.
        var defaults = new (string Key, int Default, int Expected)[]
        {
            (ProfileKeys.FirstTimeFlag, ProfileKeys.FirstTimeFlagDefault, 1),
            (ProfileKeys.SelectedCar, ProfileKeys.SelectedCarDefault, 1),
            (ProfileKeys.SelectedColour(4), ProfileKeys.SelectedColourDefault, 1),
            (ProfileKeys.SelectedTyre(4), ProfileKeys.SelectedTyreDefault, 1),
            (ProfileKeys.CurrentLevel, ProfileKeys.CurrentLevelDefault, 1),
        };
        foreach (var (key, fallback, expected) in defaults) Assert.Equal(expected, store.GetInt(key, fallback));
        foreach (var key in new[] { ProfileKeys.AvailableCash, ProfileKeys.KeysCount, ProfileKeys.VehicleStatus(1), ProfileKeys.PaintStatus(1, 1),
                     ProfileKeys.ThemeStatus(1), ProfileKeys.GotStars(10), ProfileKeys.PlayerScore, ProfileKeys.Score, ProfileKeys.Option1,
                     ProfileKeys.Mylanguage, ProfileKeys.FirstTimeFlagLang, ProfileKeys.SpeedPercernt(1) })
        {
            // Without a fallback argument an absent number reads as 0. Even bike 1 and its first
            // paint read 0 here, so a status has a value only after something has written it.
            Assert.Equal(0, store.GetInt(key));
        }
        Assert.Equal("en", store.GetString(ProfileKeys.Language, ProfileKeys.LanguageDefault));
    }
}
