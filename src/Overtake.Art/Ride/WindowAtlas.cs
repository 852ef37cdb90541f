using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The picture the lit windows of a look are drawn from: rows of panes, each row one floor's run
/// of lit and dark panes between mullions, so a whole floor of a facade glows in one quad. A band
/// reads its row along the row's middle: rows are <see cref="RowHeight"/> texels tall, so mip levels
/// keep the rows apart until a pane is smaller than a pixel. A white block in the spare bottom row
/// is where the glow mesh's flat-coloured parts (lamp heads, light pools) read their colour.
/// Rows count from the picture's top; the uvs handed out follow the mesh convention (v up).
/// </summary>
internal static class WindowAtlas
{
    public const int Width = 512, Height = 512;
    /// <summary>Texels of one bay: a pane with half a mullion either side.</summary>
    public const int Bay = 32;
    /// <summary>Texels of a pane across, as wide in the bay as a window is on the wall.</summary>
    public const int Pane = 18;
    public const int RowHeight = 16;
    public const int BaysPerRow = Width / Bay;
    /// <summary>The rows a band may pick; the last one holds the white block.</summary>
    public const int Rows = Height / RowHeight - 1;
    private const int PaneLeft = (Bay - Pane) / 2;
    private const int WhiteSize = RowHeight;

    /// <summary>The middle of the white block.</summary>
    public static Vector2 WhiteUv => Uv(WhiteSize * 0.5f, Height - WhiteSize * 0.5f);

    /// <summary>A picture point given from its top-left in texels, as a mesh uv.</summary>
    private static Vector2 Uv(float x, float yFromTop) => new(x / Width, 1f - yFromTop / Height);

    /// <summary>
    /// The uvs of a band of <paramref name="bays"/> panes on <paramref name="row"/>, from the left edge
    /// of pane <paramref name="firstBay"/> to the right edge of the last: (u at the left, u at the right, v).
    /// </summary>
    public static (float Left, float Right, float V) Band(int row, int firstBay, int bays)
    {
        if ((uint)row >= Rows) throw new ArgumentOutOfRangeException(nameof(row), row, $"rows run 0..{Rows - 1}");
        if (bays < 1 || firstBay < 0 || firstBay + bays > BaysPerRow)
            throw new ArgumentOutOfRangeException(nameof(bays), bays, $"a band of {bays} from bay {firstBay} does not fit a row of {BaysPerRow}");
        float v = Uv(0, (row + 0.5f) * RowHeight).Y;
        return ((firstBay * Bay + PaneLeft) / (float)Width, ((firstBay + bays - 1) * Bay + PaneLeft + Pane) / (float)Width, v);
    }

    /// <summary>The light a facade of the look gets, averaged over the sides the road sees (±x and −z).</summary>
    public static Color FacadeLight(RideLook look)
    {
        var (sun, ambient) = look.Exposed();
        var towardsSun = -look.SunDirection;
        float share = (MathF.Max(0f, towardsSun.X) + MathF.Max(0f, -towardsSun.X) + MathF.Max(0f, -towardsSun.Z)) / 3f;
        return new Color(ambient.r + sun.r * share, ambient.g + sun.g * share, ambient.b + sun.b * share);
    }

    /// <summary>The look's atlas with <paramref name="glass"/> for the dark panes, drawn once per look and shared.</summary>
    public static Texture For(RideLook look, Color glass)
    {
        var light = FacadeLight(look);
        // Dark glass as the lit mesh showed it after dark: the band's shade under the facade's light.
        var dark = new Color(glass.r * light.r, glass.g * light.g, glass.b * light.b).Shade(0.7f);
        string name = $"Ride.Windows.{look.Seed}.{look.LitWindows:R}.{Mesh.Pack(look.WindowLit):X8}.{Mesh.Pack(dark):X8}";
        return PictureCache.Get(name, () => Draw(name, look.Seed, look.LitWindows, look.WindowLit, dark));
    }

    /// <summary>
    /// Draws the atlas: each pane lit with chance <paramref name="litShare"/> in <paramref name="lit"/>
    /// (a little brighter or dimmer pane by pane), else <paramref name="dark"/> glass; mullions darker still.
    /// </summary>
    public static Texture Draw(string name, int seed, float litShare, Color lit, Color dark)
    {
        var texture = new Texture(name, Width, Height);
        var rnd = new ContentRandom(seed, 0x57494E);
        var mullion = dark.Shade(0.72f);
        for (int row = 0; row < Height / RowHeight; row++)
        {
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
