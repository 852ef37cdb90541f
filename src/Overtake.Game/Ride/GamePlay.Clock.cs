using System.Numerics;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The clock, the score texts, the HUD labels and the pop-ups fading.
public sealed partial class GamePlay
{
    /// <summary>The timer shows tenths of seconds; its text changes at most this often (real time).</summary>
    private const int TenthsPerSecond = 10;
    private const float TimerRefreshSeconds = 0.1f;
    /// <summary>In the last seconds of the clock the timer blinks at this interval and the low-time warning starts.</summary>
    private const float LowTimeSeconds = 5f, LowTimeBlinkSeconds = 0.5f;
    /// <summary>A close-call pop-up rises towards this many pixels above itself while it fades by this much opacity a frame.</summary>
    private const float PopUpRise = 20f;
    private const int PopUpFade = 4, FullOpacity = 255;

    /// <summary>The timer text for <see cref="gameTime"/>: minutes, seconds and tenths followed by "0".</summary>
    public string getTimeLeft()
    {
        int s = (int)gameTime;
        int c = (int)(gameTime * 100f);
        int tenths = c % 100 / 10;
        int index = s * TenthsPerSecond + tenths;
        if (index >= 0 && index < timerTexts.Length) return timerTexts[index];
        return FormatTime(s, tenths);
    }

    /// <summary>Formats whole seconds and tenths as the timer shows them.</summary>
    public static string FormatTime(int s, int tenths)
    {
        int m = s / 60;
        string minutes = s < 600 ? "0" + m : m.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int sec = s % 60;
        string seconds = sec <= 9 ? "0" + sec : sec.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return minutes + ":" + seconds + ":" + tenths + "0";
    }

    // Every text the clock can show in this ride, made once so the running frames build none.
    private void BuildTimerTexts()
    {
        int seconds = Math.Max(0, (int)gameTimeInSeconds);
        timerTexts = new string[(seconds + 1) * TenthsPerSecond];
        for (int s = 0; s <= seconds; s++)
            for (int t = 0; t < TenthsPerSecond; t++)
                timerTexts[s * TenthsPerSecond + t] = FormatTime(s, t);
    }

    /// <summary>Score texts made before the ride: ride scores are multiples of the level (close calls 3×, wheelies and jumps 5×).</summary>
    public const int ScoreTextsMade = 400;

    private string ScoreText()
    {
        int k = currentLevel > 0 && score >= 0 && score % currentLevel == 0 ? score / currentLevel : -1;
        return k >= 0 && k < scoreTexts.Length ? scoreTexts[k] : FormatScore(score);
    }

    private string FormatScore(int value) => "(x" + currentLevel + "): " + value;

    private void BuildScoreTexts()
    {
        scoreTexts = new string[currentLevel > 0 ? ScoreTextsMade : 0];
        for (int k = 0; k < scoreTexts.Length; k++) scoreTexts[k] = FormatScore(k * currentLevel);
    }

    public void updateTimer()
    {
        // Once the ride has ended the clock stands shown: a blink must not leave it empty.
        if (levelCompleteFlag == 1 || gameOver == 1 || gameOver == 3)
        {
            if (timerLabelUI != null) timerLabelUI.enabled = true;
            return;
        }
        if (gameTime <= 0f)
        {
            gameTime = 0f;
            gameOver = 3;
            // The caption says why the ride ended; it then fades to yellow.
            if (timesUp != null) timesUp.enabled = true;
            if (timerLabelUI != null)
            {
                timerLabelUI.text = getTimeLeft();
                timerLabelUI.enabled = true;
            }
            if (timerIndicatorUI != null) timerIndicatorUI.fillAmount = 0f;
            OweAtTimeUp();
            StartSequence(skidNow());
            return;
        }
        float now = Time.realtimeSinceStartup;
        if (now > lastInterval + TimerRefreshSeconds)
        {
            lastInterval = now;
            if (timerLabelUI != null)
            {
                string t = getTimeLeft();
                if (timerLabelUI.text != t) timerLabelUI.text = t;
            }
        }
        if (timerIndicatorUI != null) timerIndicatorUI.fillAmount = gameTimeInSeconds > 0f ? gameTime / gameTimeInSeconds : 0f;
        gameTime -= Time.deltaTime;
        if (gameTime <= LowTimeSeconds && now > lastBlinkInterval + LowTimeBlinkSeconds)
        {
            if (ROZeruru.blinkStats == 0) ROZeruru.blinkStats = 1;
            lastBlinkInterval = now;
            if (timerLabelUI != null) timerLabelUI.enabled = !timerLabelUI.enabled;
        }
    }

    public void updateLabels()
    {
        if (gameOver == 0)
        {
            distance += actualCurrSpeed / 1500f;
            printedSpeed = actualCurrSpeed * 1000f / 5f;
            SetEmpty(speedLabel);
            SetEmpty(distanceLabel);
            SetEmpty(scoreLabel);
            if (scoreLabelUI != null && shownScore != score)
            {
                scoreLabelUI.text = ScoreText();
                shownScore = score;
            }
        }
        else
        {
            SetEmpty(scoreLabel);
            SetEmpty(speedLabel);
        }

        float dt = Time.deltaTime;
        for (int i = 0; i < popUpLabels.Length; i++)
        {
            var l = popUpLabels[i];
            if (l.iTag != 1) continue;
            var pos = l.position;
            l.setPosition(DetMath.Lerp(pos, new Vector2(pos.X, pos.Y + PopUpRise), Mathx.Clamp01(dt * 5f)));
            l.setOpacity(l.opacity - PopUpFade);
            if (l.opacity <= 0)
            {
                // Freed: hidden as well as moved away, since a wide screen still shows the parked place.
                // The text is switched off rather than the node, which would allocate on every change.
                l.Text.enabled = false;
                l.setPosition(LabelsAway);
                l.setOpacity(FullOpacity);
                l.iTag = 0;
            }
        }

        int sum = (int)(ROZeruru.closeCallScore + ROZeruru.wheelieScore);
        if (score != sum) score = sum;
    }

    private static void SetEmpty(ZuLabel? l)
    {
        if (l != null && l.Text.text.Length != 0) l.setString("");
    }
}
