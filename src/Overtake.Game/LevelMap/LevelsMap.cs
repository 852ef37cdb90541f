using System.Collections;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// The level map's controller: marks every level reached, pops the star badge of the level just
/// finished, moves the marker to the level that is next, then slides the map and loads that
/// level's ride by itself. Its one input is Esc (or B): back to the garage before the ride starts.
/// </summary>
public sealed class LevelsMap : LevelsMapBase
{
    /// <summary>The level of this run's last visit that left for its ride; 0 before the first.</summary>
    public static int PreviousLevel;

    /// <summary>Keeps the scene's <see cref="LevelsMapBase.selectedLevel"/> and never loads the ride.</summary>
    public bool testing;
    /// <summary>Celebration placed on the newly reached level's button.</summary>
    public Node? effect;
    /// <summary>Effect placed on the just-finished level's button.</summary>
    public Node? unlockEffect;

    /// <summary>Marker and effects sit this far below a button's centre.</summary>
    public const float MarkerDrop = 10f;

    // Timings of the routines, in seconds.
    public const float FirstLevelPopDelay = 0.1f, PopTime = 0.5f, FirstLevelWait = 1f;
    public const float BadgePopScale = 15f, FirstLevelMarkerScale = 6f, UnlockWait = 0.75f;
    public const float SlideTime = 1f;
    /// <summary>The departure's slide: right by this much for a level on the first buttons, and towards the viewer.</summary>
    public const float SlideRight = 80f, SlideDepth = -150f;
    /// <summary>Buttons 1 to this one also slide the map right when leaving.</summary>
    public const int SlideRightUpTo = 4;
    public static readonly Vector3 ShakeAmount = new(2f, 2.2f, 0f);

    /// <summary>The ride this visit leads to, once <c>LoadScene</c> has named it; null before.</summary>
    public string? departure;

    private bool departing;

    protected override bool Leaving => departing;

    internal static void ResetStatics() => PreviousLevel = 0;

    protected override void CreateScreen()
    {
        if (deletePres) LevelMapRules.WipeProfile();
        if (!testing) selectedLevel = LevelMapRules.ReadCurrentLevel();
        levelChanged = selectedLevel != PreviousLevel;
        PrepareMap();
        indexSelectedLevel = LevelMapRules.ButtonOfLevel(selectedLevel, N);
        RidePreparation.Start();
    }

    protected override void UpdateScreen()
    {
        if (departing || World.Services.ads is { IsShowingFullScreen: true }) return;
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadDown(PadButton.B)) return;
        // Leaving as a departure does: a resize in this frame must not build the map again.
        departing = true;
        SceneTransitions.Take(World, SceneTrigger.BackButton);
    }

    protected override void StartScreen()
    {
        WriteStarCounts();
        LayOutPath();
        PreferFocus(Wrapped ? 0 : indexSelectedLevel - 1);
        LevelMapRules.MarkVisited(ProfileKeys.FirstTime);
        StartSequence(moveToTarget());
    }

    /// <summary>
    /// The ten badges before the current level's button show the stars of their levels: the
    /// slot of a button is its own level's slot because a page is a whole number of tens.
    /// </summary>
    private void WriteStarCounts()
    {
        int a = indexSelectedLevel - 11;
        if (a < 0) a += N;
        for (int i = 0; i < ProfileKeys.StarSlots; i++)
        {
            if (a >= LevelMapRules.PageSize) a = 0;
            int slot = a % ProfileKeys.StarSlots + 1;
            if (FirstChildText(Badge(a)) is CanvasText count)
                count.text = LevelMapRules.ReadStars(slot).ToString(System.Globalization.CultureInfo.InvariantCulture);
            a++;
        }
    }

    private IEnumerator moveToTarget()
    {
        RecyclePanels();
        if (selectedLevel < 2)
        {
            yield return Wait.Frame;
            yield return FirstLevel();
            yield break;
        }
        StartOnPreviousButton(MarkerDrop);
        if (levelChanged) StartSequence(NewLevelUnlocked());
        else StartSequence(MoveTONewTarget(false));
    }

    private IEnumerator FirstLevel()
    {
        PutMarker(MarkerPoint(0, MarkerDrop));
        if (levelChanged)
        {
            SetPicture(0, normalTexture);
            if (target != null) target.localScale = new Vector3(FirstLevelMarkerScale);
        }
        if (target != null) Tweens.Scale(target, Vector3.One, PopTime).SetDelay(FirstLevelPopDelay).SetEase(Ease.Linear);
        yield return Wait.Seconds(FirstLevelWait);
        SetPicture(0, completedLevel);
        StartSequence(LoadScene());
        if (levelChanged) PlaceEffect(effect, 0, 1f);
    }

    private IEnumerator NewLevelUnlocked()
    {
        float f;
        if (!Wrapped)
        {
            int current = indexSelectedLevel - 1, previous = indexSelectedLevel - 2;
            SetPicture(current, normalTexture);
            PopBadge(previous);
            f = DepthFactor(previous, 0.65f);
            yield return Wait.Seconds(UnlockWait);
            Shake(previous);
            PlaceEffect(unlockEffect, previous, f);
        }
        else
        {
            int last = N - 1;
            SetPicture(0, normalTexture);
            SetPicture(last, normalTexture);
            PopBadge(last);
            f = DepthFactor(last, 0.75f);
            yield return Wait.Seconds(UnlockWait);
            PlaceEffect(unlockEffect, last, f);
            Shake(last);
            SetPicture(last, completedLevel);
        }
        StartSequence(MoveTONewTarget(true));
    }

    /// <summary>An effect high on the screen comes half as near, so it stays on the screen.</summary>
    private float DepthFactor(int button, float share)
    {
        if (selectedLevel < 5) return 1f;
        return ScreenY(button) > share * World.Screen.height ? 0.5f : 1f;
    }

    private void PopBadge(int index)
    {
        if (Badge(index) is not Node badge) return;
        badge.localScale = new Vector3(BadgePopScale);
        badge.SetActive(true);
        Tweens.Scale(badge, Vector3.One, PopTime).SetEase(Ease.EaseInBack);
    }

    private void Shake(int index)
    {
        if (Button(index) is CanvasImage b) Tweens.Shake(b.Node, ShakeAmount, ShakeTime);
    }

    private IEnumerator MoveTONewTarget(bool isNewLevelUnlocked)
    {
        yield return MoveMarkerToCurrent(isNewLevelUnlocked, MarkerDrop, MoveTime, ArrivalPause);
        int d = CurrentButton;
        if (levelChanged)
        {
            bool high = ScreenY(d) > 0.75f * World.Screen.height && (Wrapped || selectedLevel > 4);
            PlaceEffect(effect, d, high ? 0.5f : 1f);
        }
        StartSequence(LoadScene());
    }

    /// <summary>Puts an effect on a button's marker point, its depth scaled by <paramref name="depthFactor"/>, and shows it.</summary>
    private void PlaceEffect(Node? fx, int button, float depthFactor)
    {
        if (fx == null || Button(button) == null) return;
        var p = MarkerPoint(button, MarkerDrop);
        float z = fx.GetComponent<LevelEffect>()?.restDepth ?? fx.localPosition.Z;
        fx.position = new Vector3(p.X, p.Y, fx.position.Z);
        var lp = fx.localPosition;
        fx.localPosition = new Vector3(lp.X, lp.Y, z * depthFactor);
        fx.SetActive(true);
    }

    private IEnumerator LoadScene()
    {
        departing = true;
        // Recorded as the map leaves, so a map built again for a new window size plays the same visit.
        PreviousLevel = selectedLevel;
        var map = Node;
        var lp = map.localPosition;
        float x = indexSelectedLevel <= SlideRightUpTo ? lp.X + SlideRight : lp.X;
        Tweens.Move(map, new Vector3(x, lp.Y, SlideDepth), SlideTime).SetEase(Ease.Linear);
        yield return Wait.Seconds(DepartureWait);
        departure = SceneTransitions.To(SceneTransitions.LevelProgress, SceneTrigger.LevelStarted, RideScenes.OfLevel(selectedLevel));
        if (!testing) World.LoadScene(departure);
    }
}
