using System.Numerics;
using Overtake.Game.Services;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// Keeps the ride HUD fitted to the window and dressed: the canvas is laid out for a screen 720
/// units high and scaled to the real height (the width on a screen narrower than 4:3), the
/// screen sprites (nitro bar, pause button, time-up ribbon) are placed in pixels from the same
/// unit, the pictures are drawn again for a new size, and on a phone the progress bar moves
/// clear of the touch buttons. It colours the timer ring by the time left, mirrors the timer text's
/// blink on the ring, shows the ribbon with the time-up caption and hides the help overlay once
/// the rider has pressed the throttle. What the HUD shows is written by the ride controller; a new
/// window size lays it out again in place through the protocol's sealed hooks.
/// </summary>
public sealed class RideHudView : InPlaceScreen
{
    /// <summary>Canvas units from the bottom to the top of the screen.</summary>
    public const float ReferenceHeight = 720f;
    /// <summary>Progress bar length on a screen with room for it.</summary>
    public const float BarLength = 440f;
    /// <summary>Canvas units left of the bar (the start badge and its gap) and right of it (gap, end badge, gap, percentage).</summary>
    public const float BarLeftExtra = 40f + 8f, BarRightExtra = 8f + 40f + 6f + 78f;
    /// <summary>Canvas units the bar needs besides its own length: badges, gaps and the percentage.</summary>
    public const float BarExtras = BarLeftExtra + BarRightExtra;
    /// <summary>While the finish arch's banner is up behind the clock, the clock stands this many canvas units to the right.</summary>
    public const float ClockAside = 330f;
    /// <summary>The clock slides aside and back at this rate (share of the way per second).</summary>
    private const float ClockSlideRate = 4f;
    /// <summary>The arch's banner counts as legible from this many canvas units high on the screen.</summary>
    private const float LegibleBanner = 12f;
    /// <summary>The help strip's bottom sits this many canvas units above the progress bar's.</summary>
    public const float HelpAboveBar = 44f;
    /// <summary>Canvas units from the bottom up to the bike's wheels on the ride camera: the help strip stays under them, or goes over the rider.</summary>
    public const float BikeFoot = 190f;
    /// <summary>Canvas units from the top down to the foot of a help strip that has no room under the bike: clear of the clock.</summary>
    public const float HelpUnderClock = 160f;
    /// <summary>Canvas units from the top down to a phone's bar that has no room between the touch buttons: clear of the clock with its markers.</summary>
    public const float BarUnderClock = 215f;
    /// <summary>Canvas units the bar's badges reach under its place.</summary>
    private const float BarHalfHeight = 22f;
    /// <summary>Shortest bar worth fitting between the touch buttons.</summary>
    public const float ShortestBar = 260f;

    public Canvas? canvas;
    public Node? distanceBar;
    public CanvasRect? barFill;
    public CanvasImage? ring;
    /// <summary>The stopwatch's hand: once round a minute of the ride's clock, still while the clock is.</summary>
    public Node? hand;
    public CanvasText? timer;
    public ScreenSprite? nitroFrame, nitroBar, nitroCap, nitroIcon, pauseButton, ribbon;
    public ScreenText? timesUp;
    public BoostScale? boostScale;
    public btn_PauseGame? pause;
    /// <summary>The canvas group the ride hides while paused; the nitro sprites go with it.</summary>
    public Node? items;
    public Node? help;
    /// <summary>The clock's dial and its plate, and the low-time warning under them: they make way for the arch's banner.</summary>
    public Node[] clock = Array.Empty<Node>();
    public Node? lowTime;
    /// <summary>The level badge beside the score: the level the score's multiplier is.</summary>
    public CanvasText? levelLabel;
    private int shownLevel = int.MinValue;
    /// <summary>Share of <see cref="ClockAside"/> the clock stands aside now (0 in its place).</summary>
    public float clockAside;
    /// <summary>Phone mode: the touch buttons take the bottom corners.</summary>
    public bool phone;
    /// <summary>The touch buttons' band: its top and the width each bottom corner takes, in pixels.</summary>
    public Func<int, float> buttonBandTop = _ => 0f, buttonSideWidth = _ => 0f;
    /// <summary>On a phone: where an advert banner at the bottom lies, in pixels (empty for none).</summary>
    public Func<int, Rect> bottomBanner = _ => default;

    /// <summary>Draws the HUD's pictures for a number of pixels per canvas unit (set by the scene).</summary>
    public Action<float>? repaint;

    private float paintedUnit, paintedBar;
    private Color ringColour = RingFull;

    private static readonly Color RingFull = Color.FromHex(0x3CC85A);
    private static readonly Color RingHalf = Color.FromHex(0xFFD23F);
    private static readonly Color RingLow = Color.FromHex(0xE8413C);

    protected override void StartScreen()
    {
        // The results panel clears it too; a fresh ride starts with its help shown either way.
        ROZeruru.deactiveHelp = false;
        help?.SetActive(true);
    }

    // Late in the frame, so the ring and the ribbon show what the ride wrote in this frame.
    public override void OnLateUpdate()
    {
        var screen = World.Screen;

        if (help != null && ROZeruru.deactiveHelp && help.ActiveSelf) help.SetActive(false);

        if (ring != null)
        {
            var gp = GamePlay.@delegate;
            float fill = ring.fillAmount;
            bool low = gp != null && gp.gameTime <= 5f && gp.gameTimeInSeconds > 0f;
            ringColour = low ? RingLow : RingColour(fill);
            // The ring blinks with the clock in its last seconds.
            float alpha = low && timer != null && !timer.enabled ? 0.35f : 1f;
            ring.color = ringColour.WithAlpha(alpha);
        }

        MakeWayForTheArch(screen.width, screen.height);
        if (levelLabel != null && GamePlay.@delegate is { } lv && lv.currentLevel != shownLevel)
        {
            shownLevel = lv.currentLevel;
            levelLabel.text = shownLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (hand != null && GamePlay.@delegate is { } ride)
        {
            float used = MathF.Max(0f, ride.gameTimeInSeconds - ride.gameTime);
            hand.localRotation = DetMath.FromAxisAngle(Vector3.UnitZ, -used * 6f * Euler.Deg2Rad);
        }

        // The results sheet carries its own heading: the time-up ribbon makes way for it.
        if (timesUp != null && timesUp.enabled && GamePlay.@delegate is { resultsShown: true }) timesUp.enabled = false;
        if (ribbon != null && timesUp != null && ribbon.enabled != timesUp.enabled) ribbon.enabled = timesUp.enabled;

        if (items != null)
        {
            bool shown = items.ActiveInHierarchy;
            if (nitroFrame != null && nitroFrame.enabled != shown)
            {
                nitroFrame.enabled = shown;
                if (nitroBar != null) nitroBar.enabled = shown;
                if (nitroCap != null) nitroCap.enabled = shown;
                if (nitroIcon != null) nitroIcon.enabled = shown;
            }
        }
    }

    // The arch's banner, in arch-local units: its centre height, and the lettered middle's half size.
    private static readonly Vector2 BannerCentre = new(0f, Overtake.Art.Ride.RideMeshes.ArchBannerY);
    private static readonly Vector2 BannerHalf = new(Overtake.Art.Ride.RideMeshes.ArchBannerWidth * 0.35f, Overtake.Art.Ride.RideMeshes.ArchBannerHeight * 0.5f);
    private float clockX = float.NaN;

    /// <summary>
    /// When the finish arch's lettering comes up behind the clock, the clock (and the low-time
    /// warning under it) slides aside, and back once the arch has gone over.
    /// </summary>
    private void MakeWayForTheArch(int width, int height)
    {
        var arch = GamePlay.@delegate?.finishArch;
        var cam = Camera.Main(World);
        bool behind = false;
        if (arch != null && cam != null && height > 0)
        {
            float u = Unit(width, height);
            // The clock's box on the screen: the top middle, as wide as its plate, down to the warning.
            var box = new Rect(width / 2f - 130f * u, height - 210f * u, 260f * u, 210f * u);
            var a = arch.position;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            bool ahead = true;
            foreach (var (dx, dy) in Corners)
            {
                var p = cam.WorldToScreenPoint(new Vector3(a.X + dx * BannerHalf.X, a.Y + BannerCentre.Y + dy * BannerHalf.Y, a.Z));
                if (p.Z <= 0f) ahead = false;
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
            // Far off, the arch is a speck at the vanishing point: only legible lettering counts.
            behind = ahead && maxY - minY >= LegibleBanner * u
                && maxX > box.xMin && minX < box.xMax && maxY > box.yMin && minY < box.yMax;
        }
        float target = behind ? 1f : 0f;
        clockAside = Mathx.MoveTowards(clockAside, target, Time.deltaTime * ClockSlideRate);
        float x = clockAside * clockAside * (3f - 2f * clockAside) * ClockAside;
        if (x == clockX) return;
        clockX = x;
        foreach (var n in clock)
        {
            var p = n.localPosition;
            n.localPosition = new Vector3(x, p.Y, p.Z);
        }
        if (lowTime != null)
        {
            var p = lowTime.localPosition;
            lowTime.localPosition = new Vector3(x, p.Y, p.Z);
        }
    }

    private static readonly (float dx, float dy)[] Corners = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    /// <summary>Green with time to spare, through gold at half time, to red near the end.</summary>
    public static Color RingColour(float fill)
    {
        fill = Mathx.Clamp01(fill);
        return fill >= 0.5f ? Color.Lerp(RingHalf, RingFull, (fill - 0.5f) * 2f) : Color.Lerp(RingLow, RingHalf, fill * 2f);
    }

    /// <summary>Canvas units across the narrowest screen laid out at full height (4:3).</summary>
    public const float NarrowestWidth = 960f;

    /// <summary>
    /// Pixels per canvas unit: by the height, so the HUD keeps its share of a wide screen; a
    /// screen narrower than 4:3 (a phone held upright) scales by its width instead.
    /// </summary>
    public static float Unit(int width, int height) => MathF.Min(height / ReferenceHeight, width / NarrowestWidth);

    /// <summary>Places everything for a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    protected override void LayOutScreen(int width, int height)
    {
        float u = Unit(width, height);
        if (canvas != null) canvas.scaleFactor = u;

        LayBar(width, height, u);
        // On the end screen the bar stands beside the results instead.
        if (GamePlay.@delegate is { resultsShown: true } ended) ended.PlaceBarBesideResults();
        float barLength = distanceBar?.GetComponent<CanvasRect>()?.sizeDelta.X ?? 0f;
        if (repaint != null && (u != paintedUnit || barLength != paintedBar))
        {
            paintedUnit = u;
            paintedBar = barLength;
            repaint(u);
        }

        // The nitro bar stands on the left, above the touch buttons' band.
        float frameX = 20f * u, frameY = 250f * u, frameW = 34f * u, frameH = 236f * u;
        if (nitroFrame != null) nitroFrame.pixelInset = new Rect(frameX, frameY, frameW, frameH);
        float barX = frameX + 7f * u, barY = frameY + 7f * u, barW = frameW - 14f * u, barH = frameH - 14f * u;
        if (nitroBar != null)
        {
            float shown = nitroBar.pixelInset.height;
            float share = boostScale != null && boostScale.actualHeight > 0f ? shown / boostScale.actualHeight : 1f;
            nitroBar.pixelInset = new Rect(barX, barY, barW, barH * share);
            if (boostScale != null)
            {
                boostScale.actualWidth = barW;
                boostScale.actualHeight = barH;
            }
        }
        if (nitroCap != null)
        {
            // Its y follows the bar's top; the nitro bar writes it every frame.
            float capH = height * 10 / 320;
            nitroCap.pixelInset = new Rect(frameX + 2f * u, barY + barH - height * 5 / 320, frameW - 4f * u, capH);
        }
        if (nitroIcon != null) nitroIcon.pixelInset = new Rect(frameX - 5f * u, frameY + frameH + 6f * u, 44f * u, 44f * u);

        float pause = 60f * u;
        if (pauseButton != null) pauseButton.pixelInset = new Rect(width - 16f * u - pause, height - 12f * u - pause, pause, pause);
        this.pause?.Relaid();

        if (ribbon != null) ribbon.pixelInset = new Rect(width / 2f - 380f * u, height * 0.62f - 62f * u, 760f * u, 124f * u);
        if (timesUp != null)
        {
            timesUp.fontSize = Math.Max(24, (int)(96f * u));
            // A long caption ("ZEIT ABGELAUFEN") is made smaller to stay on its ribbon.
            int wide = World.Services.text?.Measure(timesUp.text, timesUp.font, timesUp.fontSize, timesUp.fontStyle).width ?? 0;
            float room = 680f * u;
            if (wide > room) timesUp.fontSize = Math.Max(24, (int)(timesUp.fontSize * room / wide));
        }
    }

    /// <summary>
    /// The progress bar sits at the bottom centre. On a phone it keeps that place when it fits
    /// between the touch buttons, shortened if need be; otherwise it rises above them.
    /// </summary>
    private void LayBar(int width, int height, float u)
    {
        var rect = distanceBar?.GetComponent<CanvasRect>();
        if (rect == null) return;
        float length = BarLength;
        float bottom = 46f;
        bool barOnTop = false;
        if (phone)
        {
            float free = (width - 2f * buttonSideWidth(height)) / u - 32f;
            var banner = bottomBanner(height);
            if (free - BarExtras >= ShortestBar)
            {
                length = MathF.Min(BarLength, free - BarExtras);
                // A banner between the buttons lies under the bar.
                if (banner.y == 0f) bottom = MathF.Max(bottom, banner.height / u + 30f);
            }
            // No room between the buttons, and above them the bike stands: the bar goes under the clock.
            else
            {
                barOnTop = true;
                bottom = height / u - BarUnderClock;
            }
        }
        // Centred with its badges and percentage: the percentage sits on the right, so shift left.
        float shift = (BarLeftExtra - BarRightExtra) / 2f;
        rect.sizeDelta = new Vector2(length, rect.sizeDelta.Y);
        rect.anchoredPosition = new Vector2(shift, bottom);
        if (barFill != null) barFill.sizeDelta = new Vector2(length, barFill.sizeDelta.Y);
        var helpRect = help?.GetComponent<CanvasRect>();
        if (helpRect != null)
        {
            // On a phone it clears the touch buttons' band as well.
            float helpBottom = bottom + HelpAboveBar;
            if (phone) helpBottom = MathF.Max(helpBottom, buttonBandTop(height) / u + 10f);
            // Where the buttons and the bar leave it no room under the bike, it stands over the rider's head, under the clock (and the bar).
            float helpHeight = helpRect.sizeDelta.Y;
            if (barOnTop || helpBottom + helpHeight > BikeFoot)
                helpBottom = (barOnTop ? bottom - BarHalfHeight : height / u - HelpUnderClock) - 10f - helpHeight;
            helpRect.anchoredPosition = new Vector2(0f, helpBottom);
        }
    }
}
