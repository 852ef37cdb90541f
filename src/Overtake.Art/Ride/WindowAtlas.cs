using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The picture the lit windows of a look are drawn from: rows of panes, each row one floor's run
/// of lit and dark panes between mullions, so a whole floor of a facade glows in one quad. The
/// rows come in a set for each side a facade can face, its dark glass as that side is lit (the
/// glow is drawn unlit). A band reads its row along the row's middle: rows are
/// <see cref="RowHeight"/> texels tall, so mip levels keep them apart until a pane is about a
/// pixel across. A white block in the spare bottom row is where the glow mesh's flat-coloured parts
/// (lamp heads, light pools) read their colour. Rows count from the picture's top; the uvs handed
/// out follow the mesh convention (v up).
/// </summary>
internal static class WindowAtlas
{
    public const int Width = 512, Height = 512;
    /// <summary>Texels of one bay: a pane with half a mullion either side.</summary>
    public const int Bay = 32;
    /// <summary>Texels of a pane across, as wide in the bay as a window is on the wall.</summary>
    public const int Pane = 18;
    public const int RowHeight = 8;
    public const int BaysPerRow = Width / Bay;
    /// <summary>The sides a facade faces (see <see cref="Direction"/>), a set of rows each.</summary>
    public const int Facings = 3;
    /// <summary>The rows of one side's set; the last row of the picture holds the white block.</summary>
    public const int RowsPerFacing = (Height / RowHeight - 1) / Facings;
    private const int PaneLeft = (Bay - Pane) / 2;
    private const int WhiteSize = RowHeight;

    /// <summary>The middle of the white block.</summary>
    public static Vector2 WhiteUv => Uv(WhiteSize * 0.5f, Height - WhiteSize * 0.5f);

    /// <summary>A picture point given from its top-left in texels, as a mesh uv.</summary>
    private static Vector2 Uv(float x, float yFromTop) => new(x / Width, 1f - yFromTop / Height);

    /// <summary>The way side <paramref name="facing"/> looks: the road sides of both rows of buildings, and their fronts.</summary>
    public static Vector3 Direction(int facing) => facing switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, _ => -Vector3.UnitZ };

    /// <summary>The set of rows for a face looking along <paramref name="outward"/>: the side nearest to it.</summary>
    public static int Facing(Vector3 outward)
    {
        int best = 0;
        for (int f = 1; f < Facings; f++)
            if (Vector3.Dot(outward, Direction(f)) > Vector3.Dot(outward, Direction(best))) best = f;
        return best;
    }

    /// <summary>
    /// The uvs of a band of <paramref name="bays"/> panes on <paramref name="row"/> of a side's set, from the
    /// left edge of pane <paramref name="firstBay"/> to the right edge of the last: (u at the left, u at the right, v).
    /// </summary>
    public static (float Left, float Right, float V) Band(int facing, int row, int firstBay, int bays)
    {
        if ((uint)facing >= Facings) throw new ArgumentOutOfRangeException(nameof(facing), facing, "no such side");
        if ((uint)row >= RowsPerFacing) throw new ArgumentOutOfRangeException(nameof(row), row, $"rows run 0..{RowsPerFacing - 1}");
        if (bays < 1 || firstBay < 0 || firstBay + bays > BaysPerRow)
            throw new ArgumentOutOfRangeException(nameof(bays), bays, $"a band of {bays} from bay {firstBay} does not fit a row of {BaysPerRow}");
        float v = Uv(0, (facing * RowsPerFacing + row + 0.5f) * RowHeight).Y;
        return ((firstBay * Bay + PaneLeft) / (float)Width, ((firstBay + bays - 1) * Bay + PaneLeft + Pane) / (float)Width, v);
    }

    /// <summary>
    /// The look's atlas with <paramref name="glass"/> for the dark panes, each side's set lit as the
    /// lit mesh lights a face looking that way; drawn once per look and shared.
    /// </summary>
    public static Texture For(RideLook look, Color glass)
    {
        var (sun, ambient) = look.Exposed();
        var darks = new Color[Facings];
        for (int f = 0; f < darks.Length; f++)
        {
            float k = MathF.Max(0f, Vector3.Dot(Direction(f), -look.SunDirection));
            // Dark glass as the lit mesh showed the band after dark.
            darks[f] = new Color(glass.r * (ambient.r + sun.r * k), glass.g * (ambient.g + sun.g * k), glass.b * (ambient.b + sun.b * k)).Shade(0.7f);
        }
        string name = $"Ride.Windows.{look.Seed}.{look.LitWindows:R}.{Mesh.Pack(look.WindowLit):X8}." +
            string.Join(".", darks.Select(d => Mesh.Pack(d).ToString("X8", System.Globalization.CultureInfo.InvariantCulture)));
        return PictureCache.Get(name, () => Draw(name, look.Seed, look.LitWindows, look.WindowLit, darks));
    }

    /// <summary>
    /// Draws the atlas: each pane lit with chance <paramref name="litShare"/> in <paramref name="lit"/>
    /// (a little brighter or dimmer pane by pane), else its side's dark glass; mullions darker still.
    /// </summary>
    public static Texture Draw(string name, int seed, float litShare, Color lit, IReadOnlyList<Color> darks)
    {
        if (darks.Count != Facings) throw new ArgumentException($"one dark glass for each of the {Facings} sides", nameof(darks));
        var texture = new Texture(name, Width, Height);
        var rnd = new ContentRandom(seed, 0x57494E);
        for (int row = 0; row < Height / RowHeight; row++)
        {
            var dark = darks[Math.Min(row / RowsPerFacing, darks.Count - 1)];
            var mullion = dark.Shade(0.72f);
            for (int bay = 0; bay < BaysPerRow; bay++)
            {
                bool on = rnd.Chance(litShare);
                var pane = on ? lit.Shade(rnd.Range(0.8f, 1.05f)) : dark.Shade(rnd.Range(0.9f, 1.15f));
                int x0 = bay * Bay;
                Fill(texture, x0, row * RowHeight, Bay, RowHeight, mullion);
                Fill(texture, x0 + PaneLeft, row * RowHeight, Pane, RowHeight, pane);
            }
        }
        Fill(texture, 0, Height - WhiteSize, WhiteSize, WhiteSize, Color.White);
        return texture;
    }

    private static void Fill(Texture t, int x0, int y0, int w, int h, Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8;
        for (int y = y0; y < y0 + h; y++)
        {
            int i = (y * t.Width + x0) * 4;
            for (int x = 0; x < w; x++, i += 4)
            {
                t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = 255;
            }
        }
    }
}
