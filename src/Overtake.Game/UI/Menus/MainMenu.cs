using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The main menu's controller. At creation it asks for the menu music, mutes the screen when
/// sound is off and, on a fresh profile, sets the four options on and the language slot from
/// "language". Exits: 1 the showroom, 2 the options, 3 the menu again (after a language change).
/// </summary>
public sealed class MainMenu : MenuScreen
{
    public const int ShowroomExit = 1, OptionsExit = 2, ReloadExit = 3;
    /// <summary>The modes screen.</summary>
    public const int ModesExit = 4;

    public static int navigate;
    public static int navigateBackUp;

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    protected override void CreateScreen()
    {
        MusicPlayingScipt.targetMusicFlag = MusicPlayingScipt.MenuFlag;
        ApplySoundOption(unmuteWhenOn: false);
        ProfileSeeding.SeedSettingsIfFresh(Profile.Store);
    }

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
    }
}
