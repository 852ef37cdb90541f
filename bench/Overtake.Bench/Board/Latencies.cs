/*
 * Gathers durations from concurrent requests behind one lock. The summary sorts a copy taken under
 * that lock, so the stored order stays as added.
 */
using System.Globalization;

namespace Overtake.Bench.Board;

/// <summary>Request times gathered by a load program, told as a median, tail percentiles and the worst.</summary>
public sealed class Latencies
{
    private readonly List<double> ms = new();
    private readonly Lock gate = new();

    public void Add(double milliseconds)
    {
        lock (gate) ms.Add(milliseconds);
    }

    public int Count
    {
        get { lock (gate) return ms.Count; }
    }

    public string Summary()
    {
        double[] s;
        lock (gate) s = [.. ms.Order()];
        if (s.Length == 0) return "no requests";
        // Nearest rank: of 10 times, p50 takes index ceil(5) - 1 = 4 and p99 takes ceil(9.9) - 1 =
        // 9, the slowest.
        double At(double q) => s[Math.Min(s.Length - 1, (int)Math.Ceiling(q * s.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{s.Length} requests: p50 {At(0.50):0.000} ms, p90 {At(0.90):0.000} ms, p99 {At(0.99):0.000} ms, p99.9 {At(0.999):0.000} ms, max {s[^1]:0.000} ms");
    }
}
