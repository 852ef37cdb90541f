namespace Overtake.Art.Audio;

/// <summary>Seeded white noise (xorshift), so every clip comes out the same on every run.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed) => state = (uint)seed * 747796405u + 2891336453u | 1u;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
