using System.Collections;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// A level map of the same shape as <see cref="LevelsMap1"/> that never reads the profile's
/// level: it shows the level the scene gives it (1 unless set), decides whether it changed
/// before its first frame, and counts its buttons from the level itself. No scene uses it.
/// </summary>
public sealed class LevelsMap2 : LevelsMapBase
{
    /// <summary>The level shown at the previous visit of this run; 0 before the first.</summary>
    public static int PreviousLevel;

    /// <summary>Below a button's centre: the marker's moves, the level-one path, the starting point.</summary>
    public const float MoveDrop = 50f, FirstLevelDrop = 60f, StartDrop = 0f;
    public const float BadgePopScale = 6f, PopDelay = 0.1f, PopTime = 0.5f, UnlockWait = 1f, FirstLevelWait = 0.75f;
    public static readonly Vector3 UnlockShake = new(2f, 2.2f, 0f), ArrivalShake = new(4f, 4.2f, 0f);

    /// <summary>The ride scene number the departure computed; 0 before it.</summary>
    public int rideScene;

    internal static void ResetStatics() => PreviousLevel = 0;

    protected override void CreateScreen()
    {
        if (deletePres) LevelMapRules.WipeProfile();
        PrepareMap();
    }

    protected override void StartScreen()
    {
        levelChanged = selectedLevel != PreviousLevel;
        PreviousLevel = selectedLevel;
        LayOutPath();
        LevelMapRules.MarkVisited(ProfileKeys.SelectedLevel);
        if (LevelMapRules.MarkVisited(ProfileKeys.FirstTime) && target != null) target.localScale = Vector3.Zero;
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
            yield return PopOnFirstButton(FirstLevelDrop, PopTime, PopDelay, FirstLevelWait, rotateOnce);
            yield break;
        }
        PutMarker(MarkerPoint(indexSelectedLevel - 2, StartDrop));
        // This map compares the marker's own x with half the screen.
        float t = target?.position.X ?? 0f;
        if (t > HalfWidthUnits) ScrollTo(t * (MapCanvas?.scaleFactor ?? 1f));
        StartSequence(levelChanged ? NewLevelUnlocked() : MoveTONewTarget(false));
    }

    private IEnumerator NewLevelUnlocked()
    {
        // Counted from the level: the button of the level itself and the one before.
        yield return PopAndShakeFinished(selectedLevel - 2, BadgePopScale, PopTime, PopDelay, UnlockWait, UnlockShake, ShakeTime);
        StartSequence(MoveTONewTarget(true));
    }

    private IEnumerator MoveTONewTarget(bool isNewLevelUnlocked)
    {
        yield return MoveMarkerToCurrent(isNewLevelUnlocked, MoveDrop, MoveTime, ArrivalPause);
        if (Button(selectedLevel - 1) is CanvasImage b) Tweens.Shake(b.Node, ArrivalShake, ShakeTime);
        StartSequence(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        yield return Wait.Seconds(DepartureWait);
        rideScene = RideScenes.OfLevel(selectedLevel);
    }
}
