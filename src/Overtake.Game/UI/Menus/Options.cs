namespace Overtake.Game.UI.Menus;

/// <summary>
/// The options screen's controller: steering, throttle, music and sound effects, each a
/// <see cref="btn_Options"/>. The screen follows the sound option when it opens and again as it
/// leaves, so switching sound off silences its own closing sound. Exit 1 is the main menu, 2 the
/// controls page.
/// </summary>
public sealed class Options : MenuScreen
{
    public const int ExitBack = 1, ExitControls = 2;

    public static int navigate;
    public static int navigateBackUp;

    protected override int Navigate { get => navigate; set => navigate = value; }
    protected override int NavigateBackUp { get => navigateBackUp; set => navigateBackUp = value; }

    protected override void CreateScreen() => ApplySoundOption(unmuteWhenOn: true);

    protected override void BeforeClosing() => ApplySoundOption(unmuteWhenOn: true);

    internal static void ResetStatics()
    {
        navigate = 0;
        navigateBackUp = 0;
    }
}
