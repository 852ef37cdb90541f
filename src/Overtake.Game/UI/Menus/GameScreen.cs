using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The protocol every screen of the front end keeps, which a screen cannot leave out: the
/// engine's creation, start and frame hooks are sealed here and call the screen's own
/// <see cref="CreateScreen"/>, <see cref="StartScreen"/> and <see cref="UpdateScreen"/>. A screen
/// is laid out for the window's size when it is built, so a window made larger, smaller or
/// fullscreen gets it built afresh (not while it is leaving); and it leaves through
/// <see cref="SceneTransitions"/>, never by naming a scene.
/// </summary>
public abstract class GameScreen : SceneComponent
{
    private int builtWidth, builtHeight;

    public sealed override void OnCreate()
    {
        builtWidth = World.Screen.width;
        builtHeight = World.Screen.height;
        Creating();
        CreateScreen();
    }

    public sealed override void OnStart()
    {
        StartScreen();
        Started();
    }

    public sealed override void OnUpdate()
    {
        UpdateScreen();
        Updated();
        if ((World.Screen.width != builtWidth || World.Screen.height != builtHeight) && !Leaving && World.RequestedScene == null)
            World.LoadScene(World.SceneName);
    }

    /// <summary>The screen's own work when it is made, before anything else has a first frame.</summary>
    protected virtual void CreateScreen() { }

    /// <summary>The screen's own work before its first frame.</summary>
    protected virtual void StartScreen() { }

    /// <summary>The screen's own work each frame.</summary>
    protected virtual void UpdateScreen() { }

    /// <summary>The screen is on its way to another: a resize then waits for the next screen.</summary>
    protected virtual bool Leaving => false;

    /// <summary>Loads the scene the table gives this screen for <paramref name="trigger"/> (a ride by its number).</summary>
    protected void Leave(SceneTrigger trigger, int ride = 0) => SceneTransitions.Take(World, trigger, ride);

    // A kind of screen's own steps around the screen's hooks; they are sealed in that kind.
    private protected virtual void Creating() { }

    private protected virtual void Started() { }

    private protected virtual void Updated() { }
}
