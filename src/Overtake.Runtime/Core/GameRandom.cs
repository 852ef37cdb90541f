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

    /// <summary>Numbers drawn since the last seeding: a replay that draws one more or one fewer has drifted.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
        Draws = 0;
    }

    /// <summary>min ≤ n &lt; max; returns min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return rng.Next(min, max);
    }

    /// <summary>min ≤ x ≤ max.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        Draws++;
        // Sample on a closed interval: 2^24 steps including both ends.
        int k = rng.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }

    /// <summary>0 ≤ x ≤ 1.</summary>
    public float value => Range(0f, 1f);
}
