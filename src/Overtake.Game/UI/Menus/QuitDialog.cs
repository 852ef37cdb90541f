using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The main menu's "quit?" dialog: the QUIT button (and Esc or B, whose back button it is) opens
/// it, its quit button ends the game as closing the window does (the window's settings saved, a
/// finished ride paid), its cancel button (Esc or B again) closes it. While it shows, its veil
/// covers the menu, so the keys and the mouse reach only its two buttons.
/// </summary>
public sealed class QuitDialog : SceneComponent
{
    /// <summary>The dialog's veil, panel and buttons.</summary>
    public Node? root;

    /// <summary>The dialog is open.</summary>
    public bool Shown => root is { ActiveSelf: true };

    public override void OnStart() => root?.SetActive(false);

    public void Show()
    {
        if (root == null || Shown) return;
        ROZeruru.menuUIStats = false;
        root.SetActive(true);
    }

    public void Hide()
    {
        if (root == null || !Shown) return;
        root.SetActive(false);
        ROZeruru.menuUIStats = true;
    }

    /// <summary>Ends the run at the end of this step, as the window's close button does.</summary>
    public void Quit() => World.QuitRequested = true;
}
