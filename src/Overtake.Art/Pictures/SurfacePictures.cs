using Overtake.Runtime;

namespace Overtake.Art.Pictures;

/// <summary>
/// Textures of the world, drawn pixel by pixel: the sky's gradient, and the repeating asphalt,
/// road with its lane lines and roadside ground.
/// </summary>
public static class SurfacePictures
{
    /// <summary>A vertical sky: <paramref name="top"/> at row 0 to <paramref name="horizon"/> at the bottom.</summary>
    public static Texture SkyGradient(int width, int height, Color top, Color horizon, string? name = null)
    {
        var t = new Texture(name ?? "sky", width, height);
        for (int y = 0; y < height; y++)
        {
            // Most of the change near the horizon, as in a real sky.
            float f = height == 1 ? 1 : y / (float)(height - 1);
            var col = Color.Lerp(top, horizon, f * f);
            for (int x = 0; x < width; x++) Put(t, x, y, col);
        }
        return t;
    }

    /// <summary>A repeating asphalt texture: grey with grain and pale and dark specks.</summary>
    public static Texture Asphalt(int size, int seed = 1, string? name = null)
    {
        var t = new Texture(name ?? "asphalt", size, size) { Repeat = true };
        FillAsphalt(t, seed);
        return t;
    }

    /// <summary>
    /// A repeating road texture across its width: asphalt, solid edge lines and dashed lines between
    /// <paramref name="lanes"/> lanes (one dash per texture height, so the v repeat sets the dash length).
    /// </summary>
    public static Texture Road(int width, int height, int lanes = 4, int seed = 1, string? name = null)
    {
        var road = new Texture(name ?? "road", width, height) { Repeat = true };
        FillAsphalt(road, seed);
        int line = Math.Max(2, width / 64);
        int edge = Math.Max(2, width / 40);
        void Stripe(int x0, int w, bool dashed)
        {
            for (int y = 0; y < height; y++)
            {
                if (dashed && y >= height / 2) continue;
                for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                    Put(road, x, y, Color.Lerp(road.GetPixel(x, y), Palette.LaneMark, 0.92f));
            }
        }
        Stripe(edge, edge, false);
        Stripe(width - 2 * edge, edge, false);
        for (int l = 1; l < lanes; l++) Stripe(width * l / lanes - line / 2, line, true);
        return road;
    }

    private static void FillAsphalt(Texture t, int seed)
    {
        var noise = new TileNoise(256, seed);
        var speck = new TileNoise(256, seed + 101);
        var baseColor = Palette.Asphalt;
        int speckCells = Math.Clamp(Math.Max(t.Width, t.Height) / 2, 8, 256);
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                float u = x / (float)t.Width, v = y / (float)t.Height;
                float n = noise.Fractal(u, v, 4, 8);
                float s = speck.Fractal(u, v, 1, speckCells);
                float k = 0.82f + 0.36f * n;
                if (s > 0.86f) k += 0.25f;
                else if (s < 0.1f) k -= 0.2f;
                Put(t, x, y, new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k));
            }
        }
    }

    /// <summary>A repeating roadside ground texture: grass, sand or snow.</summary>
    public static Texture Ground(GroundKind kind, int size, int seed = 1, string? name = null)
    {
        var t = new Texture(name ?? $"ground:{kind}", size, size) { Repeat = true };
        var broad = new TileNoise(256, seed);
        var fine = new TileNoise(256, seed + 7);
        var (low, high) = kind switch
        {
            GroundKind.Grass => (Color.Lerp(Palette.Grass, Color.Black, 0.25f), Color.Lerp(Palette.Grass, Color.FromHex(0xB8D85A), 0.45f)),
            GroundKind.Sand => (Color.Lerp(Palette.Sand, Color.FromHex(0x9A7440), 0.35f), Color.Lerp(Palette.Sand, Color.White, 0.2f)),
            _ => (Color.Lerp(Palette.Snow, Color.FromHex(0x9DB4D0), 0.35f), Palette.Snow),
        };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float b = broad.Fractal(u, v, 3, 4);
                float f = fine.Fractal(u, v, 2, Math.Max(8, size / 4));
                float k = kind switch
                {
                    GroundKind.Grass => 0.55f * b + 0.45f * f * f,   // blades: sharp fine detail
                    GroundKind.Sand => 0.75f * b + 0.25f * f,        // ripples: broad
                    _ => 0.85f * b + 0.15f * f,                      // snow: smooth drifts
                };
                Put(t, x, y, Color.Lerp(low, high, Math.Clamp(k * 1.4f - 0.2f, 0, 1)));
            }
        return t;
    }

    private static void Put(Texture t, int x, int y, Color c)
    {
        int i = (y * t.Width + x) * 4;
        t.Pixels[i] = c.R8; t.Pixels[i + 1] = c.G8; t.Pixels[i + 2] = c.B8; t.Pixels[i + 3] = c.A8;
    }
}
