using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>A ride action's key and gamepad button.</summary>
public readonly record struct RideBinding(Key key, PadButton pad)
{
    /// <summary>Pressed this step by either.</summary>
    public bool Pressed(InputSystem input) => input.GetKeyDown(key) || input.GetPadDown(pad);
}
