namespace Overtake.Game.Ride.Modes;

/// <summary>
/// What a ride outside the career pays: its close calls and wheelies at the career's rates (they
/// are the ride's score), the two-way bar's pay, and never the career's finish bonus; in all at
/// most <see cref="MostPerMinutePerLevel"/> × level for each minute ridden after the intro. A
/// career ride that finishes pays its score and 50 × level on top, in at most its clock and the
/// intro (49 s on the longest clock, 61 × level a minute from the bonus alone), so the same riding
/// never earns more per minute in a mode than in the career.
/// </summary>
public static class ModePay
{
    public const int MostPerMinutePerLevel = 100;
    /// <summary>A full two-way bar pays this × level at the ride's end.</summary>
    public const int FullBarPerLevel = 20;
    /// <summary>Fixed steps of 1/60 s in a minute.</summary>
    public const int FramesPerMinute = 60 * 60;

    /// <summary>The cash of a ride at <paramref name="level"/> that scored <paramref name="score"/> and earned <paramref name="bar"/>, ridden for <paramref name="frames"/> running frames.</summary>
    public static int Cash(int level, int score, int bar, int frames)
    {
        long earned = Math.Max(0L, score) + Math.Max(0, bar);
        long cap = (long)MostPerMinutePerLevel * Math.Max(1, level) * Math.Max(0, frames) / FramesPerMinute;
        return (int)Math.Min(earned, cap);
    }

    /// <summary>
    /// The daily ride's cash: its score counted at the lower of the day's level and the player's
    /// own (a close call pays as it would in the player's own career), then capped as any mode's
    /// ride at that level, so a new player riding a day of level 20 earns at a new player's rate.
    /// </summary>
    public static int DailyCash(int dayLevel, int playerLevel, int score, int frames)
    {
        int day = Math.Max(1, dayLevel), pay = Math.Clamp(playerLevel, 1, day);
        return Cash(pay, (int)(Math.Max(0L, score) * pay / day), 0, frames);
    }

    /// <summary>The two-way bar's pay: <see cref="FullBarPerLevel"/> × level × its fill, in whole cash.</summary>
    public static int BarPay(int level, float fill) => (int)(FullBarPerLevel * Math.Max(1, level) * Math.Clamp(fill, 0f, 1f));
}
