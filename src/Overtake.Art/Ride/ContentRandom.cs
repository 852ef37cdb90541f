namespace Overtake.Art.Ride;

/// <summary>
/// A small fixed generator for placing scenery. Content must look the same on every run and
/// every machine, and must not draw from the game's generator (that would shift gameplay).
/// </summary>
internal struct ContentRandom
{
    private ulong state;

    public ContentRandom(int seed, int stream = 0)
    {
        state = 0x9E3779B97F4A7C15UL ^ ((uint)seed * 0xBF58476D1CE4E5B9UL) ^ ((ulong)(uint)stream << 32);
        if (state == 0) state = 1;
        Next();
    }

    private ulong Next()
    {
        // xorshift64*
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>0 ≤ value &lt; 1.</summary>
    public float Value() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>min ≤ value &lt; max.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    public bool Chance(float p) => Value() < p;
}
