using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// A ride's pay from the moment it ends (a crash, time up) to its end screen, kept in a slot of
/// the profile ("owedRide", "owedCash", "owedScore" and the slot's number) so that a kill in
/// between loses nothing: the end screen pays it and frees the slot in one transaction, and the
/// next start pays whatever a killed run left. A continued ride that ends again owes its
/// earnings by that ending. A slot a second copy's start paid is gone when the ride looks: that
/// part counts as paid, and only the rest is owed or paid after it.
/// </summary>
/// <param name="Id">The ride's own number in the slots, 0 until it first owes.</param>
/// <param name="RecordedCash">Cash the ride's slot held when it last wrote it (0: no slot).</param>
/// <param name="RecordedScore">The "playerScore" total its slot held.</param>
/// <param name="PaidCash">Cash of this ride already paid by someone else (a start that found its slot).</param>
/// <param name="PaidScore">Its "playerScore" total already added that way.</param>
public sealed record OwedRide(int Id, int RecordedCash, int RecordedScore, int PaidCash, int PaidScore)
{
    /// <summary>
    /// A ride owing nothing yet. Its number is taken from the profile when it first owes, so two
    /// copies on one folder never share one and a replay of the ride numbers it as it was.
    /// </summary>
    public static OwedRide New() => new(0, 0, 0, 0, 0);

    /// <summary>True while the ride's slot holds pay not yet paid, as far as this ride knows.</summary>
    public bool Recorded => RecordedCash != 0 || RecordedScore != 0;

    /// <summary>
    /// Inside an edit, at an ending: the ride's earnings by now, <paramref name="cash"/> and
    /// <paramref name="score"/>, less what was paid already, are owed in its slot. With every slot
    /// taken by other rides they are paid at once instead. Returns what the ride knows then.
    /// </summary>
    public OwedRide Owe(IProfileEdit edit, int cash, int score)
    {
        if (Id == 0) return (this with { Id = NextId(edit) }).Owe(edit, cash, score);
        var (slot, seen) = Look(edit);
        int c = Math.Max(0, cash - seen.PaidCash), s = Math.Max(0, score - seen.PaidScore);
        if (c == 0 && s == 0)
        {
            if (slot != 0) Write(edit, slot, 0, 0, 0);
            return seen with { RecordedCash = 0, RecordedScore = 0 };
        }
        if (slot == 0) slot = SlotOf(edit, 0);
        if (slot == 0)
        {
            Pay(edit, c, s);
            return seen with { PaidCash = seen.PaidCash + c, PaidScore = seen.PaidScore + s };
        }
        Write(edit, slot, Id, c, s);
        return seen with { RecordedCash = c, RecordedScore = s };
    }

    /// <summary>
    /// Inside an edit, when the ride is paid (its end screen, the finish, a quit): frees its slot
    /// and gives what is still to pay of <paramref name="cash"/> and <paramref name="score"/>, the
    /// caller paying it in the same edit.
    /// </summary>
    public (int cash, int score, OwedRide after) Take(IProfileEdit edit, int cash, int score)
    {
        var (slot, seen) = Look(edit);
        if (slot != 0) Write(edit, slot, 0, 0, 0);
        int c = Math.Max(0, cash - seen.PaidCash), s = Math.Max(0, score - seen.PaidScore);
        return (c, s, seen with { RecordedCash = 0, RecordedScore = 0, PaidCash = seen.PaidCash + c, PaidScore = seen.PaidScore + s });
    }

    /// <summary>
    /// Inside an edit, when the game closes before the ride ends again (a continued ride): pays
    /// what its slot holds and frees it. Returns the cash paid and what the ride knows then.
    /// </summary>
    public (int cash, OwedRide after) PayRecorded(IProfileEdit edit)
    {
        var (cash, score, after) = Take(edit, PaidCash + RecordedCash, PaidScore + RecordedScore);
        Pay(edit, cash, score);
        return (cash, after);
    }

    /// <summary>
    /// At a start: pays every owed slot (a run killed before its end screen) into
    /// "availableCash" and "playerScore" and frees it, in one transaction. Returns the sums and
    /// how many rides they were.
    /// </summary>
    public static (int cash, int score, int rides) SettleLeftOver(IProfileStore store) => store.Edit(edit =>
    {
        int cash = 0, score = 0, rides = 0;
        for (int slot = 1; slot <= ProfileValues.OwedSlots; slot++)
        {
            if (ProfileValues.OwedRide(slot).Read(edit) == 0) continue;
            int c = ProfileValues.OwedCash(slot).Read(edit), s = ProfileValues.OwedScore(slot).Read(edit);
            Pay(edit, c, s);
            Write(edit, slot, 0, 0, 0);
            cash += c;
            score += s;
            rides++;
        }
        return (cash, score, rides);
    });

    /// <summary>The ride's slot (0: none), and what the ride knows once it has looked: a slot it wrote that is gone was paid.</summary>
    private (int slot, OwedRide seen) Look(IProfileReader edit)
    {
        // A ride without its number never wrote a slot (and 0 marks the free ones).
        if (Id == 0) return (0, this);
        int slot = SlotOf(edit, Id);
        if (slot != 0 || !Recorded) return (slot, this);
        return (0, this with { RecordedCash = 0, RecordedScore = 0, PaidCash = PaidCash + RecordedCash, PaidScore = PaidScore + RecordedScore });
    }

    private static int NextId(IProfileEdit edit)
    {
        int last = ProfileValues.OwedRideLast.Read(edit);
        int next = last == int.MaxValue ? 1 : last + 1;
        edit.SetInt(ProfileKeys.OwedRideLast, next);
        return next;
    }

    private static int SlotOf(IProfileReader edit, int id)
    {
        for (int slot = 1; slot <= ProfileValues.OwedSlots; slot++)
            if (ProfileValues.OwedRide(slot).Read(edit) == id) return slot;
        return 0;
    }

    private static void Write(IProfileEdit edit, int slot, int id, int cash, int score)
    {
        edit.SetInt(ProfileKeys.OwedRide(slot), id);
        edit.SetInt(ProfileKeys.OwedCash(slot), cash);
        edit.SetInt(ProfileKeys.OwedScore(slot), score);
    }

    private static void Pay(IProfileEdit edit, int cash, int score)
    {
        if (cash != 0) ProfileValues.AvailableCash.Add(edit, cash);
        if (score > 0) ProfileValues.PlayerScore.Add(edit, score);
    }
}
