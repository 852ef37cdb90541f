using Overtake.Art.Pictures;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

public class PictureTests
{
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "button", 240, 72 }, { "panel", 300, 160 }, { "gauge", 200, 200 }, { "needle", 128, 128 },
        { "sky", 32, 128 }, { "asphalt", 64, 64 }, { "road", 128, 64 }, { "grass", 64, 64 }, { "snow", 48, 48 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pictures_have_the_requested_size_and_are_not_blank(string kind, int width, int height)
    {
        var t = Draw(kind, width, height);
        Assert.Equal(width, t.Width);
        Assert.Equal(height, t.Height);
        // A plain fill with a few edge colours would still fail, since at least nine different
        // pixel values are needed.
        Assert.True(Distinct(t) > 8, $"{kind} is (nearly) one flat colour");
        Assert.Contains(Enumerable.Range(0, width * height), i => t.Pixels[i * 4 + 3] > 200);
    }

    [Fact]
    public void Every_icon_is_drawn_and_they_differ_from_each_other()
    {
        var seen = new List<byte[]>();
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var t = Picture.Icon(kind, 64, Color.White);
            Assert.Equal((64, 64), (t.Width, t.Height));
            int opaque = Enumerable.Range(0, 64 * 64).Count(i => t.Pixels[i * 4 + 3] > 128);
            // For 4096 pixels this allows 204 to 3686 opaque ones, which rejects both an empty
            // icon and a filled square.
            Assert.InRange(opaque, 64 * 64 / 20, 64 * 64 * 9 / 10);
            // Compares contents with all icons drawn before, so each pair of kinds is compared
            // once.
            Assert.DoesNotContain(seen, s => s.AsSpan().SequenceEqual(t.Pixels));
            seen.Add(t.Pixels);
        }
    }

    [Theory]
    [InlineData(GroundKind.Grass)]
    [InlineData(GroundKind.Sand)]
    [InlineData(GroundKind.Snow)]
    public void Ground_tiles_without_a_seam(GroundKind kind)
    {
        var t = SurfacePictures.Ground(kind, 64);
        Assert.True(t.Repeat);
        // The jump across the wrap is no larger than the jumps inside the picture.
        float inner = 0, wrap = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 63; x++) inner = MathF.Max(inner, Diff(t.GetPixel(x, y), t.GetPixel(x + 1, y)));
            wrap = MathF.Max(wrap, Diff(t.GetPixel(63, y), t.GetPixel(0, y)));
        }
        Assert.True(wrap <= inner, $"seam {wrap} > inner step {inner}");
    }

    [Fact]
    public void Cache_draws_once_per_name()
    {
        // The cache is static, so an entry left under the same name would keep the draw count too
        // low.
        PictureCache.Clear();
        int draws = 0;
        Texture Draw() { draws++; return Picture.Panel(40, 40, Palette.Panel); }
        var a = PictureCache.Get("lang:en:play", Draw);
        Assert.Same(a, PictureCache.Get("lang:en:play", Draw));
        PictureCache.Get("lang:fr:play", Draw);
        // One draw for each of the two names; the repeated English request was answered from the
        // cache.
        Assert.Equal(2, draws);
        Assert.Equal(1, PictureCache.RemoveWhere("lang:fr:"));
        Assert.False(PictureCache.TryGet("lang:fr:play", out _));
        Assert.True(PictureCache.TryGet("lang:en:play", out _));
    }

    private static Texture Draw(string kind, int w, int h) => kind switch
    {
        "button" => Picture.Button(w, h, "Play", Palette.Accent, Palette.AccentDark),
        "panel" => Picture.Panel(w, h, Palette.Panel),
        "gauge" => GaugePictures.GaugeFace(w, 240, 6, Palette.Ink, Color.White, Palette.Stop, "km/h"),
        "needle" => GaugePictures.GaugeNeedle(w, Palette.Accent),
        "sky" => SurfacePictures.SkyGradient(w, h, Palette.SkyTop, Palette.SkyHorizon),
        "asphalt" => SurfacePictures.Asphalt(w),
        "road" => SurfacePictures.Road(w, h),
        "grass" => SurfacePictures.Ground(GroundKind.Grass, w),
        "snow" => SurfacePictures.Ground(GroundKind.Snow, w),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Reads each pixel's four bytes as one integer, so pixels that differ only in alpha count as
    /// different.
    /// </summary>
    private static int Distinct(Texture t) =>
        Enumerable.Range(0, t.Width * t.Height).Select(i => BitConverter.ToUInt32(t.Pixels, i * 4)).Distinct().Count();

    private static float Diff(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
