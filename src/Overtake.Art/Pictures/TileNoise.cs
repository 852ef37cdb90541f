namespace Overtake.Art.Pictures;

/// <summary>
/// Value noise on a lattice that wraps around, so textures made from it repeat without seams.
/// Seeded: the same seed always gives the same picture.
/// </summary>
internal sealed class TileNoise
{
    private readonly float[] lattice;
    private readonly int period;

    public TileNoise(int period, int seed)
    {
        this.period = Math.Max(1, period);
        lattice = new float[this.period * this.period];
        uint s = (uint)seed * 2654435761u + 0x9E3779B9u;
        for (int i = 0; i < lattice.Length; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            lattice[i] = (s & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>
    /// Fractal sum in 0..1 over <paramref name="octaves"/>, each twice as fine; x, y in 0..1 across
    /// the tile, <paramref name="baseCells"/> cells across it in the coarsest octave. Every octave wraps.
    /// </summary>
    public float Fractal(float x, float y, int octaves, int baseCells)
    {
        float sum = 0, amp = 1, norm = 0;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * AtWrapped(x * cells, y * cells, cells);
            norm += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        return sum / norm;
    }

    private float AtWrapped(float u, float v, int cells)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int x1 = x0 + 1, y1 = y0 + 1;
        x0 = Mod(x0, cells); x1 = Mod(x1, cells); y0 = Mod(y0, cells); y1 = Mod(y1, cells);
        // Octaves of different sizes read different parts of the lattice, so they do not repeat each other.
        int shift = cells * 7;
        float a = Cell(x0 + shift, y0), b = Cell(x1 + shift, y0), c = Cell(x0 + shift, y1), d = Cell(x1 + shift, y1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private float Cell(int x, int y) => lattice[Mod(y, period) * period + Mod(x, period)];

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
