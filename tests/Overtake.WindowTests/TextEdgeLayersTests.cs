using System.Numerics;
using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The edge picture alone, from a glyph picture of one opaque pixel: where each copy lands and how they blend.</summary>
public sealed class TextEdgeLayersTests
{
    private static Texture Dot()
    {
        var t = new Texture("dot", 1, 1);
        t.Pixels[0] = t.Pixels[1] = t.Pixels[2] = t.Pixels[3] = 255;
        return t;
    }

    /// <summary>Outline widths and the picture's pad: the diagonals lie 0.7071 of the width out, rounded to whole pixels.</summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(4f, 4)]
    public void An_outline_is_the_dot_at_eight_whole_pixel_offsets_its_width_away(float width, int reach)
    {
        var edge = new TextEdge { outlineColor = Color.Red, outlineWidth = width };
        var p = TextEdgePicture.Make(Dot(), edge, 1f);

        Assert.Equal(1 + 2 * reach, p.Width);
        Assert.Equal(1 + 2 * reach, p.Height);
        int diagonal = (int)MathF.Round(width * 0.7071f);
        var expected = new HashSet<(int, int)>();
        if (reach > 0)
            foreach (var (x, y) in new[] { (reach, 0), (-reach, 0), (0, reach), (0, -reach), (diagonal, diagonal), (-diagonal, diagonal), (diagonal, -diagonal), (-diagonal, -diagonal) })
                expected.Add((reach + x, reach + y));
        else expected.Add((0, 0));
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.GetPixel(x, y);
                if (expected.Contains((x, y))) Assert.Equal((255, 0, 0, 255), (c.R8, c.G8, c.B8, c.A8));
                else Assert.Equal(0, c.A8);
            }
    }

    [Fact]
    public void A_shadow_lies_below_and_right_and_the_outline_covers_it_where_they_meet()
    {
        // Screen offsets run y up: a shadow (1, −1) is one pixel right and one row down the picture.
        var edge = new TextEdge { outlineColor = Color.Red, outlineWidth = 1f, shadowColor = Color.Blue.WithAlpha(0.5f), shadowOffset = new Vector2(1f, -1f) };
        var p = TextEdgePicture.Make(Dot(), edge, 1f);

        Assert.Equal(3, p.Width);
        // The diagonal copy down and right sits on the shadow: red over half-blue is red.
        Assert.Equal((255, 0, 0, 255), Rgba(p.GetPixel(2, 2)));
        // The middle is the glyph's own place: no copy lands there.
        Assert.Equal(0, p.GetPixel(1, 1).A8);
    }

    [Fact]
    public void A_half_clear_shadow_under_a_half_clear_outline_blends_as_the_copies_did()
    {
        // Red at 0.5 over blue at 0.5: alpha 0.75, colour (0.25 red + 0.25 blue) / 0.75 in straight alpha.
        var edge = new TextEdge { outlineColor = Color.Red.WithAlpha(0.5f), outlineWidth = 1f, shadowColor = Color.Blue.WithAlpha(0.5f), shadowOffset = new Vector2(1f, -1f) };
        var p = TextEdgePicture.Make(Dot(), edge, 1f);

        var c = Rgba(p.GetPixel(2, 2));
        Assert.InRange(c.Item1, 169, 171);
        Assert.Equal(0, c.Item2);
        Assert.InRange(c.Item3, 84, 86);
        Assert.InRange(c.Item4, 190, 192);
    }

    [Fact]
    public void A_canvas_scale_widens_the_outline_with_the_text()
    {
        var edge = new TextEdge { outlineColor = Color.Red, outlineWidth = 1.5f };
        Assert.Equal(1 + 2 * 2, TextEdgePicture.Make(Dot(), edge, 1f).Width);
        Assert.Equal(1 + 2 * 3, TextEdgePicture.Make(Dot(), edge, 2f).Width);
    }

    private static (byte, byte, byte, byte) Rgba(Color c) => (c.R8, c.G8, c.B8, c.A8);
}
