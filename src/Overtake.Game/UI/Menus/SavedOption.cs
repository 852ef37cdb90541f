namespace Overtake.Game.UI.Menus;

/// <summary>The two values of a saved option: 1 the first choice (on), 2 the second (off).</summary>
public static class SavedOption
{
    public const int On = 1;
    public const int Off = 2;
    /// <summary>Options 1 to 4: steering, throttle, music, sound effects.</summary>
    public const int Count = 4;
    public const int Steering = 1, Throttle = 2, Music = 3, Sound = 4;
}
