namespace Overtake.Art.Pictures;

/// <summary>The buttons of the pause, continue and results panels.</summary>
public enum ResultButton
{
    Pause,
    Resume,
    Garage,
    MainMenu,
    Continue,
    Cancel,
}
