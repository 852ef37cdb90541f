using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>A load of <paramref name="Scene"/> (its <paramref name="Load"/>th, after <paramref name="Rides"/> rides) whose counts differ from its first load's.</summary>
public sealed record CountDeparture(string Scene, int Load, int Rides, RunCounts Baseline, RunCounts Now)
{
    public override string ToString() => $"{Scene} load {Load} (after {Rides} rides): {Now}, first load {Baseline}";
}
