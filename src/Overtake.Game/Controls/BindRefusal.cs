namespace Overtake.Game.Controls;

/// <summary>Why a key or a button was not bound.</summary>
public enum BindRefusal
{
    None,
    /// <summary>Another action's slot holds it.</summary>
    Taken,
    /// <summary>The menus or the window keep it.</summary>
    Reserved,
}
