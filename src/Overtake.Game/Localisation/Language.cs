using Overtake.Art.Pictures;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// The language controller. It lives for the whole run: the first one picks the selected
/// language's pictures into <see cref="finalButtonTextures"/> and lets go of all the others;
/// later copies (each visit of the main menu makes one) only read the saved slot and go away.
/// A changed <see cref="targetLanguage"/> saves the new slot and reloads the main menu, whose
/// fresh controller builds the new table.
/// </summary>
public class Language : SceneComponent
{
    /// <summary>The highest picture number a widget may ask for.</summary>
    public const int HighestPicture = 63;

    /// <summary>The table keeps entries past the last picture number.</summary>
    public const int SpareEntries = 5;

    /// <summary>The localised picture table: entry n is the selected language's picture n; null entries keep scene pictures.</summary>
    public static Texture?[] finalButtonTextures = new Texture?[HighestPicture + SpareEntries];

    /// <summary>The highest picture number a widget may ask for.</summary>
    public static int buttonsCount = HighestPicture;

    /// <summary>Slot of the table now built; −1 while the language page is open.</summary>
    public static int currentLanguage;

    /// <summary>Slot asked for; −1 while the language page is open.</summary>
    public static int targetLanguage;

    /// <summary>True while a controller has built the table.</summary>
    public static bool isCreated;

    /// <summary>The slot this controller was built for.</summary>
    public int selectedLanguage;

    // One array per picture, eight images in slot order; the name carries the picture number.
    public LocalisedPictureArray? _00_Language;
    public LocalisedPictureArray? _01_Play;
    public LocalisedPictureArray? _02_Options;
    public LocalisedPictureArray? _03_Highscore;
    public LocalisedPictureArray? _04_Tilt;
    public LocalisedPictureArray? _05_Auto;
    public LocalisedPictureArray? _06_Manual;
    public LocalisedPictureArray? _07_Touch;
    public LocalisedPictureArray? _08_Back;
    public LocalisedPictureArray? _09_Menu;
    public LocalisedPictureArray? _10_Paint;
    public LocalisedPictureArray? _11_Tyres;
    public LocalisedPictureArray? _12_Upgrade;
    public LocalisedPictureArray? _13_Speed;
    public LocalisedPictureArray? _14_Handling;
    public LocalisedPictureArray? _15_Braking;
    public LocalisedPictureArray? _16_Buy;
    public LocalisedPictureArray? _17_Cancel;
    public LocalisedPictureArray? _19_Mainmenu;
    public LocalisedPictureArray? _20_Garage;
    public LocalisedPictureArray? _21_Playagain;
    public LocalisedPictureArray? _22_Restart;
    public LocalisedPictureArray? _23_Resume;
    public LocalisedPictureArray? _24_On;
    public LocalisedPictureArray? _25_Off;
    public LocalisedPictureArray? _26_PlayNext;
    public LocalisedPictureArray? _27_Ok;
    public LocalisedPictureArray? _28_LabelsBg;
    public LocalisedPictureArray? _34_UnlockCar;
    public LocalisedPictureArray? _35_UnlockPaint;
    public LocalisedPictureArray? _36_UnlockTyre;
    public LocalisedPictureArray? _37_UnlockSpeed;
    public LocalisedPictureArray? _38_UnlockHandle;
    public LocalisedPictureArray? _39_UnlockBraking;
    public LocalisedPictureArray? _40_UnlockTheme;
    public LocalisedPictureArray? _42_UpgradeBars;
    public LocalisedPictureArray? _44_BestScore;
    public LocalisedPictureArray? _46_missionCompScore;
    public LocalisedPictureArray? _47_distanceScore;
    public LocalisedPictureArray? _48_closeCallScore;
    public LocalisedPictureArray? _49_trickScore;
    public LocalisedPictureArray? _50_heading;
    public LocalisedPictureArray? _51_bottomBar;
    public LocalisedPictureArray? _55_MusicOn;
    public LocalisedPictureArray? _56_MusicOff;
    public LocalisedPictureArray? _57_NewGarage;
    public LocalisedPictureArray? _58_TimeOVerHeading;
    public LocalisedPictureArray? _59_CrashHeading;
    public LocalisedPictureArray? _61_Crashed;
    public LocalisedPictureArray? _62_TimeOver;
    public LocalisedPictureArray? _63_LevelCompleted;

    public override void OnCreate()
    {
        Node.KeepAlive();
        buttonsCount = HighestPicture;
        int device = LanguageSlots.FromDeviceLanguage(World.Platform.language);
        // The first run's flag, the device's slot and the slot shown in one transaction, so a
        // language chosen meanwhile on another copy of the game is neither overwritten nor missed.
        int saved = Profile.Store.Edit(edit =>
        {
            if (ProfileSeeding.LanguageUnseededIn(edit))
            {
                edit.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
                if (device != LanguageSlots.None) edit.SetInt(ProfileKeys.Mylanguage, device);
            }
            // A hand-edited slot outside 0..7 reads as the key's default, English.
            return ProfileValues.Mylanguage.Read(edit);
        });
        selectedLanguage = LanguageSlots.IsSlot(saved) ? saved : LanguageSlots.English;
        currentLanguage = targetLanguage = selectedLanguage;
        if (isCreated)
        {
            World.Destroy(Node);
            return;
        }
        isCreated = true;
        TablePicturesAhead.Finish();
        var table = new Texture?[buttonsCount + SpareEntries];
        foreach (var (number, array) in Arrays())
            if (array != null && number < table.Length) table[number] = array[selectedLanguage];
        finalButtonTextures = table;
        foreach (var (_, array) in Arrays()) array?.Clear();
        // The other languages' captions, drawn by earlier screens, go with the arrays.
        CaptionPictures.KeepOnly(LanguageSlots.Code(CaptionFonts.Shown(selectedLanguage)));
    }

    public override void OnUpdate()
    {
        if (currentLanguage == targetLanguage) return;
        World.Destroy(Node);
        isCreated = false;
        Profile.Store.SetInt(ProfileKeys.Mylanguage, targetLanguage);
        currentLanguage = targetLanguage;
        Overtake.Game.UI.Menus.MainMenu.navigate = Overtake.Game.UI.Menus.MainMenu.ReloadExit;
    }

    /// <summary>Every picture array with its picture number.</summary>
    public IEnumerable<(int number, LocalisedPictureArray? array)> Arrays() =>
    [
        (0, _00_Language),
        (1, _01_Play),
        (2, _02_Options),
        (3, _03_Highscore),
        (4, _04_Tilt),
        (5, _05_Auto),
        (6, _06_Manual),
        (7, _07_Touch),
        (8, _08_Back),
        (9, _09_Menu),
        (10, _10_Paint),
        (11, _11_Tyres),
        (12, _12_Upgrade),
        (13, _13_Speed),
        (14, _14_Handling),
        (15, _15_Braking),
        (16, _16_Buy),
        (17, _17_Cancel),
        (19, _19_Mainmenu),
        (20, _20_Garage),
        (21, _21_Playagain),
        (22, _22_Restart),
        (23, _23_Resume),
        (24, _24_On),
        (25, _25_Off),
        (26, _26_PlayNext),
        (27, _27_Ok),
        (28, _28_LabelsBg),
        (34, _34_UnlockCar),
        (35, _35_UnlockPaint),
        (36, _36_UnlockTyre),
        (37, _37_UnlockSpeed),
        (38, _38_UnlockHandle),
        (39, _39_UnlockBraking),
        (40, _40_UnlockTheme),
        (42, _42_UpgradeBars),
        (44, _44_BestScore),
        (46, _46_missionCompScore),
        (47, _47_distanceScore),
        (48, _48_closeCallScore),
        (49, _49_trickScore),
        (50, _50_heading),
        (51, _51_bottomBar),
        (55, _55_MusicOn),
        (56, _56_MusicOff),
        (57, _57_NewGarage),
        (58, _58_TimeOVerHeading),
        (59, _59_CrashHeading),
        (61, _61_Crashed),
        (62, _62_TimeOver),
        (63, _63_LevelCompleted),
    ];

    /// <summary>Sets the array of a picture number (scene builders fill the controller by number).</summary>
    public void SetArray(int number, LocalisedPictureArray array)
    {
        switch (number)
        {
            case 0: _00_Language = array; break;
            case 1: _01_Play = array; break;
            case 2: _02_Options = array; break;
            case 3: _03_Highscore = array; break;
            case 4: _04_Tilt = array; break;
            case 5: _05_Auto = array; break;
            case 6: _06_Manual = array; break;
            case 7: _07_Touch = array; break;
            case 8: _08_Back = array; break;
            case 9: _09_Menu = array; break;
            case 10: _10_Paint = array; break;
            case 11: _11_Tyres = array; break;
            case 12: _12_Upgrade = array; break;
            case 13: _13_Speed = array; break;
            case 14: _14_Handling = array; break;
            case 15: _15_Braking = array; break;
            case 16: _16_Buy = array; break;
            case 17: _17_Cancel = array; break;
            case 19: _19_Mainmenu = array; break;
            case 20: _20_Garage = array; break;
            case 21: _21_Playagain = array; break;
            case 22: _22_Restart = array; break;
            case 23: _23_Resume = array; break;
            case 24: _24_On = array; break;
            case 25: _25_Off = array; break;
            case 26: _26_PlayNext = array; break;
            case 27: _27_Ok = array; break;
            case 28: _28_LabelsBg = array; break;
            case 34: _34_UnlockCar = array; break;
            case 35: _35_UnlockPaint = array; break;
            case 36: _36_UnlockTyre = array; break;
            case 37: _37_UnlockSpeed = array; break;
            case 38: _38_UnlockHandle = array; break;
            case 39: _39_UnlockBraking = array; break;
            case 40: _40_UnlockTheme = array; break;
            case 42: _42_UpgradeBars = array; break;
            case 44: _44_BestScore = array; break;
            case 46: _46_missionCompScore = array; break;
            case 47: _47_distanceScore = array; break;
            case 48: _48_closeCallScore = array; break;
            case 49: _49_trickScore = array; break;
            case 50: _50_heading = array; break;
            case 51: _51_bottomBar = array; break;
            case 55: _55_MusicOn = array; break;
            case 56: _56_MusicOff = array; break;
            case 57: _57_NewGarage = array; break;
            case 58: _58_TimeOVerHeading = array; break;
            case 59: _59_CrashHeading = array; break;
            case 61: _61_Crashed = array; break;
            case 62: _62_TimeOver = array; break;
            case 63: _63_LevelCompleted = array; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "no picture array has this number");
        }
    }

    internal static void ResetStatics()
    {
        finalButtonTextures = new Texture?[HighestPicture + SpareEntries];
        buttonsCount = HighestPicture;
        currentLanguage = 0;
        targetLanguage = 0;
        isCreated = false;
    }
}
