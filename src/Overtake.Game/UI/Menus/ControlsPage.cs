namespace Overtake.Game.UI.Menus;

/// <summary>
/// The controls page's controller, reached from the options screen: each ride action's two keys
/// and pad button (<see cref="ControlsCapture"/> takes a new one), a reset and the way back.
/// Exit 1 is the options screen.
/// </summary>
public sealed class ControlsPage : MenuScreen
{
    public const string SceneName = "Controls";
    public const int ExitBack = 1;

    public static int navigate;
    public static int navigateBackUp;

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    protected override void CreateScreen() => ApplySoundOption(unmuteWhenOn: true);

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
    }
}
