using System.Collections;
using System.Globalization;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The results panel of a ride: the heading and picture of the result, the four bonus rows, the
/// ride's total, the stars of a finished level, the cumulative score and the cash held. It also
/// flashes the low-time warning and hides the help card once the rider sets off.
/// </summary>
public sealed class AlertHandler : SceneComponent
{
    /// <summary>Row backgrounds; row k sits at local y = 100 − 50·k.</summary>
    public Node[] scoreImages = Array.Empty<Node>();
    /// <summary>Row values, same rows.</summary>
    public CanvasText[] scores = Array.Empty<CanvasText>();
    /// <summary>Star images; each has a child text with its threshold.</summary>
    public CanvasImage[] stars = Array.Empty<CanvasImage>();
    public Node? gameOverMain;
    public CanvasText? currTotalScore;
    /// <summary>The cumulative score "playerScore".</summary>
    public CanvasText? finalScoreText;
    /// <summary>The cash held.</summary>
    public CanvasText? totalScoreText;
    /// <summary>What this ride paid, beside the cash held (left empty when the scene has none).</summary>
    public CanvasText? cashEarnedText;
    /// <summary>The pay's items: the ride's close calls and wheelies, and the level's pay for a finish.</summary>
    public CanvasText? ridePayText, levelPayText;
    /// <summary>The caption over the cash held: it says the cash is full when the ceiling kept pay out, so the items can add up to more than "+$".</summary>
    public CanvasText? cashCaptionText;
    public Node? lowTime;
    public CanvasImage? crashImage;
    /// <summary>The panel's picture by result type (crash, time up, finish).</summary>
    public Texture?[] _crashTextures = Array.Empty<Texture?>();
    public Node? help;
    /// <summary>The phone's touch buttons, which make way for the results (none on a desktop).</summary>
    public Node? rideControls;
    public Node? winHeading, crashHeading, timeOverHeading;
    public bool deletePrefs;
    public int currentLevel;
    public int _scoreOnLevelComp;
    public int maxStarsScore;
    public int totalScore;

    /// <summary>Stars shown by the last <see cref="GameOver"/> (0 unless a level was completed).</summary>
    public int starCount;

    private readonly Action<int> gameOverHandler;
    private bool scoreReported;

    public AlertHandler() => gameOverHandler = GameOver;

    public override void OnCreate()
    {
        var store = Profile.Store;
        if (deletePrefs) store.DeleteAll();
        currentLevel = ProfileValues.CurrentLevel.Read(store);
        _scoreOnLevelComp = currentLevel * RideSettlement.LevelBonusPerLevel;
        if (finalScoreText != null) finalScoreText.text = "$ " + Num(ProfileValues.PlayerScore.Read(store));
        lowTime?.SetActive(false);
        if (crashImage != null) crashImage.enabled = false;
        ROZeruru.blinkStats = 0;
    }

    public override void OnStart()
    {
        winHeading?.SetActive(false);
        crashHeading?.SetActive(false);
        timeOverHeading?.SetActive(false);
        ROZeruru.OnGameOverType += gameOverHandler;
        ROZeruru.deactiveHelp = false;
        foreach (var row in scoreImages) row.SetActive(false);
        foreach (var s in scores) s.Node.SetActive(false);
        gameOverMain?.SetActive(false);
        for (int k = 0; k < stars.Length; k++)
        {
            stars[k].enabled = false;
            int threshold = StarThreshold(currentLevel, k);
            var label = StarLabel(stars[k]);
            if (label != null) label.text = "$" + Num(threshold);
            maxStarsScore = threshold;
        }
    }

    /// <summary>The score star k (from 0) stands for: level × (120 + 20·k).</summary>
    public static int StarThreshold(int level, int k) => level * (120 + 20 * k);

    /// <summary>
    /// Stars for a finished ride's total <paramref name="total"/>: five at the top threshold, else
    /// one for each 20·level step the total lies within it, counted from 80·level below.
    /// </summary>
    public static int StarsFor(int total, int maxStars, int level)
    {
        if (total >= maxStars) return 5;
        if (total >= maxStars - 20 * level) return 4;
        if (total >= maxStars - 40 * level) return 3;
        if (total >= maxStars - 60 * level) return 2;
        if (total >= maxStars - 80 * level) return 1;
        return 0;
    }

    private static CanvasText? StarLabel(CanvasImage star) => star.Node.GetComponentInChildren<CanvasText>();

    public override void OnUpdate()
    {
        if (ROZeruru.blinkStats == 1)
        {
            ROZeruru.blinkStats = 2;
            StartSequence(LowHealthAlert());
        }
        if (ROZeruru.deactiveHelp && help != null && help.ActiveSelf) help.SetActive(false);
    }

    /// <summary>Flashes the low-time warning while the alert blinks; hidden while paused, gone at the end.</summary>
    public IEnumerator LowHealthAlert()
    {
        lowTime?.SetActive(true);
        int counter = 0;
        while (true)
        {
            int b = ROZeruru.blinkStats;
            // Once the ride has ended its own heading says why: the warning goes at once.
            if ((b != 2 && b != -2) || GamePlay.gameOver != 0)
            {
                lowTime?.SetActive(false);
                yield break;
            }
            lowTime?.SetActive(b == 2 && counter % 2 == 0);
            yield return Wait.Seconds(0.15f);
            counter++;
        }
    }

    /// <summary>Shows the results for result type <paramref name="i"/>: 1 crashed, 2 time up, 3 level complete.</summary>
    public void GameOver(int i)
    {
        if (crashImage != null)
        {
            if (i >= 1 && i <= _crashTextures.Length) crashImage.texture = _crashTextures[i - 1];
            crashImage.enabled = true;
        }
        help?.SetActive(false);
        rideControls?.SetActive(false);
        ROZeruru.blinkStats = 3;
        gameOverMain?.SetActive(true);
        (i switch { 3 => winHeading, 2 => timeOverHeading, 1 => crashHeading, _ => null })?.SetActive(true);

        // The ride settled its end already (the finish at the arch, the rest just before this);
        // shown without a ride, the results settle themselves.
        var settled = GamePlay.@delegate?.settlement;
        if (settled == null || settled.type != i)
            settled = RideSettlement.Results(i, currentLevel, 0).Commit(Profile.Store, raiseLevel: false);
        int[] values = [settled.levelBonus, settled.timeBonus, settled.closeCalls, settled.wheelies];
        for (int k = 0; k < scoreImages.Length; k++)
        {
            PlaceRow(scoreImages[k], k);
            if (k < scores.Length)
            {
                PlaceRow(scores[k].Node, k);
                if (k < values.Length) scores[k].text = "$ " + Num(values[k]);
            }
        }

        totalScore = settled.total;
        if (currTotalScore != null) currTotalScore.text = "$ " + Num(totalScore);
        ReportScore(settled);

        starCount = settled.stars;
        if (settled.Finished)
            for (int k = 0; k < stars.Length; k++) stars[k].enabled = k < starCount;

        if (finalScoreText != null) finalScoreText.text = Num(settled.playerScore);
        if (totalScoreText != null) totalScoreText.text = "$ " + Num(settled.cash);
        // What reached the cash: at its ceiling, less than the ride paid.
        if (cashEarnedText != null) cashEarnedText.text = "+$ " + Num(settled.CashCredited);
        if (ridePayText != null) ridePayText.text = "$ " + Num(settled.RidePay);
        if (levelPayText != null) levelPayText.text = "$ " + Num(settled.levelPay);
        if (cashCaptionText != null) cashCaptionText.text = CaptionLanguage.Of(settled.CashFull ? CaptionId.CashFull : CaptionId.Cash).text;
    }

    /// <summary>
    /// Reports the new running total of a ride with a positive total to the board, once. The
    /// total is in the profile already, so a report that fails or is dropped costs nothing.
    /// </summary>
    private void ReportScore(RideSettlement settled)
    {
        if (scoreReported) return;
        if (settled.board != null)
        {
            // A mode's ride goes to the mode's own board, never to the career's running total.
            if (settled.boardScore <= 0) return;
            scoreReported = true;
            Modes.DailyBestRecording.KeepOnLocalBoard(World, settled);
            LocalGCManager.Live?.ReportScore(settled.boardScore, settled.board);
            return;
        }
        if (settled.total <= 0) return;
        scoreReported = true;
        LocalLevelBests.Keep(World, settled);
        LocalGCManager.Live?.ReportScore(settled.playerScore, LocalGCManager.LEADERBOARD_ID ?? "");
    }

    private static void PlaceRow(Node n, int k)
    {
        n.SetActive(true);
        var p = n.localPosition;
        n.localPosition = new System.Numerics.Vector3(p.X, 100f - 50f * k, p.Z);
    }

    public override void OnDestroyed() => ROZeruru.OnGameOverType -= gameOverHandler;

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
