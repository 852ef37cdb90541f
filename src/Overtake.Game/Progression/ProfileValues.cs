using Overtake.Game.Localisation;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// Every key of the saved profile with its default and its range, in one place; every reader
/// goes through these, so a hand-edited or damaged file cannot crash the game or wrap a number.
/// </summary>
public static class ProfileValues
{
    /// <summary>
    /// Cash, keys and scores stop here: far above any real balance, and far enough below
    /// int.MaxValue that a ride's payout added to it cannot overflow.
    /// </summary>
    public const int AmountCeiling = 1_000_000_000;

    /// <summary>
    /// The highest level: every number a ride derives from its level (the level bonus, star
    /// thresholds, time bonus) stays far inside an int up here.
    /// </summary>
    public const int LevelCeiling = 100_000;

    /// <summary>Ratings are points on a 0..100 scale.</summary>
    public const int RatingCeiling = 100;

    public const int MaxStars = 5;

    /// <summary>"language" codes shorter than this are not codes.</summary>
    public const int LanguageCodeLength = 2;

    // Garage and economy.
    // Read for its range only: whether the garage is seeded is ProfileSeeding.GarageUnseededIn.
    public static readonly ProfileInt FirstTimeFlag = ProfileInt.Count(ProfileKeys.FirstTimeFlag, ProfileKeys.FirstTimeFlagDefault, ProfileSeeding.GarageUnseeded, ProfileSeeding.GarageSeeded);
    public static readonly ProfileInt AvailableCash = ProfileInt.Count(ProfileKeys.AvailableCash, 0, 0, AmountCeiling);
    public static readonly ProfileInt KeysCount = ProfileInt.Count(ProfileKeys.KeysCount, 0, 0, AmountCeiling);
    public static readonly ProfileInt SelectedCar = ProfileInt.Choice(ProfileKeys.SelectedCar, ProfileKeys.SelectedCarDefault, 1, BikeCatalogue.Bikes);
    public static readonly ProfileInt SelectedTheme = ProfileInt.Choice(ProfileKeys.SelectedTheme, 1, 1, ThemeCatalogue.Themes);

    private static readonly ProfileInt owned = ProfileInt.Choice("", 0, 0, 1);
    private static readonly ProfileInt item = ProfileInt.Choice("", 1, 1, BikeCatalogue.Items);
    private static readonly ProfileInt rating = ProfileInt.Count("", 0, 0, RatingCeiling);

    public static ProfileInt VehicleStatus(int bike) => owned.For(ProfileKeys.VehicleStatus(bike));
    public static ProfileInt SelectedColour(int bike) => item.For(ProfileKeys.SelectedColour(bike));
    public static ProfileInt SelectedTyre(int bike) => item.For(ProfileKeys.SelectedTyre(bike));
    public static ProfileInt PaintStatus(int bike, int paint) => owned.For(ProfileKeys.PaintStatus(bike, paint));
    public static ProfileInt TyreStatus(int bike, int tyre) => owned.For(ProfileKeys.TyreStatus(bike, tyre));
    public static ProfileInt ThemeStatus(int theme) => owned.For(ProfileKeys.ThemeStatus(theme));

    /// <summary>A rating key of bike N; a ride reads 0 when absent, the showroom the bike's base rating (<see cref="ProfileInt.WithDefault"/>).</summary>
    public static ProfileInt SpeedPercernt(int bike) => rating.For(ProfileKeys.SpeedPercernt(bike));
    public static ProfileInt HandlingPercent(int bike) => rating.For(ProfileKeys.HandlingPercent(bike));
    public static ProfileInt BreakPercent(int bike) => rating.For(ProfileKeys.BreakPercent(bike));

    // Ride and level.
    public static readonly ProfileInt CurrentLevel = ProfileInt.Count(ProfileKeys.CurrentLevel, ProfileKeys.CurrentLevelDefault, 1, LevelCeiling);
    public static readonly ProfileInt PlayerScore = ProfileInt.Count(ProfileKeys.PlayerScore, 0, 0, AmountCeiling);
    public static readonly ProfileInt Score = ProfileInt.Count(ProfileKeys.Score, 0, 0, AmountCeiling);
    public static readonly ProfileInt InstructionsDisplay = ProfileInt.Count(ProfileKeys.InstructionsDisplay, 0, 0, AmountCeiling);
    public static readonly ProfileInt SelectedLevel = ProfileInt.Count(ProfileKeys.SelectedLevel, 0, 0, LevelCeiling);
    public static readonly ProfileInt FirstTime = ProfileInt.Choice(ProfileKeys.FirstTime, 0, 0, 1);

    private static readonly ProfileInt stars = ProfileInt.Count("", 0, 0, MaxStars);

    public static ProfileInt GotStars(int slot) => stars.For(ProfileKeys.GotStars(slot));

    /// <summary>Slots for rides whose pay is owed at once: one a copy of the game, and some to spare.</summary>
    public const int OwedSlots = 4;

    // A slot's ride (0: the slot is free) and the cash and "playerScore" total it is owed.
    private static readonly ProfileInt owedRide = ProfileInt.Count("", 0, 0, int.MaxValue);
    private static readonly ProfileInt owedAmount = ProfileInt.Count("", 0, 0, AmountCeiling);

    public static ProfileInt OwedRide(int slot) => owedRide.For(ProfileKeys.OwedRide(slot));
    public static readonly ProfileInt OwedRideLast = ProfileInt.Count(ProfileKeys.OwedRideLast, 0, 0, int.MaxValue);
    public static ProfileInt OwedCash(int slot) => owedAmount.For(ProfileKeys.OwedCash(slot));
    public static ProfileInt OwedScore(int slot) => owedAmount.For(ProfileKeys.OwedScore(slot));

    // Settings: 0 is a fresh profile's value, 1 the first choice, 2 the second.
    private static readonly ProfileInt option = ProfileInt.Choice("", 0, 0, 2);

    public static ProfileInt Option(int number) => option.For(ProfileKeys.Option(number));
    public static readonly ProfileInt Option1 = Option(1);
    public static readonly ProfileInt Option2 = Option(2);
    public static readonly ProfileInt Option3 = Option(3);
    public static readonly ProfileInt Option4 = Option(4);
    /// <summary>The best ride's ghost: shown unless 2.</summary>
    public static readonly ProfileInt Option5 = Option(5);
    /// <summary>The music's and the effects' last levels heard, in percent; an old profile has none and plays at full.</summary>
    public static readonly ProfileInt MusicLevel = ProfileInt.Count(ProfileKeys.MusicLevel, SoundLevels.Full, SoundLevels.Step, SoundLevels.Full);
    public static readonly ProfileInt SoundLevel = ProfileInt.Count(ProfileKeys.SoundLevel, SoundLevels.Full, SoundLevels.Step, SoundLevels.Full);
    public static readonly ProfileInt Mylanguage = ProfileInt.Choice(ProfileKeys.Mylanguage, 0, 0, LanguageSlots.Count - 1);
    public static readonly ProfileInt FirstTimeFlagLang = ProfileInt.Choice(ProfileKeys.FirstTimeFlagLang, 0, 0, 1);

    // The modes' bests, kept as the larger of the stored one and a new ride's.
    public static readonly ProfileInt EndlessBest = ProfileInt.Count(ProfileKeys.EndlessBest, 0, 0, AmountCeiling);
    public static readonly ProfileInt TwoWayBest = ProfileInt.Count(ProfileKeys.TwoWayBest, 0, 0, AmountCeiling);
    /// <summary>The day of the daily ride's kept best (YYYYMMDD; 0 for none) and that best's score.</summary>
    public static readonly ProfileInt DailyDay = ProfileInt.Choice(ProfileKeys.DailyDay, 0, 0, 99_991_231);
    public static readonly ProfileInt DailyBest = ProfileInt.Count(ProfileKeys.DailyBest, 0, 0, AmountCeiling);

    /// <summary>"language", or its default when what is stored is too short to be a language code.</summary>
    public static string Language(IProfileReader store)
    {
        var code = store.GetString(ProfileKeys.Language, ProfileKeys.LanguageDefault);
        return code.Length >= LanguageCodeLength ? code : ProfileKeys.LanguageDefault;
    }
}
