using System.Globalization;

namespace Overtake.Game.Progression;

/// <summary>
/// Every key of the saved profile. Numbered keys are built from their format with "{0:F0}":
/// plain decimal, sign only when negative, no grouping, no leading zeros, whatever the
/// player's culture.
/// </summary>
public static class ProfileKeys
{
    // Garage and economy.
    public const string FirstTimeFlag = "firstTimeFlag";
    public const string AvailableCash = "availableCash";
    public const string KeysCount = "keysCount";
    public const string SelectedCar = "selectedCar";
    public const string SelectedTheme = "selectedTheme";

    public const string VehicleStatusFormat = "vehicleStatus{0:F0}";
    public const string SelectedColourFormat = "selectedColour{0:F0}";
    public const string SelectedTyreFormat = "selectedTyre{0:F0}";
    public const string PaintStatusFormat = "paintStatus{0:F0}_{1:F0}";
    public const string TyreStatusFormat = "tyreStatus{0:F0}_{1:F0}";
    public const string SpeedPercerntFormat = "speedPercernt{0:F0}";
    public const string HandlingPercentFormat = "handlingPercent{0:F0}";
    public const string BreakPercentFormat = "breakPercent{0:F0}";
    public const string ThemeStatusFormat = "themeStatus_{0:F0}";

    // Ride and level.
    public const string CurrentLevel = "currentLevel";
    public const string GotStarsPrefix = "GotStars_";
    public const string PlayerScore = "playerScore";
    public const string Score = "score";
    public const string InstructionsDisplay = "instructionsDisplay";
    public const string SelectedLevel = "SelectedLevel";
    public const string FirstTime = "firstTime";

    // A ride's pay owed between its end and its end screen, one slot per ride that may be waiting.
    public const string OwedRideFormat = "owedRide{0:F0}";
    public const string OwedCashFormat = "owedCash{0:F0}";
    public const string OwedScoreFormat = "owedScore{0:F0}";
    // The number the last owing ride took, so no two rides on one profile share one.
    public const string OwedRideLast = "owedRideLast";

    // Settings.
    public const string OptionFormat = "option{0:F0}";
    public const string Option1 = "option1";
    public const string Option2 = "option2";
    public const string Option3 = "option3";
    public const string Option4 = "option4";
    public const string Option5 = "option5";
    public const string Mylanguage = "mylanguage";
    public const string FirstTimeFlagLang = "firstTimeFlagLang";
    public const string Language = "language";
    // The music's and the effects' levels, 10 to 100 %, beside their on/off options 3 and 4.
    public const string MusicLevel = "musicLevel";
    public const string SoundLevel = "soundLevel";

    // The modes' bests: the endless road's longest ride in metres, the two-way ride's best total.
    public const string EndlessBest = "endlessBest";
    public const string TwoWayBest = "twoWayBest";

    // The daily ride's best finished try: the day it was ridden on (YYYYMMDD) and its score.
    public const string DailyDay = "dailyDay";
    public const string DailyBest = "dailyBest";

    // What a reader assumes for an absent key, where that is not 0.
    public const int FirstTimeFlagDefault = 1;
    public const int SelectedCarDefault = 1;
    public const int SelectedColourDefault = 1;
    public const int SelectedTyreDefault = 1;
    public const int CurrentLevelDefault = 1;
    public const string LanguageDefault = "en";

    /// <summary>Slots for stars: a level's stars go to slot level mod 10, and slot 10 when that is 0.</summary>
    public const int StarSlots = 10;

    public static string VehicleStatus(int bike) => Format(VehicleStatusFormat, bike);

    public static string SelectedColour(int bike) => Format(SelectedColourFormat, bike);

    public static string SelectedTyre(int bike) => Format(SelectedTyreFormat, bike);

    public static string PaintStatus(int bike, int paint) => Format(PaintStatusFormat, bike, paint);

    public static string TyreStatus(int bike, int tyre) => Format(TyreStatusFormat, bike, tyre);

    public static string SpeedPercernt(int bike) => Format(SpeedPercerntFormat, bike);

    public static string HandlingPercent(int bike) => Format(HandlingPercentFormat, bike);

    public static string BreakPercent(int bike) => Format(BreakPercentFormat, bike);

    public static string ThemeStatus(int theme) => Format(ThemeStatusFormat, theme);

    public static string Option(int number) => Format(OptionFormat, number);

    public static string OwedRide(int slot) => Format(OwedRideFormat, slot);

    public static string OwedCash(int slot) => Format(OwedCashFormat, slot);

    public static string OwedScore(int slot) => Format(OwedScoreFormat, slot);

    /// <summary>"GotStars_" followed directly by the slot number.</summary>
    public static string GotStars(int slot) => GotStarsPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stars key of a completed level: slot level mod 10, and 10 when that is 0.</summary>
    public static string GotStarsForLevel(int level) => GotStars(StarSlot(level));

    /// <summary>Level mod 10, and 10 when that is 0 (levels 10, 20 … share slot 10).</summary>
    public static int StarSlot(int level)
    {
        var slot = level % StarSlots;
        return slot == 0 ? StarSlots : slot;
    }

    /// <summary>A numbered key from its format, the numbers written as "{0:F0}" writes an integer.</summary>
    public static string Format(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);

    public static string Format(string format, int n, int m) => string.Format(CultureInfo.InvariantCulture, format, n, m);
}
