using System.Collections;
using System.Numerics;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The clock, the score texts, the HUD labels and the pop-ups fading.
public sealed partial class GamePlay
{
    // ---- timer and labels -----------------------------------------------------------------------

    /// <summary>The timer text for <see cref="gameTime"/>: minutes, seconds and tenths followed by "0".</summary>
    public string getTimeLeft()
    {
        int s = (int)gameTime;
        int c = (int)(gameTime * 100f);
        int tenths = c % 100 / 10;
        int index = s * 10 + tenths;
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
        timerTexts = new string[(seconds + 1) * 10];
        for (int s = 0; s <= seconds; s++)
            for (int t = 0; t < 10; t++)
                timerTexts[s * 10 + t] = FormatTime(s, t);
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
        if (levelCompleteFlag == 1 || gameOver == 1)
        {
            if (timerLabelUI != null) timerLabelUI.enabled = true;
            return;
        }
        if (gameTime <= 0f)
        {
            gameTime = 0f;
            if (gameOver == 0)
            {
                gameOver = 3;
                // The caption says why the ride ended; it then fades to yellow.
                if (timesUp != null) timesUp.enabled = true;
                StartSequence(skidNow());
            }
        }
        float now = Time.realtimeSinceStartup;
        if (now > lastInterval + 0.1f)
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
        if (gameTime <= 5f && now > lastBlinkInterval + 0.5f)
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
            l.setPosition(Vector2.Lerp(pos, new Vector2(pos.X, pos.Y + 20f), Mathx.Clamp01(dt * 5f)));
            l.setOpacity(l.opacity - 4);
            if (l.opacity <= 0)
            {
                l.setPosition(new Vector2(-500f, -500f));
                l.setOpacity(255);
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
