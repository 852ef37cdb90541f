namespace Overtake.Game.UI.Menus;

/// <summary>
/// The modes screen's controller: a card for each way to ride outside the career, each saying
/// what it is and the player's best. Exits: 1 the main menu, 2 the endless road, 3 the two-way ride, 4 the daily ride.
/// </summary>
public sealed class ModeSelection : MenuScreen
{
    public const int BackExit = 1, EndlessExit = 2, TwoWayExit = 3, DailyExit = 4;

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
