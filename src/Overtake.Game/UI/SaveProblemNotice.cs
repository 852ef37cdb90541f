using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// A small line at the foot of every screen while the profile cannot be written ("progress is
/// not being saved: …"), so the player knows before quitting. One instance lives for the whole
/// run; the copies later scenes bring remove themselves.
/// </summary>
public sealed class SaveProblemNotice : SceneComponent
{
    public const string Caption = "progress is not being saved: ";

    /// <summary>The text the notice shows.</summary>
    public ScreenText? label;

    private static SaveProblemNotice? instance;
    private string? shown;

    internal static void ResetStatics() => instance = null;

    /// <summary>The notice of this run, once a scene has brought it.</summary>
    public static SaveProblemNotice? Instance => instance;

    public override void OnStart()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Node);
            return;
        }
        instance = this;
        Node.KeepAlive();
        Show(Problem());
    }

    public override void OnUpdate()
    {
        if (instance != this) return;
        var problem = Problem();
        if (problem != shown) Show(problem);
    }

    private static string? Problem() => Profile.IsOpen ? Profile.Store.SaveProblem : null;

    private void Show(string? problem)
    {
        shown = problem;
        if (label == null) return;
        label.enabled = problem != null;
        label.text = problem == null ? "" : Caption + problem;
        // Sized from the screen like the ride's labels, and small: it informs, it does not cover the game.
        label.fontSize = Math.Max(11, World.Screen.height * 12 / 640);
    }
}
