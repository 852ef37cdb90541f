using System.Collections;
using System.Globalization;
using System.Numerics;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// What the three level-map controllers share: the scene's buttons, badges, panels and marker,
/// the button pictures and labels, the panel recycling that makes thirty buttons show any page
/// of levels, and the map's scroll to the marker. Each controller adds its own routines.
/// </summary>
public abstract class LevelsMapBase : GameScreen
{
    /// <summary>The marker that shows the player on the path.</summary>
    public Node? target;
    /// <summary>The level buttons in path order; each has its label as its first child.</summary>
    public CanvasImage[] levels = [];
    /// <summary>The map panel that holds panels and buttons (this component's own rect).</summary>
    public CanvasRect? _rectTransform;
    /// <summary>The three background panels, left to right, <see cref="LevelMapRules.PanelSpacing"/> apart.</summary>
    public Node[] bgs = [];
    /// <summary>Local x of the right-most background panel.</summary>
    public float lastPosX;
    /// <summary>1-based button of the current level; N + 1 is the first button reached by wrapping.</summary>
    public int indexSelectedLevel;
    /// <summary>The level beyond which the panels recycle.</summary>
    public int targetShift;
    /// <summary>The buttons' labels.</summary>
    public CanvasText?[] numbers = [];
    /// <summary>P: buttons on one screen's width.</summary>
    public int numOfbuttonsOnScreen;
    /// <summary>Button picture of a reached level.</summary>
    public Texture? completedLevel;
    /// <summary>Button picture of a level not yet reached.</summary>
    public Texture? normalTexture;
    /// <summary>0-based index of the current level's button within its page.</summary>
    public int lvlCompleted;
    public CanvasImage? leftDoor, rightDoor;
    /// <summary>The level about to be ridden.</summary>
    public int selectedLevel = 1;
    /// <summary>One star badge per button; each has its count text as its first child.</summary>
    public Node[] _stars = [];
    /// <summary>The level differs from the one shown at the previous map visit.</summary>
    public bool levelChanged;
    /// <summary>Wipes the whole profile when the component is created (a developer switch).</summary>
    public bool deletePres;

    /// <summary>Seconds of the visit every map keeps: the marker's move, its pause on arrival, a shake, the wait before the ride loads.</summary>
    public const float MoveTime = 1f, ArrivalPause = 0.1f, ShakeTime = 0.5f, DepartureWait = 1.25f;

    /// <summary>N: the buttons on the path.</summary>
    protected int N => levels.Length;

    /// <summary>T: the buttons one background panel carries.</summary>
    protected int T => N / 3;

    /// <summary>k: the page of the selected level.</summary>
    protected int Page => N == 0 ? 0 : selectedLevel / N;

    /// <summary>The wrap case: the current level sits on the first button, reached past the last.</summary>
    protected bool Wrapped => indexSelectedLevel == N + 1;

    /// <summary>0-based button of the current level: the first one when wrapped.</summary>
    protected int CurrentButton => Wrapped ? 0 : indexSelectedLevel - 1;

    /// <summary>The marker's size as it starts its pop on level one, on the maps without effects.</summary>
    private const float FirstLevelPopScale = 6f;

    // ---- buttons, badges, labels -----------------------------------------------------------

    /// <summary>The button at a 0-based index, or null when the scene has none there.</summary>
    protected CanvasImage? Button(int index) => index >= 0 && index < levels.Length ? levels[index] : null;

    protected void SetPicture(int index, Texture? picture)
    {
        var b = Button(index);
        if (b != null) b.texture = picture;
    }

    protected Node? Badge(int index) => index >= 0 && index < _stars.Length ? _stars[index] : null;

    protected void ShowBadge(int index, bool shown) => Badge(index)?.SetActive(shown);

    protected void SetLabel(int index, long value)
    {
        if (index < 0 || index >= numbers.Length || numbers[index] is not CanvasText label) return;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The text of a node's first child, where the scene put one.</summary>
    protected static CanvasText? FirstChildText(Node? n) =>
        n != null && n.ChildCount > 0 ? n.GetChild(0).GetComponent<CanvasText>() : null;

    /// <summary>numbers[i] = button i's label, showing i + 1.</summary>
    protected void LabelButtons()
    {
        numbers = new CanvasText?[N];
        for (int i = 0; i < N; i++)
        {
            numbers[i] = FirstChildText(levels[i]?.Node);
            SetLabel(i, i + 1);
        }
    }

    protected void HideBadges()
    {
        foreach (var s in _stars) s?.SetActive(false);
    }

    /// <summary>Reached buttons up to the current one get the reached picture; badges on those before it.</summary>
    protected void MarkReached()
    {
        lvlCompleted = LevelMapRules.CompletedIndex(selectedLevel, N);
        for (int i = 0; i <= lvlCompleted && i < N; i++)
        {
            SetPicture(i, completedLevel);
            if (i < lvlCompleted) ShowBadge(i, true);
        }
    }

    /// <summary>The keyboard's and gamepad's focus starts on this button when it first shows.</summary>
    protected void PreferFocus(int index)
    {
        for (int i = 0; i < levels.Length; i++)
            if (levels[i]?.Node.GetComponent<Focusable>() is Focusable f) f.preferred = i == index;
    }

    protected void HideDoors()
    {
        leftDoor?.Node.SetActive(false);
        rightDoor?.Node.SetActive(false);
    }

    /// <summary>Finds the map's panel and the buttons on a screen, and hides every badge.</summary>
    protected void PrepareMap()
    {
        _rectTransform = Node.GetComponent<CanvasRect>();
        numOfbuttonsOnScreen = LevelMapRules.ButtonsOnScreen;
        HideBadges();
    }

    /// <summary>Runs the game at full speed and lays out the path for the selected level: pictures, badges, labels.</summary>
    protected void LayOutPath()
    {
        HideDoors();
        Time.timeScale = 1f;
        MarkReached();
        lastPosX = bgs.Length > 0 ? bgs[^1].localPosition.X : 0f;
        targetShift = LevelMapRules.TargetShift(selectedLevel, N, numOfbuttonsOnScreen);
        LabelButtons();
    }

    // ---- the panels ------------------------------------------------------------------------

    /// <summary>
    /// Lays the panels on to the right so the buttons read the page of the selected level:
    /// the first panel beyond <see cref="targetShift"/>, the second a screen later, the third
    /// and the first again a screen after that.
    /// </summary>
    protected void RecyclePanels()
    {
        int n = N, t = T, p = numOfbuttonsOnScreen, k = Page;
        if (n == 0 || bgs.Length < 3) return;
        long pageStart = (long)k * n;
        if (selectedLevel > targetShift)
        {
            MovePanelToEnd(0);
            long first = Math.Max(pageStart, n);
            if (n > 2)
                for (int i = 0; i < t; i++)
                {
                    SetLabel(i, first + i + 1);
                    if (lvlCompleted > LevelMapRules.FirstPanelResetIndex)
                    {
                        // Now ahead of the rider: plain, and without the badge the first pass gave it.
                        SetPicture(i, normalTexture);
                        ShowBadge(i, false);
                    }
                }
            if (pageStart > 1)
                for (int m = 0, j = n - t; j < n; m++, j = n - t + m)
                {
                    // The third panel shows the last levels of the page before as finished.
                    SetLabel(j, pageStart - p + m + 1);
                    if (lvlCompleted <= n - t) SetPicture(j, completedLevel);
                    if (lvlCompleted < n - t) ShowBadge(j, true);
                }
        }
        if (selectedLevel > targetShift + p)
        {
            MovePanelToEnd(1);
            for (int i = 0; i < t; i++) SetLabel(t + i, pageStart + t + i + 1);
        }
        if (selectedLevel > targetShift + 2 * p)
        {
            MovePanelToEnd(2);
            for (int j = n - t; j < n; j++)
            {
                SetLabel(j, pageStart + j + 1);
                // This page's levels again: reached up to the current one, whatever the first pass showed.
                SetPicture(j, j <= lvlCompleted ? completedLevel : normalTexture);
                ShowBadge(j, j < lvlCompleted);
            }
            MovePanelToEnd(0);
            long first = Math.Max((long)n * (k + 1), n);
            if (n > 2)
                for (int i = 0; i < t; i++)
                {
                    SetLabel(i, first + i + 1);
                    // The next page's levels are all ahead of the rider.
                    SetPicture(i, normalTexture);
                    ShowBadge(i, false);
                }
        }
    }

    /// <summary>Puts panel j one spacing right of the right-most one.</summary>
    protected void MovePanelToEnd(int j)
    {
        var panel = bgs[j];
        var lp = panel.localPosition;
        panel.localPosition = new Vector3(lastPosX + LevelMapRules.PanelSpacing, lp.Y, lp.Z);
        lastPosX = panel.localPosition.X;
    }

    // ---- marker and screen -----------------------------------------------------------------

    /// <summary>World point of a button, moved down by <paramref name="drop"/>; zero without a button.</summary>
    protected Vector3 MarkerPoint(int index, float drop)
    {
        var b = Button(index);
        if (b == null) return target?.position ?? Vector3.Zero;
        return b.Node.position - new Vector3(0f, drop, 0f);
    }

    protected void PutMarker(Vector3 point)
    {
        if (target != null) target.position = point;
    }

    /// <summary>The marker starts on the level just before; the map scrolls it to the middle.</summary>
    protected void StartOnPreviousButton(float drop)
    {
        var start = MarkerPoint(indexSelectedLevel - 2, drop);
        PutMarker(start);
        var t = ScreenPoint(start).X;
        if (t > World.Screen.width / 2f) ScrollTo(t);
    }

    /// <summary>The canvas that draws the map.</summary>
    protected Canvas? MapCanvas
    {
        get
        {
            for (var n = Node.Parent; n != null; n = n.Parent)
                if (n.GetComponent<Canvas>() is Canvas c) return c;
            return null;
        }
    }

    /// <summary>Screen pixel (bottom-left origin) of a world point of the map's canvas.</summary>
    protected Vector2 ScreenPoint(Vector3 world)
    {
        var canvas = MapCanvas;
        if (canvas == null) return new Vector2(world.X, world.Y);
        return Vector2.Transform(new Vector2(world.X, world.Y), canvas.RootTransform);
    }

    protected float ScreenY(int index) => Button(index) is CanvasImage b ? ScreenPoint(b.Node.position).Y : 0f;

    /// <summary>
    /// Scrolls the map so that a point right of the screen's middle comes to the middle: the
    /// map's local x becomes W − (t − W/2), W and t in the canvas's units. The map rests at x = W.
    /// </summary>
    protected void ScrollTo(float screenX)
    {
        var canvas = MapCanvas;
        float scale = canvas?.scaleFactor ?? 1f;
        float w = World.Screen.width / scale, t = screenX / scale;
        var map = Node;
        var lp = map.localPosition;
        map.localPosition = new Vector3(w - (t - w / 2f), lp.Y, lp.Z);
    }

    /// <summary>Half the screen's width in the canvas's units.</summary>
    protected float HalfWidthUnits => World.Screen.width / (MapCanvas?.scaleFactor ?? 1f) / 2f;

    // ---- routines the controllers share ----------------------------------------------------

    /// <summary>
    /// Takes the marker on to the current level's button: a move of <paramref name="moveTime"/> after an
    /// unlock, else a jump there with the last button shown reached; that button shows reached after the pause.
    /// </summary>
    protected IEnumerator MoveMarkerToCurrent(bool isNewLevelUnlocked, float drop, float moveTime, float arrivalPause)
    {
        int d = CurrentButton;
        float duration = 0f;
        if (isNewLevelUnlocked)
        {
            SetPicture(d, normalTexture);
            duration = moveTime;
        }
        else
        {
            SetPicture(Wrapped ? N - 1 : d, completedLevel);
            PutMarker(MarkerPoint(d, drop));
        }
        if (target != null) Tweens.MoveWorld(target, MarkerPoint(d, drop), duration).SetEase(Ease.Linear);
        yield return Wait.Seconds(duration + arrivalPause);
        SetPicture(d, completedLevel);
    }

    /// <summary>
    /// Level one on the maps without effects: a frame later the marker stands on the first button and
    /// pops back to size, then <paramref name="depart"/> runs; a newly reached level one shows reached
    /// <paramref name="wait"/> seconds on.
    /// </summary>
    protected IEnumerator PopOnFirstButton(float drop, float popTime, float popDelay, float wait, Action depart)
    {
        yield return Wait.Frame;
        PutMarker(MarkerPoint(0, drop));
        if (levelChanged)
        {
            SetPicture(0, normalTexture);
            if (target != null) target.localScale = new Vector3(FirstLevelPopScale);
        }
        if (target != null) Tweens.Scale(target, Vector3.One, popTime).SetDelay(popDelay).SetEase(Ease.Linear).OnComplete(depart);
        if (!levelChanged) yield break;
        yield return Wait.Seconds(wait);
        SetPicture(0, completedLevel);
    }

    /// <summary>
    /// The unlock on the maps without effects: the button after <paramref name="previous"/> (the first and
    /// last when wrapped) shows plain, the finished button's badge pops, and after <paramref name="wait"/>
    /// that button shakes.
    /// </summary>
    protected IEnumerator PopAndShakeFinished(int previous, float popScale, float popTime, float popDelay, float wait, Vector3 shake, float shakeTime)
    {
        int popped = Wrapped ? N - 1 : previous;
        if (Wrapped) SetPicture(0, normalTexture);
        SetPicture(Wrapped ? N - 1 : previous + 1, normalTexture);
        if (Badge(popped) is Node badge)
        {
            badge.localScale = new Vector3(popScale);
            badge.SetActive(true);
            Tweens.Scale(badge, Vector3.One, popTime).SetDelay(popDelay).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(wait);
        if (Button(popped) is CanvasImage b) Tweens.Shake(b.Node, shake, shakeTime);
        if (Wrapped) SetPicture(N - 1, completedLevel);
    }
}
