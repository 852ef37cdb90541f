namespace Overtake.Runtime;

/// <summary>
/// Marks a button the keyboard and the gamepad can reach: a <see cref="FocusNavigator"/> moves a
/// visible focus between the marked buttons on the screen and presses the focused one as a
/// click would. The button's own components do the rest.
/// </summary>
public sealed class Focusable : SceneComponent
{
    /// <summary>The screen's back button: Esc or the gamepad's B presses it wherever the focus is.</summary>
    public bool back;

    /// <summary>Where the focus starts when it first shows.</summary>
    public bool preferred;
}
