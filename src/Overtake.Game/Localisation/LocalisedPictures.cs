using Overtake.Art.Pictures;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// The numbered localised pictures the language controller fills the table with: what each
/// shows and how it looks. Numbers 18, 29–33, 41, 43, 45, 52–54 and 60 have none in the table;
/// their entries stay empty, so widgets with those serials keep their scene pictures. A few of
/// those numbers name a picture a screen draws itself in the selected language
/// (<see cref="SceneOnly"/>).
/// </summary>
public static class LocalisedPictures
{
    /// <summary>The back button's picture number.</summary>
    public const int BackNumber = 8;

    private static CaptionPictureInfo Button(CaptionStyle style, IconKind? icon = null) => new(CaptionKind.Button, style, 320, 96, icon);

    private static CaptionPictureInfo Wide(CaptionStyle style, IconKind? icon = null) => new(CaptionKind.Button, style, 400, 110, icon);

    private static CaptionPictureInfo Toggle(CaptionStyle style) => new(CaptionKind.Button, style, 360, 96);

    private static CaptionPictureInfo Tab(CaptionStyle style) => new(CaptionKind.Tab, style, 260, 80);

    private static CaptionPictureInfo Label(IconKind icon) => new(CaptionKind.Label, CaptionStyle.Gold, 300, 56, icon);

    private static CaptionPictureInfo Plate(CaptionStyle style) => new(CaptionKind.Plate, style, 300, 64);

    private static CaptionPictureInfo Alert() => new(CaptionKind.Alert, CaptionStyle.Gold, 640, 360);

    private static CaptionPictureInfo Row(int pictogram) => new(CaptionKind.Row, CaptionStyle.Gold, 480, 44, row: pictogram);

    private static CaptionPictureInfo Heading(CaptionStyle style) => new(CaptionKind.Heading, style, 600, 90);

    private static CaptionPictureInfo Banner(CaptionStyle style) => new(CaptionKind.Banner, style, 860, 150);

    public static readonly IReadOnlyList<LocalisedPictureInfo> All =
    [
        new(0, "_00_Language", CaptionId.Language, Button(CaptionStyle.Cool)),
        new(1, "_01_Play", CaptionId.Play, Wide(CaptionStyle.Accent, IconKind.Play)),
        new(2, "_02_Options", CaptionId.Options, Button(CaptionStyle.Cool)),
        new(3, "_03_Highscore", CaptionId.Leaderboard, Button(CaptionStyle.Cool, IconKind.Star)),
        new(4, "_04_Tilt", CaptionId.Tilt, Toggle(CaptionStyle.Go)),
        new(5, "_05_Auto", CaptionId.Auto, Toggle(CaptionStyle.Accent)),
        new(6, "_06_Manual", CaptionId.Manual, Toggle(CaptionStyle.Go)),
        new(7, "_07_Touch", CaptionId.Touch, Toggle(CaptionStyle.Accent)),
        new(8, "_08_Back", CaptionId.Back, Button(CaptionStyle.Stop, IconKind.ArrowLeft)),
        new(9, "_09_Menu", CaptionId.Menu, Button(CaptionStyle.Cool, IconKind.Home)),
        new(10, "_10_Paint", CaptionId.Paint, Tab(CaptionStyle.Accent)),
        new(11, "_11_Tyres", CaptionId.Tyres, Tab(CaptionStyle.Cool)),
        new(12, "_12_Upgrade", CaptionId.Upgrade, Tab(CaptionStyle.Go)),
        new(13, "_13_Speed", CaptionId.Speed, Label(IconKind.Speed)),
        new(14, "_14_Handling", CaptionId.Handling, Label(IconKind.Handling)),
        new(15, "_15_Braking", CaptionId.Braking, Label(IconKind.Brake)),
        new(16, "_16_Buy", CaptionId.Buy, Button(CaptionStyle.Go)),
        new(17, "_17_Cancel", CaptionId.Cancel, Button(CaptionStyle.Stop)),
        new(19, "_19_Mainmenu", CaptionId.MainMenu, Button(CaptionStyle.Cool, IconKind.Home)),
        new(20, "_20_Garage", CaptionId.Garage, Button(CaptionStyle.Accent, IconKind.Garage)),
        new(21, "_21_Playagain", CaptionId.PlayAgain, Button(CaptionStyle.Go, IconKind.Play)),
        new(22, "_22_Restart", CaptionId.Restart, Button(CaptionStyle.Accent)),
        new(23, "_23_Resume", CaptionId.Resume, Button(CaptionStyle.Go, IconKind.Play)),
        new(24, "_24_On", CaptionId.On, Toggle(CaptionStyle.Go)),
        new(25, "_25_Off", CaptionId.Off, Toggle(CaptionStyle.Stop)),
        new(26, "_26_PlayNext", CaptionId.PlayNext, Button(CaptionStyle.Go, IconKind.ArrowRight)),
        new(27, "_27_Ok", CaptionId.Ok, Button(CaptionStyle.Go)),
        new(28, "_28_LabelsBg", CaptionId.Price, Plate(CaptionStyle.Gold)),
        new(34, "_34_UnlockCar", CaptionId.UnlockBike, Alert()),
        new(35, "_35_UnlockPaint", CaptionId.UnlockPaint, Alert()),
        new(36, "_36_UnlockTyre", CaptionId.UnlockTyres, Alert()),
        new(37, "_37_UnlockSpeed", CaptionId.UnlockSpeed, Alert()),
        new(38, "_38_UnlockHandle", CaptionId.UnlockHandling, Alert()),
        new(39, "_39_UnlockBraking", CaptionId.UnlockBraking, Alert()),
        new(40, "_40_UnlockTheme", CaptionId.UnlockTheme, Alert()),
        new(42, "_42_UpgradeBars", CaptionId.Speed, new(CaptionKind.Ratings, CaptionStyle.Gold, 520, 210), [CaptionId.Handling, CaptionId.Braking]),
        new(44, "_44_BestScore", CaptionId.BestScore, Plate(CaptionStyle.Gold)),
        new(46, "_46_missionCompScore", CaptionId.LevelBonus, Row(0)),
        new(47, "_47_distanceScore", CaptionId.Distance, Row(1)),
        new(48, "_48_closeCallScore", CaptionId.CloseCalls, Row(2)),
        new(49, "_49_trickScore", CaptionId.Tricks, Row(3)),
        new(50, "_50_heading", CaptionId.SelectBike, Heading(CaptionStyle.Gold)),
        new(51, "_51_bottomBar", CaptionId.Cash, new(CaptionKind.Bar, CaptionStyle.Gold, 1280, 72)),
        new(55, "_55_MusicOn", CaptionId.MusicOn, Toggle(CaptionStyle.Go)),
        new(56, "_56_MusicOff", CaptionId.MusicOff, Toggle(CaptionStyle.Stop)),
        new(57, "_57_NewGarage", CaptionId.Garage, Tab(CaptionStyle.Accent)),
        new(58, "_58_TimeOVerHeading", CaptionId.TimeOver, Heading(CaptionStyle.Accent)),
        new(59, "_59_CrashHeading", CaptionId.Crashed, Heading(CaptionStyle.Stop)),
        new(61, "_61_Crashed", CaptionId.Crashed, Banner(CaptionStyle.Stop)),
        new(62, "_62_TimeOver", CaptionId.TimeOver, Banner(CaptionStyle.Accent)),
        new(63, "_63_LevelCompleted", CaptionId.LevelComplete, Banner(CaptionStyle.Go)),
    ];

    /// <summary>
    /// Pictures with a number whose table entry stays empty: the theme screen's not-enough-cash
    /// dialog (its alert 8) and the showroom's themes button, drawn as those screens' own pictures.
    /// </summary>
    public static readonly IReadOnlyList<LocalisedPictureInfo> SceneOnly =
    [
        new(41, "_41_NotEnoughCash", CaptionId.NotEnoughCash, Alert()),
        new(43, "_43_Themes", CaptionId.Themes, Button(CaptionStyle.Cool, IconKind.ArrowRight)),
    ];

    /// <summary>The picture with this number, in the table or drawn by a screen, or null when the number has none.</summary>
    public static LocalisedPictureInfo? Find(int number)
    {
        foreach (var p in All)
            if (p.number == number) return p;
        foreach (var p in SceneOnly)
            if (p.number == number) return p;
        return null;
    }

    /// <summary>The picture in the slot's language (English where no font draws it), drawn on first use.</summary>
    public static Texture Draw(LocalisedPictureInfo picture, int slot)
    {
        var shown = CaptionFonts.Shown(slot);
        string text = Captions.Text(picture.caption, shown);
        if (picture.more != null)
            foreach (var id in picture.more) text += "\n" + Captions.Text(id, shown);
        return CaptionPictures.Get(picture.art, text, LanguageSlots.Code(shown), "picture:" + picture.number.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The eight-language array of one picture, each language drawn only when it is first asked for.</summary>
    public static LocalisedPictureArray ArrayOf(LocalisedPictureInfo picture) => new(slot => Draw(picture, slot));
}
