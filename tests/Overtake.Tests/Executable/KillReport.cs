namespace Overtake.Tests.Executable;

/// <summary>What <see cref="KilledGame.Run"/> saw.</summary>
/// <param name="Runs">Runs started and killed.</param>
/// <param name="KilledBeforeProfile">Runs killed before the profile file was made.</param>
/// <param name="KilledMidWrite">Kills that came between a write's start and its return.</param>
/// <param name="MidWriteLanded">Of those, the ones whose write was in the profile afterwards (killed after the commit, before the return).</param>
/// <param name="Transactions">Profile writes begun over all the runs.</param>
/// <param name="Purchases">Writes that lowered the cash.</param>
/// <param name="Level">"currentLevel" at the end.</param>
/// <param name="Problems">Everything wrong, one line each; empty when every profile was whole.</param>
public sealed record KillReport(int Runs, int KilledBeforeProfile, int KilledMidWrite, int MidWriteLanded, int Transactions, int Purchases, long Level,
    TimeSpan Took, IReadOnlyList<string> Problems)
{
    public override string ToString() =>
        $"{Runs} kills in {Took.TotalSeconds:F0} s ({KilledBeforeProfile} before the profile was made, {KilledMidWrite} inside a write, {MidWriteLanded} of them after its commit), " +
        $"{Transactions} profile writes begun, {Purchases} purchases, level {Level} at the end, {Problems.Count} problems";
}
