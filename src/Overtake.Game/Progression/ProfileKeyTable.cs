/*
 * Builds one fixed set of profile key names and answers membership questions from it. The names
 * come from the constants and formatters in ProfileKeys, so they match what the seeding and the
 * value readers use. The numbered loops run to shared limits, so raising a limit widens the set by
 * itself, while a new plain key or numbered family must be added to Build by hand.
 */
using System.Collections.Frozen;

namespace Overtake.Game.Progression;

/// <summary>
/// Every key name the game may keep in the profile: the plain keys and each numbered key over
/// its numbers (bikes, paints and tyres, themes, star slots, options, owed rides). A key outside it was
/// written by mistake.
/// </summary>
public static class ProfileKeyTable
{
    /// <summary>
    /// Ordinal comparison makes letter case count: "selectedLevel" is not found, "SelectedLevel"
    /// is.
    /// </summary>
    public static readonly FrozenSet<string> All = Build().ToFrozenSet(StringComparer.Ordinal);

    public static bool Contains(string key) => All.Contains(key);

    private static IEnumerable<string> Build()
    {
        string[] plain =
        [
            ProfileKeys.FirstTimeFlag, ProfileKeys.AvailableCash, ProfileKeys.KeysCount, ProfileKeys.SelectedCar, ProfileKeys.SelectedTheme,
            ProfileKeys.CurrentLevel, ProfileKeys.PlayerScore, ProfileKeys.Score, ProfileKeys.InstructionsDisplay, ProfileKeys.SelectedLevel,
            ProfileKeys.FirstTime, ProfileKeys.Mylanguage, ProfileKeys.FirstTimeFlagLang, ProfileKeys.Language, ProfileKeys.OwedRideLast,
        ];
        foreach (var key in plain) yield return key;
        for (int bike = 1; bike <= BikeCatalogue.Bikes; bike++)
        {
            yield return ProfileKeys.VehicleStatus(bike);
            yield return ProfileKeys.SelectedColour(bike);
            yield return ProfileKeys.SelectedTyre(bike);
            yield return ProfileKeys.SpeedPercernt(bike);
            yield return ProfileKeys.HandlingPercent(bike);
            yield return ProfileKeys.BreakPercent(bike);
            // Ownership is kept per bike and item, so paint 2 of bike 3 is "paintStatus3_2".
            for (int item = 1; item <= BikeCatalogue.Items; item++)
            {
                yield return ProfileKeys.PaintStatus(bike, item);
                yield return ProfileKeys.TyreStatus(bike, item);
            }
        }
        for (int theme = 1; theme <= ThemeCatalogue.Themes; theme++) yield return ProfileKeys.ThemeStatus(theme);
        // Ten slots serve every positive level, since StarSlot wraps them: level 20 uses slot 10,
        // level 23 slot 3.
        for (int slot = 1; slot <= ProfileKeys.StarSlots; slot++) yield return ProfileKeys.GotStars(slot);
        for (int option = 1; option <= Overtake.Game.UI.Menus.SavedOption.Count; option++) yield return ProfileKeys.Option(option);
        // Listed by itself, so it is present whatever SavedOption.Count is; the set would absorb a
        // repeat.
        yield return ProfileKeys.Option5;
        for (int slot = 1; slot <= ProfileValues.OwedSlots; slot++)
        {
            yield return ProfileKeys.OwedRide(slot);
            yield return ProfileKeys.OwedCash(slot);
            yield return ProfileKeys.OwedScore(slot);
        }
        yield return ProfileKeys.EndlessBest;
        yield return ProfileKeys.TwoWayBest;

        yield return ProfileKeys.MusicLevel;
        yield return ProfileKeys.SoundLevel;

        yield return ProfileKeys.DailyDay;
        yield return ProfileKeys.DailyBest;
    }
}
