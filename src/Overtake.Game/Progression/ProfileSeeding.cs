using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// The first-run seeding of the saved profile: the garage part (on the first showroom visit)
/// and the settings part (on the first main-menu visit). Each runs once per profile, until
/// every key is deleted.
/// </summary>
public static class ProfileSeeding
{
    /// <summary>"firstTimeFlag" before the garage is seeded (and when it is absent).</summary>
    public const int GarageUnseeded = 1;

    /// <summary>"firstTimeFlag" once the garage is seeded.</summary>
    public const int GarageSeeded = 2;


    /// <summary>
    /// Seeds the garage when "firstTimeFlag" is absent or holds 1, overwriting whatever
    /// the garage keys held. One transaction, so a crash part-way leaves the profile unseeded.
    /// Returns whether it seeded.
    /// </summary>
    public static bool SeedGarageIfFresh(IProfileStore store)
    {
        // Checked and written in one step: a second copy starting at once cannot seed over the first's progress.
        return store.Edit(edit =>
        {
            if (!GarageUnseededIn(edit)) return false;
            foreach (var (key, value) in GarageSeed()) edit.SetInt(key, value);
            return true;
        });
    }

    /// <summary>"firstTimeFlag" absent or holding 1; any other value, a stray one too, means seeded.</summary>
    public static bool GarageUnseededIn(IProfileReader store) => ProfileValues.FirstTimeFlag.IsAbsentOr(store, GarageUnseeded);

    /// <summary>"option1" absent or holding 0; any other value, out of range too, means the settings were seeded.</summary>
    public static bool SettingsUnseededIn(IProfileReader store) => ProfileValues.Option1.IsAbsentOr(store, 0);

    /// <summary>"firstTimeFlagLang" absent or holding 0: the language was never seeded from the device's.</summary>
    public static bool LanguageUnseededIn(IProfileReader store) => ProfileValues.FirstTimeFlagLang.IsAbsentOr(store, 0);

    /// <summary>The garage seed, in the order it is written; "firstTimeFlag" ← 2 comes last.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> GarageSeed()
    {
        var seed = new List<KeyValuePair<string, int>>(8 * 22 + 8);
        for (var bike = 1; bike <= BikeCatalogue.Bikes; bike++)
        {
            Add(seed, ProfileKeys.SpeedPercernt(bike), BikeBaseRatings.Speed(bike));
            Add(seed, ProfileKeys.HandlingPercent(bike), BikeBaseRatings.Handling(bike));
            Add(seed, ProfileKeys.BreakPercent(bike), BikeBaseRatings.Brake(bike));
            Add(seed, ProfileKeys.SelectedColour(bike), 1);
            Add(seed, ProfileKeys.SelectedTyre(bike), 1);
            Add(seed, ProfileKeys.VehicleStatus(bike), 0);
            for (var item = 1; item <= BikeCatalogue.Items; item++)
            {
                Add(seed, ProfileKeys.PaintStatus(bike, item), item == 1 ? 1 : 0);
                Add(seed, ProfileKeys.TyreStatus(bike, item), item == 1 ? 1 : 0);
            }
        }
        Add(seed, ProfileKeys.VehicleStatus(1), 1);
        Add(seed, ProfileKeys.AvailableCash, 0);
        Add(seed, ProfileKeys.ThemeStatus(1), 1);
        for (var theme = 2; theme <= ThemeCatalogue.Themes; theme++) Add(seed, ProfileKeys.ThemeStatus(theme), 0);
        Add(seed, ProfileKeys.KeysCount, 0);
        Add(seed, ProfileKeys.FirstTimeFlag, GarageSeeded);
        return seed;
    }

    /// <summary>
    /// The main menu's first run: when "option1" is absent or holds 0, sets the four options to 1 and
    /// "mylanguage" from the start of "language" (an unknown code leaves it as it is).
    /// Returns whether it seeded.
    /// </summary>
    public static bool SeedSettingsIfFresh(IProfileStore store)
    {
        return store.Edit(edit =>
        {
            // Read as stored: a code too short to be one is "any other value" and writes nothing.
            var language = edit.GetString(ProfileKeys.Language, ProfileKeys.LanguageDefault);
            if (!SettingsUnseededIn(edit)) return false;
            for (var option = 1; option <= Overtake.Game.UI.Menus.SavedOption.Count; option++) edit.SetInt(ProfileKeys.Option(option), 1);
            var slot = LanguageSlot(language);
            if (slot >= 0) edit.SetInt(ProfileKeys.Mylanguage, slot);
            return true;
        });
    }

    /// <summary>The language slot whose code "language" starts with ("en-GB" is English), or −1.</summary>
    public static int LanguageSlot(string language) => LanguageSlots.FromLanguageValue(language);

    /// <summary>
    /// Before any scene on a profile where neither first-run writer of "mylanguage" has run and
    /// "language" is absent: "language" ← the device's two-letter code, so the main menu's
    /// mapping and the language controller's agree whichever runs last. Returns whether it wrote.
    /// </summary>
    public static bool SeedDeviceLanguageIfFresh(IProfileStore store, string deviceLanguage)
    {
        if (string.IsNullOrEmpty(deviceLanguage)) return false;
        return store.Edit(edit =>
        {
            if (!SettingsUnseededIn(edit) || !LanguageUnseededIn(edit)) return false;
            if (edit.GetString(ProfileKeys.Language, "") != "") return false;
            edit.SetString(ProfileKeys.Language, deviceLanguage);
            return true;
        });
    }

    private static void Add(List<KeyValuePair<string, int>> list, string key, int value) => list.Add(new(key, value));
}
