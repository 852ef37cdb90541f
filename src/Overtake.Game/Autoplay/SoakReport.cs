using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>What an <see cref="AutoplaySoak"/> saw.</summary>
/// <param name="WarmHeap">Managed bytes at the menu once the warm-up rides were over.</param>
/// <param name="EndHeap">Managed bytes at the menu after the last ride.</param>
/// <param name="Compared">Loads of each scene held up against its baseline.</param>
/// <param name="Stuck">The scene the rider stayed on without end, or null.</param>
public sealed record SoakReport(
    int Rides, long Frames, long WarmHeap, long EndHeap,
    IReadOnlyList<CountDeparture> Departures, IReadOnlyDictionary<string, RunCounts> Baselines,
    IReadOnlyDictionary<string, int> Loads, IReadOnlyDictionary<string, int> Compared,
    IReadOnlyList<HeapSample> HeapSamples, string? Stuck)
{
    public long HeapGrowth => EndHeap - WarmHeap;
}
