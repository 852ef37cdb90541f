using System.Collections;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// A level map of the same shape as <see cref="LevelsMap"/> without effects: it shakes the
/// reached button instead, and its departure only names the ride (<see cref="rideScene"/>)
/// without loading it. No scene uses it.
/// </summary>
public sealed class LevelsMap1 : LevelsMapBase
{
    /// <summary>The level shown at the previous visit of this run; 0 before the first.</summary>
    public static int PreviousLevel;

    /// <summary>Keeps the scene's <see cref="LevelsMapBase.selectedLevel"/>.</summary>
    public bool testing;

    /// <summary>The marker stands this far below a button's centre.</summary>
    public const float MarkerDrop = 5f;
    public const float BadgePopScale = 6f, PopDelay = 0.1f, PopTime = 0.5f, UnlockWait = 1f, FirstLevelWait = 0.75f;
    public static readonly Vector3 UnlockShake = new(2f, 2.2f, 0f), ArrivalShake = new(4f, 4.2f, 0f);

    /// <summary>The ride scene number the departure computed; 0 before it.</summary>
    public int rideScene;

    internal static void ResetStatics() => PreviousLevel = 0;

    protected override void CreateScreen()
    {
        if (deletePres) LevelMapRules.WipeProfile();
        if (!testing) selectedLevel = LevelMapRules.ReadCurrentLevel();
        levelChanged = selectedLevel != PreviousLevel;
        PreviousLevel = selectedLevel;
        PrepareMap();
    }

    protected override void StartScreen()
    {
        LayOutPath();
        LevelMapRules.MarkVisited(ProfileKeys.SelectedLevel);
        LevelMapRules.MarkVisited(ProfileKeys.FirstTime);
        StartSequence(moveToTarget());
    }

    /// <summary>Starts the departure.</summary>
    public void rotateOnce() => StartSequence(LoadScene());

    /// <summary>Starts the departure, by name.</summary>
    public void loadGame() => StartSequence(LoadScene());

    private IEnumerator moveToTarget()
    {
        indexSelectedLevel = LevelMapRules.ButtonOfLevel(selectedLevel, N);
        RecyclePanels();
        if (selectedLevel < 2)
        {
            yield return PopOnFirstButton(MarkerDrop, PopTime, PopDelay, FirstLevelWait, rotateOnce);
            yield break;
        }
        StartOnPreviousButton(MarkerDrop);
        StartSequence(levelChanged ? NewLevelUnlocked() : MoveTONewTarget(false));
    }

    private IEnumerator NewLevelUnlocked()
    {
        yield return PopAndShakeFinished(indexSelectedLevel - 2, BadgePopScale, PopTime, PopDelay, UnlockWait, UnlockShake, ShakeTime);
        StartSequence(MoveTONewTarget(true));
    }

    private IEnumerator MoveTONewTarget(bool isNewLevelUnlocked)
    {
        yield return MoveMarkerToCurrent(isNewLevelUnlocked, MarkerDrop, MoveTime, ArrivalPause);
        if (Button(CurrentButton) is CanvasImage b) Tweens.Shake(b.Node, ArrivalShake, ShakeTime);
        StartSequence(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        yield return Wait.Seconds(DepartureWait);
        rideScene = RideScenes.OfLevel(selectedLevel);
    }
}
