using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Rendering;

/// <summary>A texture lets go of its pixels only when it can draw them again the same, and a read draws them again.</summary>
public sealed class TexturePixelsTests
{
    private static byte[] Painted(byte value) => Enumerable.Repeat(value, 2 * 2 * 4).ToArray();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Pixels_go_only_from_a_texture_with_a_drawing_and_never_changed(bool drawing, bool changed, bool released)
    {
        int draws = 0;
        var t = new Texture("t", 2, 2, Painted(7));
        if (drawing) t.DrawnBy(() => { draws++; return Painted(7); });
        if (changed)
        {
            t.Pixels[0] = 9;
            t.MarkChanged();
        }
        Assert.Equal(released, t.ReleasePixels());
        Assert.Equal(!released, t.HoldsPixels);
        // What a read gives is what was there: drawn again where it went, the change kept where it was changed.
        Assert.Equal(changed ? 9 : 7, t.Pixels[0]);
        Assert.Equal(released ? 1 : 0, draws);
        Assert.True(t.HoldsPixels);
        Assert.Equal(16, t.ByteCount);
    }

    [Fact]
    public void The_first_drawing_named_stands()
    {
        var t = new Texture("t", 2, 2, Painted(1)).DrawnBy(() => Painted(1)).DrawnBy(() => Painted(2));
        Assert.True(t.ReleasePixels());
        Assert.Equal(1, t.Pixels[0]);
    }

    [Fact]
    public void A_drawing_that_gives_another_size_is_refused_when_read()
    {
        var t = new Texture("t", 2, 2).DrawnBy(() => new byte[4]);
        Assert.True(t.ReleasePixels());
        Assert.Throws<InvalidOperationException>(() => t.Pixels);
    }
}
