using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The protocol of what cannot be built again without losing what it shows (the ride's panels:
/// building them again would restart the ride): the engine's creation, start and frame hooks are
/// sealed here, and before the screen's own frame a window made larger, smaller or fullscreen
/// has it laid out again in place, through <see cref="LayOutScreen"/>, for the new size.
/// </summary>
public abstract class InPlaceScreen : SceneComponent
{
    private int laidWidth, laidHeight;

    public sealed override void OnCreate()
    {
        CreateScreen();
        FollowSize();
    }

    public sealed override void OnStart() => StartScreen();

    public sealed override void OnUpdate()
    {
        FollowSize();
        UpdateScreen();
    }

    /// <summary>Lays the screen out for the window's size now; its builder calls it once the parts are made.</summary>
    public void LayOut()
    {
        laidWidth = World.Screen.width;
        laidHeight = World.Screen.height;
        LayOutScreen(laidWidth, laidHeight);
    }

    private void FollowSize()
    {
        if (World.Screen.width != laidWidth || World.Screen.height != laidHeight) LayOut();
    }

    /// <summary>Places and draws everything for a <paramref name="width"/> × <paramref name="height"/> screen, keeping what it shows.</summary>
    protected abstract void LayOutScreen(int width, int height);

    /// <summary>The screen's own work when it is made.</summary>
    protected virtual void CreateScreen() { }

    /// <summary>The screen's own work before its first frame.</summary>
    protected virtual void StartScreen() { }

    /// <summary>The screen's own work each frame, after any new layout.</summary>
    protected virtual void UpdateScreen() { }
}
