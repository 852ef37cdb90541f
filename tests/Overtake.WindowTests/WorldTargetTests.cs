using System.Numerics;
using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The world drawn at each antialiasing and render scale: same place and size, softer edges.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldTargetTests
{
    private readonly WindowFixture window;

    public WorldTargetTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData(0, 1f, false)]
    [InlineData(2, 1f, true)]
    [InlineData(4, 1f, true)]
    [InlineData(0, 0.75f, true)]
    // Half size is scaled up by whole pixels: hard edges, as at full size.
    [InlineData(0, 0.5f, false)]
    [InlineData(0, 0.65f, true)]
    [InlineData(4, 0.5f, true)]
    public void A_tilted_white_box_covers_the_same_pixels_and_only_smoothing_blends_its_edges(int antialiasing, float scale, bool blends)
    {
        var (world, _) = TestScene.Make();
        var rs = world.RenderSettings;
        // Every face the same flat white: a pixel is background, white, or a blend of the two.
        rs.ambientColor = new Color(1f, 1f, 1f);
        rs.sunColor = new Color(0f, 0f, 0f);
        var box = TestScene.Box(world, new Vector3(0f, 0f, 8f), new Vector3(3f, 3f, 3f), Color.White);
        box.Node.eulerAngles = new Vector3(0f, 0f, 23f);
        try
        {
            window.Backend.SetQuality(new GraphicsQuality(antialiasing, scale));
            var shot = window.Shoot(world, $"quality-{antialiasing}-{scale:0.00}");

            var (w, h, samples) = window.Backend.WorldPixels;
            Assert.Equal(((int)MathF.Round(WindowFixture.Width * scale), (int)MathF.Round(WindowFixture.Height * scale)), (w, h));
            Assert.Equal(antialiasing, samples);

            int bg = Shot.Brightness((TestScene.Background.R8, TestScene.Background.G8, TestScene.Background.B8));
            var inside = shot.Find(c => Shot.Brightness(c) > 700);
            var between = shot.Find(c => Shot.Brightness(c) > bg + 30 && Shot.Brightness(c) < 700);
            // The same box on the same spot of the window at every setting (centred, about 1/6 of its height).
            Assert.InRange(inside.count, 60_000, 120_000);
            Assert.InRange((inside.minX + inside.maxX) / 2, WindowFixture.Width / 2 - 8, WindowFixture.Width / 2 + 8);
            Assert.InRange((inside.minY + inside.maxY) / 2, WindowFixture.Height / 2 - 8, WindowFixture.Height / 2 + 8);
            // Hard edges leave almost no in-between pixels; smoothing or scaling gives a seam all round.
            if (blends) Assert.True(between.count > 400, $"{between.count} blended pixels");
            else Assert.True(between.count < 100, $"{between.count} blended pixels without smoothing");
        }
        finally
        {
            window.Backend.SetQuality(GraphicsQuality.Best);
        }
    }
}
