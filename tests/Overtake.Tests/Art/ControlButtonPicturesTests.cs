using Overtake.Art.Pictures;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

public class ControlButtonPicturesTests
{
    [Fact]
    public void Every_button_has_a_distinct_round_idle_and_glow_picture()
    {
        var seen = new List<byte[]>();
        foreach (var button in Enum.GetValues<ControlButton>())
            foreach (bool glow in new[] { false, true })
            {
                var t = ControlButtonPictures.Get(button, 96, glow);
                Assert.Equal((96, 96), (t.Width, t.Height));
                // Round: the corners are see-through, the middle is not.
                Assert.Equal(0, t.GetPixel(1, 1).A8);
                // The opposite corner of (1, 1): in a 96-pixel picture the last index is 95, so 95
                // - 1 = 94.
                Assert.Equal(0, t.GetPixel(94, 94).A8);
                Assert.True(t.GetPixel(48, 48).A8 > 100);
                // Compares contents against all earlier pictures, both states included, so a glow
                // identical to its idle picture fails too.
                Assert.DoesNotContain(seen, s => s.AsSpan().SequenceEqual(t.Pixels));
                seen.Add(t.Pixels);
            }
    }

    [Theory]
    [InlineData(ControlButton.Brake)]
    [InlineData(ControlButton.Accelerate)]
    [InlineData(ControlButton.SteerLeft)]
    public void The_glow_carries_the_buttons_accent_colour(ControlButton button)
    {
        var accent = ControlButtonPictures.Accent(button);
        // Counts pixels over half opaque whose red, green and blue each lie within 40 of the
        // accent. Pixels holds four bytes per pixel, alpha last, hence the i * 4 offsets.
        int Near(Texture t) => Enumerable.Range(0, t.Width * t.Height).Count(i =>
            t.Pixels[i * 4 + 3] > 128 &&
            Math.Abs(t.Pixels[i * 4] - accent.R8) < 40 &&
            Math.Abs(t.Pixels[i * 4 + 1] - accent.G8) < 40 &&
            Math.Abs(t.Pixels[i * 4 + 2] - accent.B8) < 40);
        Assert.True(Near(ControlButtonPictures.Get(button, 96, glow: true)) > 200);
        Assert.True(Near(ControlButtonPictures.Get(button, 96, glow: false)) < 20);
    }

    [Fact]
    public void The_steer_arrows_point_their_way()
    {
        // Opaque-white weight of the pictogram left and right of the centre line.
        static (int left, int right) Sides(Texture t)
        {
            int l = 0, r = 0;
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                {
                    var c = t.GetPixel(x, y);
                    if (c.R8 < 200 || c.G8 < 200 || c.A8 < 200) continue;
                    // At 96 wide, columns 0 to 47 are left and 48 to 95 right, so neither half has
                    // an extra column to tip the count.
                    if (x < t.Width / 2) l++; else r++;
                }
            return (l, r);
        }
        var (ll, lr) = Sides(ControlButtonPictures.Get(ControlButton.SteerLeft, 96, glow: false));
        var (rl, rr) = Sides(ControlButtonPictures.Get(ControlButton.SteerRight, 96, glow: false));
        Assert.True(lr > ll, "the left arrow's broad end is on the right");
        Assert.True(rl > rr, "the right arrow's broad end is on the left");
    }

    [Fact]
    public void Pictures_are_drawn_once_per_button_size_and_state()
    {
        var a = ControlButtonPictures.Get(ControlButton.Brake, 80, glow: false);
        Assert.Same(a, ControlButtonPictures.Get(ControlButton.Brake, 80, glow: false));
        Assert.NotSame(a, ControlButtonPictures.Get(ControlButton.Brake, 80, glow: true));
        // One pixel of difference in size must already give another picture, not a scaled or
        // rounded match.
        Assert.NotSame(a, ControlButtonPictures.Get(ControlButton.Brake, 81, glow: false));
    }
}
