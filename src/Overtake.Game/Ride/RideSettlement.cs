using Overtake.Game.Progression;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// What the end of one ride writes into the profile, in one transaction, and what the end screen
/// then shows of it. A finish raises "currentLevel" and stores the level slot's stars; a ride
/// pays its cash into "availableCash" and adds a positive total to "playerScore". The ride
/// settles a finish the moment it passes the arch and a crash or time up when its end screen
/// comes (or when the game quits first), so a kill or a closed window never keeps half of it;
/// from a crash or time up to then the pay is owed in the profile (<see cref="OwedRide"/>).
/// </summary>
public sealed class RideSettlement
{
    /// <summary>The result: 1 crashed, 2 time up, 3 level complete.</summary>
    public int type;
    /// <summary>The level the ride was played at.</summary>
    public int level;
    /// <summary>Cash the ride pays into "availableCash" (0 when only the results are settled).</summary>
    public int cashPaid;
    /// <summary>The part of <see cref="cashPaid"/> that is the level's pay for a finish; the rest is the ride's close calls and wheelies.</summary>
    public int levelPay;
    /// <summary>The results rows: level bonus, time bonus, close calls, wheelies.</summary>
    public int levelBonus, timeBonus, closeCalls, wheelies;
    /// <summary>The ride's total, added to "playerScore" when positive.</summary>
    public int total;
    /// <summary>Stars of a finished level (0 otherwise).</summary>
    public int stars;

    /// <summary>"availableCash" and "playerScore" as the transaction left them.</summary>
    public int cash, playerScore;

    public const int ResultFinished = 3;

    /// <summary>Level bonus of a finished ride's results, per level.</summary>
    public const int LevelBonusPerLevel = 100;

    /// <summary>Time bonus per second left, per level.</summary>
    public const float TimeBonusPerSecondPerLevel = 10f;

    public bool Finished => type == ResultFinished;

    /// <summary>
    /// A career ride: its finish raises the level and keeps stars, and its total joins
    /// "playerScore". A mode's ride only pays, and keeps its best through <see cref="alsoWrite"/>.
    /// </summary>
    public bool career = true;
    /// <summary>What the mode writes in the same transaction (its best); null for none.</summary>
    public Action<IProfileEdit>? alsoWrite;
    /// <summary>The board a mode's ride reports <see cref="boardScore"/> to; null for the career's running total.</summary>
    public string? board;
    public long boardScore;

    /// <summary>What the ride adds to "playerScore": a career ride's positive total, a mode's nothing.</summary>
    public int CareerScore => career ? Math.Max(0, total) : 0;

    /// <summary>The results of a mode's ride: its close calls and wheelies, no level or time bonus, no stars, and the cash <see cref="Modes.ModePay"/> gave.</summary>
    public static RideSettlement ModeResults(int type, int level, int cashPaid, int barPay)
    {
        var s = new RideSettlement { type = type, level = level, cashPaid = cashPaid, career = false };
        s.closeCalls = (int)ROZeruru.closeCallScore;
        s.wheelies = (int)ROZeruru.wheelieScore;
        s.levelBonus = barPay;
        s.total = s.closeCalls + s.wheelies + barPay;
        return s;
    }

    /// <summary>The results of a ride of result <paramref name="type"/>, from the bridge's tallies of this ride.</summary>
    public static RideSettlement Results(int type, int level, int cashPaid)
    {
        var s = new RideSettlement { type = type, level = level, cashPaid = cashPaid };
        if (s.Finished)
        {
            s.levelBonus = level * LevelBonusPerLevel;
            s.timeBonus = Math.Max(0, (int)(ROZeruru.gameTime * level * TimeBonusPerSecondPerLevel));
        }
        s.closeCalls = (int)ROZeruru.closeCallScore;
        s.wheelies = (int)ROZeruru.wheelieScore;
        s.total = s.levelBonus + s.timeBonus + s.closeCalls + s.wheelies;
        if (s.Finished)
            s.stars = AlertHandler.StarsFor(s.total, AlertHandler.StarThreshold(level, ProfileValues.MaxStars - 1), level);
        return s;
    }

    /// <summary>
    /// Writes the ride's end in one transaction: with <paramref name="raiseLevel"/> "currentLevel"
    /// grows by one; the cash, the stars of a finish and a positive total go in with it.
    /// </summary>
    /// <param name="owed">The ride's owed pay: its slot is freed in the same transaction, and what
    /// a start paid of it already is not paid again.</param>
    public RideSettlement Commit(IProfileStore store, bool raiseLevel, OwedRide? owed = null)
    {
        (cash, playerScore, owedAfter) = store.Edit(edit =>
        {
            if (raiseLevel) ProfileValues.CurrentLevel.Add(edit, 1);
            int pay = cashPaid, add = CareerScore;
            OwedRide? after = null;
            if (owed != null) (pay, add, after) = owed.Take(edit, pay, add);
            paidNow = pay;
            int before = ProfileValues.AvailableCash.Read(edit);
            var balance = pay != 0 ? ProfileValues.AvailableCash.Add(edit, pay) : before;
            // At the ceiling the cash takes less than the ride pays.
            keptOut = pay - (balance - before);
            if (Finished && career) edit.SetInt(ProfileKeys.GotStarsForLevel(level), stars);
            alsoWrite?.Invoke(edit);
            var sum = add > 0 ? ProfileValues.PlayerScore.Add(edit, add) : ProfileValues.PlayerScore.Read(edit);
            return (balance, sum, after);
        });
        return this;
    }

    /// <summary>Cash this commit put into "availableCash": <see cref="cashPaid"/> less what a start paid of it already.</summary>
    public int paidNow;

    /// <summary>Cash of this commit the ceiling of "availableCash" kept out.</summary>
    private int keptOut;

    /// <summary>What the ride's pay put into "availableCash" in all: <see cref="cashPaid"/> less what the ceiling kept out.</summary>
    public int CashCredited => cashPaid - keptOut;

    /// <summary>The ceiling of "availableCash" kept some of this commit's pay out.</summary>
    public bool CashFull => keptOut > 0;

    /// <summary>The ride's own part of its pay: its close calls and wheelies.</summary>
    public int RidePay => cashPaid - levelPay;

    /// <summary>The ride's owed pay once this was committed (null when committed without one).</summary>
    public OwedRide? owedAfter;
}
