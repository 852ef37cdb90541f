using System.Collections;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The end of the ride: the crash, the closing skid, the crash delay, the continue and the end screen.
public sealed partial class GamePlay
{
    /// <summary>Result types raised through the bridge for the banners and the results panel.</summary>
    private const int ResultCrashed = 1, ResultTimeUp = 2, ResultFinished = 3;
    /// <summary>A crash shakes the camera this long, this far sideways.</summary>
    private const float ShakeSeconds = 0.25f, ShakeX = 0.03f;
    /// <summary>The closing skid of time up and the finish takes this long before the end screen.</summary>
    private const float SkidSeconds = 3f;
    /// <summary>A continue sends the middle tracks' vehicles nearer than this to just behind the bike.</summary>
    private const float ContinueClearZ = 75f, ContinueParkZ = -2f;
    /// <summary>The distance bar's scale on the end screen (per 1024 pixels of width).</summary>
    private const float EndBarScale = 1.2f;
    /// <summary>The end screen's buttons slide in over this long.</summary>
    private const float ButtonSlideSeconds = 3f;

    /// <summary>A crash into traffic.</summary>
    public void gameFinished()
    {
        SetLookAtEnabled(false);
        ROZeruru.GameOverTypeForAlert(ResultCrashed);
        if (gameOver != 0) return;
        PlayOneShot(impactSound);
        PlayOneShot(blastSound);
        gameOver = 1;
        SetFollowEnabled(false);
        bool counted = rideFlag != -1;
        var earned = EarnedBy(ResultCrashed);
        var owed = owedPay;
        owedPay = Profile.Store.Edit(edit =>
        {
            if (counted) ProfileValues.InstructionsDisplay.Add(edit, 1);
            edit.SetInt(ProfileKeys.Score, 0);
            // The crash's pay is owed in the profile from now: a kill before the end screen keeps it.
            return owed.Owe(edit, earned.cashPaid, earned.CareerScore);
        });
        Log.Info($"ride crashed: level {currentLevel}, owed {earned.cashPaid}");
        onCameraShakeComplete();
    }

    public void onCameraShakeComplete()
    {
        var home = Node.localPosition;
        Tweens.Value(1f, 0f, ShakeSeconds, v =>
        {
            float phase = (1f - v) * ShakeSeconds * TweenEngine.ShakeFrequency * MathF.Tau;
            Node.localPosition = new Vector3(home.X + DetMath.Sin(phase) * ShakeX * v, Node.localPosition.Y, Node.localPosition.Z);
        }, Node).OnComplete(() => Node.localPosition = new Vector3(home.X, Node.localPosition.Y, Node.localPosition.Z));
    }

    /// <summary>The closing skid after time up or the finish, then the end screen.</summary>
    public IEnumerator skidNow()
    {
        SetFollowEnabled(false);
        bikeLinks?.trail?.SetActive(true);
        if (bikeLinks?.root != null) Tweens.Rotate(bikeLinks.root, new Vector3(0f, -90f, 30f), SkidSeconds);
        int type = ResultTimeUp;
        if (levelCompleteFlag == 1)
        {
            float z = player.body?.position.Z ?? BikeStartZ;
            Tweens.MoveWorld(Node, new Vector3(-7f, -2.6f, z + 10f), SkidSeconds);
            isAnimating = 2;
            type = ResultFinished;
        }
        ROZeruru.GameOverTypeForAlert(type);
        yield return Wait.Seconds(SkidSeconds);
        displayStats();
    }

    /// <summary>The end screen (or the continue panel) comes this many running frames after the frame of a crash.</summary>
    public const int CrashDelayFrames = 100;

    /// <summary>Cash this ride paid into "availableCash" (0 until its end is settled).</summary>
    public int cashPaid;
    /// <summary>The ride's end as written to the profile: null until the finish, the end screen or a quit.</summary>
    public RideSettlement? settlement;
    /// <summary>The end screen is up; it pays and shows once per ride, whatever else happens.</summary>
    public bool resultsShown;
    // The ride has asked for its end screen; only then does a closing advert lead to it.
    private bool endRequested;

    /// <summary>The ride's pay, owed from its end (a crash, time up) until it is paid.</summary>
    public OwedRide owedPay = OwedRide.New();

    /// <summary>What the ride has earned if it ends now as <paramref name="type"/>: its cash and its results.</summary>
    private RideSettlement EarnedBy(int type)
    {
        // The bridge's tallies stand still once the ride is over, so this is what the end screen shows.
        if (!mode.career) return ModeEarned(type);
        int rideScore = (int)(ROZeruru.closeCallScore + ROZeruru.wheelieScore);
        int levelPay = type == ResultFinished ? _scoreOnLevelComp : 0;
        var earned = RideSettlement.Results(type, currentLevel, rideScore + levelPay);
        earned.levelPay = levelPay;
        return earned;
    }

    /// <summary>Time is up: the ride's pay by now is owed in the profile until its end screen.</summary>
    private void OweAtTimeUp()
    {
        var earned = EarnedBy(ResultTimeUp);
        var owed = owedPay;
        owedPay = Profile.Store.Edit(edit => owed.Owe(edit, earned.cashPaid, earned.CareerScore));
        Log.Info($"ride time up: level {currentLevel}, owed {earned.cashPaid}");
    }

    public void ActiveGamePlay()
    {
        gameplayUIItems?.SetActive(true);
        distanceBarUI?.SetActive(true);
    }

    /// <summary>
    /// The crash delay is over: with enough life keys, or a rewarded video to earn one, the rider
    /// is offered a continue, else the end screen comes.
    /// </summary>
    private void CrashDelayOver()
    {
        // Short of keys, a ready rewarded video still offers the panel: watching earns one.
        bool video = World.Services.ads is { IsRewardedVideoReady: true };
        if (keysAlert != null && (ProfileValues.KeysCount.Read(Profile.Store) >= requiredKeys || video))
        {
            // The ride stands still behind the panel; continue asks for 2, cancel for −1.
            isPaused = 1;
            displayKeysOptions();
            Log.Info($"ride continue offered: level {currentLevel}, keys needed {requiredKeys}");
            return;
        }
        isPaused = -2;
        displayStats();
    }

    public void continueTheGame()
    {
        // Spent in one step of the store: a second copy spending at once cannot make them twice.
        int required = requiredKeys;
        bool spent = Profile.Store.Edit(edit => ProfileValues.KeysCount.TryTake(edit, required));
        if (!spent) return;
        PlayOneShot(cashBonus);
        SetFollowEnabled(true);
        // The crash show turned the camera onto the wreck and raised it over the panel: it looks
        // down the road again, and the follower (which keeps the camera's own heading) brings it
        // back behind the bike this frame instead of in front of it looking back.
        Node.localEulerAngles = RideCameraAngles;
        if (smoothFollowPlayer != null)
        {
            smoothFollowPlayer.distance = smoothFollowPlayer.distanceBackUp;
            smoothFollowPlayer.height = smoothFollowPlayer.heightBackUp;
        }
        if (player.body != null) player.body.position = new Vector3(0f, roadsArray[0]?.position.Y ?? 0f, BikeStartZ);
        gameOver = 0;
        plrSpeed = 0f;
        crashedInto = null;
        gameOverDelay = 0;
        foreach (var v in opponents)
        {
            // The two middle tracks are cleared in front of the bike.
            if (v.body == null || (v.track != 2 && v.track != 3)) continue;
            var p = v.body.position;
            if (p.Z < ContinueClearZ) v.body.position = new Vector3(p.X, p.Y, ContinueParkZ);
        }
        hideContinueOptions();
        isPaused = 0;
        Log.Info($"ride continued: level {currentLevel}, keys spent {requiredKeys}");
        requiredKeys *= 2;
        // The panel's pause hid the ride's canvas; riding on brings it back.
        ActiveGamePlay();
    }

    public void hideContinueOptions()
    {
        keysAlert?.SetActive(false);
        keysHeart?.SetActive(false);
    }

    public void displayKeysOptions()
    {
        keysCountLabel?.setString(ProfileValues.KeysCount.Read(Profile.Store).ToString(System.Globalization.CultureInfo.InvariantCulture));
        keysRequiredLabel?.setString(requiredKeys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowPanel(keysAlert);
        ShowPanel(keysHeart);
    }

    private void ShowPanel(Node? panel)
    {
        if (panel == null) return;
        var p = panel.localPosition;
        panel.localPosition = new Vector3(p.X, 1f, p.Z);
        panel.SetActive(true);
        Tweens.Move(panel, new Vector3(0f, 0f, p.Z), 0.6f).SetEase(Ease.EaseOutBack);
    }

    /// <summary>
    /// The end screen: an interstitial first when one is ready (its closing calls this again),
    /// then the payout and the results. It pays and shows once per ride, guarded by its own flag
    /// rather than the pause state, so a pause can never swallow the results.
    /// </summary>
    public void displayStats()
    {
        if (gameOver == 0 || resultsShown) return;
        endRequested = true;
        var ads = World.Services.ads;
        if (ads != null && ads.IsInterstitialReady && !showAdFlag)
        {
            showAdFlag = true;
            ROZeruru.LaunchAdInterstitial();
            return;
        }
        resultsShown = true;
        isPaused = 1;

        scoreLabel?.setPosition(LabelsAway);
        speedLabel?.setPosition(LabelsAway);
        distanceLabel?.setPosition(LabelsAway);

        if (alert == null || !alert.enabled) StartSequence(launchLabels());

        int type;
        int tallo = ROZeruru.TalloStats;
        switch (gameOver)
        {
            case 2:
                ROZeruru.TalloStats = 4;
                type = ResultFinished;
                break;
            case 3:
                ROZeruru.TalloStats = 3;
                type = ResultTimeUp;
                break;
            default:
                ROZeruru.TalloStats = 2;
                type = ResultCrashed;
                break;
        }
        // Only the career's rides are level events.
        if (!mode.career) ROZeruru.TalloStats = tallo;
        // A finish was settled at the arch; a crash or time up is settled now, and the results show it.
        Settle(type);
        ROZeruru.GameOverType(type);

        gameplayUIItems?.SetActive(false);
        PlaceBarBesideResults();
        ROZeruru.HideBannerAd();
        // "paid" is what reached the profile: a part an earlier start paid was logged by it.
        Log.Info($"ride over: gameOver {gameOver}, paid {settlement?.paidNow ?? cashPaid}, level {currentLevel}");
    }

    /// <summary>
    /// Writes the ride's end into the profile once, in one transaction: the cash (the ride's
    /// score, and the level bonus for a finish), the level raise and stars of a finish and the
    /// ride's total for "playerScore".
    /// </summary>
    private void Settle(int type)
    {
        if (settlement == null)
        {
            // What an earlier ending of this ride owes is paid with it, never on top of it.
            settlement = EarnedBy(type).Commit(Profile.Store, raiseLevel: type == ResultFinished && mode.career, owedPay);
            owedPay = settlement.owedAfter ?? owedPay;
            int kept = mode.career ? settlement.total : GhostScore(settlement);
            if (ghost?.Keep(kept) == true) Log.Info($"ghost: {mode.ghost ?? "level " + currentLevel} best ride kept, score {kept}");
        }
        cashPaid = settlement.cashPaid;
    }

    /// <summary>The game closes between an end of the ride and its end screen: the ride is paid all the same.</summary>
    public override void OnQuit()
    {
        if (settlement != null) return;
        if (gameOver != 0)
        {
            Settle(gameOver == 3 ? ResultTimeUp : ResultCrashed);
            Log.Info($"ride over at quit: gameOver {gameOver}, paid {settlement?.paidNow ?? cashPaid}, level {currentLevel}");
            return;
        }
        if (!owedPay.Recorded) return;
        // A continued ride closed before it ends again: what it earned by its last ending is paid now.
        var owed = owedPay;
        (int paid, owedPay) = Profile.Store.Edit(edit => owed.PayRecorded(edit));
        Log.Info($"ride owed pay paid at quit: paid {paid}, level {currentLevel}");
    }

    /// <summary>On the end screen the distance bar stands beside the results, for the window's size now (the HUD calls it again for a new size).</summary>
    public void PlaceBarBesideResults()
    {
        if (distanceBarUI == null) return;
        // A continue panel before may have hidden it with the rest of the ride's canvas.
        distanceBarUI.SetActive(true);
        int w = World.Screen.width, h = World.Screen.height;
        // Measured from the screen's centre, so the bar keeps its place beside the results.
        var rect = distanceBarUI.GetComponent<CanvasRect>();
        if (rect != null) rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        // The place is in screen pixels and the canvas counts units of its scale, so it is divided by
        // it; the bar is a fifth larger than in the ride at any size, as far as the screen's width allows.
        float u = distanceBarUI.Parent?.GetComponent<Canvas>()?.scaleFactor ?? 1f;
        distanceBarUI.localPosition = new Vector3(w * -242 / 1024 / u, h * -210 / 768 / u, distanceBarUI.localPosition.Z);
        float sc = MathF.Min(EndBarScale, EndBarFit(distanceBarUI, rect));
        distanceBarUI.localScale = new Vector3(sc, sc, EndBarScale);
    }

    /// <summary>
    /// The largest scale at which the bar, its badges and its percentage stay on the screen at
    /// the end-screen place: the set scale assumes a bar shorter than ours and pushed it off the left.
    /// </summary>
    private float EndBarFit(Node bar, CanvasRect? rect)
    {
        if (rect == null) return float.MaxValue;
        float u = bar.Parent?.GetComponent<Canvas>()?.scaleFactor ?? 1f;
        float half = World.Screen.width / 2f / u - 16f;
        float x = bar.localPosition.X, length = rect.sizeDelta.X;
        float left = length / 2f + RideHudView.BarLeftExtra, right = length / 2f + RideHudView.BarRightExtra;
        return MathF.Max(0.1f, MathF.Min((x + half) / left, (half - x) / right));
    }

    private static float SmoothStep(float t)
    {
        t = Mathx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Slides the garage and main-menu buttons in from below; the resume button stays away.</summary>
    public IEnumerator launchLabels()
    {
        if (btn1 == null || btn2 == null || btn3 == null) yield break;
        int w = World.Screen.width, h = World.Screen.height;
        var p1 = btn1.pixelInset;
        var p2 = new Vector2(btn2.pixelInset.x, btn2.pixelInset.y);
        var p3 = new Vector2(btn3.pixelInset.x, btn3.pixelInset.y);
        btn1.pixelInset = new Rect(p1.x - w, p1.y, p1.width, p1.height);
        btn2.pixelInset = new Rect(p2.X, p2.Y - h, btn2.pixelInset.width, btn2.pixelInset.height);
        btn3.pixelInset = new Rect(p3.X, p3.Y - h, btn3.pixelInset.width, btn3.pixelInset.height);
        // The way out of the end screen: these two are its buttons.
        btn2.enabled = true;
        btn3.enabled = true;
        yield return Wait.Seconds(0.125f);
        StartSequence(SmoothMoveImage(btn2, p2, ButtonSlideSeconds));
        yield return Wait.Seconds(0.0875f);
        StartSequence(SmoothMoveImage(btn3, p3, ButtonSlideSeconds));
        yield return Wait.Seconds(1f);
    }

    /// <summary>Eases a sprite's inset towards <paramref name="endpos"/>, slowing down as it goes.</summary>
    public IEnumerator SmoothMoveImage(ScreenSprite image, Vector2 endpos, float seconds)
    {
        float s = seconds / 2f, s0 = s, t = 0f;
        // A new window size on the way lays the panel out again: the end moves with its share of the screen.
        float w0 = World.Screen.width, h0 = World.Screen.height;
        Vector2 End() => new(endpos.X * (World.Screen.width / w0), endpos.Y * (World.Screen.height / h0));
        while (t <= 1f)
        {
            t += Time.deltaTime / s;
            s += s0 / 29.5f;
            var r = image.pixelInset;
            float k = SmoothStep(t);
            var end = End();
            image.pixelInset = new Rect(Mathx.Lerp(r.x, end.X, k), Mathx.Lerp(r.y, end.Y, k), r.width, r.height);
            yield return Wait.Frame;
        }
        // The slowing steps stop a hair short: land exactly.
        var e = image.pixelInset;
        var at = End();
        image.pixelInset = new Rect(at.X, at.Y, e.width, e.height);
    }
}
