using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>How the controls page and the ride's help strip name a key or a pad button.</summary>
public static class KeyNames
{
    /// <summary>An empty slot.</summary>
    public const string Empty = "—";

    public static string Of(Key k) => k switch
    {
        Key.None => Empty,
        Key.Space => Caption(CaptionId.SpaceKey),
        Key.Left => Caption(CaptionId.KeyLeft),
        Key.Right => Caption(CaptionId.KeyRight),
        Key.Up => Caption(CaptionId.KeyUp),
        Key.Down => Caption(CaptionId.KeyDown),
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (k - Key.Digit0))).ToString(),
        _ => k.ToString().ToUpperInvariant(),
    };

    /// <summary>A key as the help strip's key cap shows it: the arrows drawn as arrows.</summary>
    public static string Cap(Key k) => k switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        _ => Of(k),
    };

    /// <summary>The key cap of an action's first bound key.</summary>
    public static string Cap(ControlBindings b, RideAction a) =>
        Cap(b.KeyOf(a, 0) != Key.None ? b.KeyOf(a, 0) : b.KeyOf(a, 1));

    public static string Of(PadButton? b) => b switch
    {
        null => Empty,
        PadButton.Start => "START",
        _ => b.Value.ToString().ToUpperInvariant(),
    };

    public static CaptionId ActionCaption(RideAction a) => a switch
    {
        RideAction.SteerLeft => CaptionId.SteerLeftAction,
        RideAction.SteerRight => CaptionId.SteerRightAction,
        RideAction.Nitro => CaptionId.NitroAction,
        RideAction.Brake => CaptionId.BrakeAction,
        RideAction.Jump => CaptionId.JumpAction,
        RideAction.Pause => CaptionId.PauseAction,
        _ => CaptionId.CameraAction,
    };

    /// <summary>What the pad column shows for an action without a pad button of its own.</summary>
    public static CaptionId PadPart(RideAction a) => a is RideAction.SteerLeft or RideAction.SteerRight ? CaptionId.PadStick : CaptionId.PadTriggers;

    private static string Caption(CaptionId id) => CaptionLanguage.Of(id).text;
}
