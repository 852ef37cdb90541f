namespace Overtake.Runtime;

/// <summary>
/// The one seeded generator of the run time. Integer ranges exclude the maximum; float ranges
/// include it.
/// </summary>
public sealed class GameRandom
{
    private Random rng;

    public GameRandom(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>min ≤ n &lt; max; returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>min ≤ x ≤ max.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Sample on a closed interval: 2^24 steps including both ends.
        int k = rng.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }

    /// <summary>0 ≤ x ≤ 1.</summary>
    public float value => Range(0f, 1f);
}
