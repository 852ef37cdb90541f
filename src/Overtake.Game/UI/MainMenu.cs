using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The main menu's controller. Buttons write <see cref="navigate"/>; the controller closes the
/// screen's frames and loads the scene of that exit.
/// </summary>
public partial class MainMenu : SceneComponent
{
    /// <summary>Exit numbers: 1 the showroom, 2 the options, 3 the menu again (after a language change).</summary>
    public const int ShowroomExit = 1, OptionsExit = 2, ReloadExit = 3;

    /// <summary>Exit asked for by a button; 0 = none.</summary>
    public static int navigate;

    /// <summary>Exit being carried out; 0 = none.</summary>
    public static int navigateBackUp;

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
    }
}
