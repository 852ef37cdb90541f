/*
 * Checks the number of mip levels and the bytes of the chain, which holds the picture itself first
 * and then each smaller level straight after it. The tests cut the chain at the picture's length
 * to look at the two parts apart.
 */
using Overtake.Raylib;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The mip levels sent with a picture seen in 3-D: halving down to 1×1, each texel the rounded mean of four.</summary>
public sealed class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down, so 513 goes to 256 and needs no more levels than 512, and 3 goes
    /// straight to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(512, 128, 10)]
    [InlineData(512, 512, 10)]
    [InlineData(513, 512, 10)]
    [InlineData(1024, 1024, 11)]
    public void A_picture_has_a_level_for_each_halving_of_its_longer_side_down_to_one_texel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    /// <summary>
    /// Sums of 1, 2 and 1019 give 0.25, 0.5 and 254.75, which round to 0, 1 and 255.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 1, 1)]
    [InlineData(0, 1, 1, 1, 1)]
    [InlineData(10, 20, 30, 40, 25)]
    [InlineData(255, 255, 255, 254, 255)]
    [InlineData(0, 0, 0, 0, 0)]
    public void A_level_texel_is_the_mean_of_the_four_above_rounded_half_up(byte a, byte b, byte c, byte d, byte mean)
    {
        var pixels = new byte[2 * 2 * 4];
        byte[] corners = [a, b, c, d];
        // All four channels get the same value, so alpha is checked by the same mean as the
        // colours.
        for (int t = 0; t < 4; t++)
            for (int k = 0; k < 4; k++) pixels[t * 4 + k] = corners[t];

        var chain = MipChain.Build(pixels, 2, 2);

        Assert.Equal(2 * 2 * 4 + 4, chain.Length);
        Assert.Equal(pixels, chain[..16]);
        Assert.Equal([mean, mean, mean, mean], chain[16..]);
    }

    [Fact]
    public void A_one_texel_checker_of_512_averages_to_mid_grey_on_every_level_below_the_first()
    {
        var pixels = new byte[512 * 512 * 4];
        for (int y = 0; y < 512; y++)
            for (int x = 0; x < 512; x++)
                pixels.AsSpan((y * 512 + x) * 4, 4).Fill((x + y) % 2 == 0 ? (byte)255 : (byte)0);

        var chain = MipChain.Build(pixels, 512, 512);

        // 512² + 256² + … + 1² texels of four bytes.
        Assert.Equal(4 * 349_525, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        // Any 2 × 2 block holds two 255s and two 0s: 510 / 4 = 127.5, rounded up to 128. Further
        // levels average equal values and stay there.
        Assert.All(chain[pixels.Length..], v => Assert.Equal(128, v));
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_texel_so_a_3_by_1_picture_halves_to_the_mean_of_its_first_two()
    {
        byte[] pixels = [0, 0, 0, 0, 100, 100, 100, 100, 255, 255, 255, 255];

        var chain = MipChain.Build(pixels, 3, 1);

        // The single row counts twice: (0 + 100 + 0 + 100) / 4 = 50. The third texel's 255 has no
        // part in it.
        Assert.Equal([50, 50, 50, 50], chain[12..]);
    }
}
