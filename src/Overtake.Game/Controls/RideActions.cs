namespace Overtake.Game.Controls;

/// <summary>
/// The ride's actions a key or a button presses, besides steering, throttle and nitro (the run
/// time's axes and "Jump"): one table, so a controls page can show and rebind them.
/// </summary>
public static class RideActions
{
    /// <summary>Switches the chase camera and the helmet camera.</summary>
    public static readonly RideBinding Camera = new(ControlBindings.Read(RideAction.Camera), ControlBindings.ReadPad(RideAction.Camera)!.Value);
}
