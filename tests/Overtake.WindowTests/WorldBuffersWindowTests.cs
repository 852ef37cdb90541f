using System.Numerics;
using Overtake.Game;
using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The world's framebuffers: none for a screen with nothing in 3-D, a spare kept for a while after a step up.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldBuffersWindowTests
{
    private readonly WindowFixture window;

    public WorldBuffersWindowTests(WindowFixture window) => this.window = window;

    private static World BoxWorld()
    {
        var (world, _) = TestScene.Make();
        TestScene.Box(world, new Vector3(0f, 0f, 8f), new Vector3(3f, 3f, 3f), Color.White);
        return world;
    }

    [WindowFact]
    public void A_menu_with_no_3d_draws_without_world_buffers_and_a_world_after_it_gets_them_back()
    {
        var b = window.Backend;
        var folder = Directory.CreateTempSubdirectory("overtake-buffers-").FullName;
        try
        {
            b.SetQuality(GraphicsQuality.Best);
            var box = BoxWorld();
            b.Render(box);
            Assert.True(b.WorldBufferSets >= 1);
            Assert.Equal(4, b.WorldPixels.samples);

            using var session = GameSession.Start(new GameSessionOptions { Scene = "Menu", Language = "en", DataFolder = folder, ScreenSize = (WindowFixture.Width, WindowFixture.Height) });
            var menu = session.World;
            new HeadlessHost(menu).Step(60);
            var shot = window.Shoot(menu, "menu-without-world");
            Assert.Equal(0, b.WorldBufferSets);
            Assert.Equal((0, 0, 0), b.WorldPixels);
            // The menu itself is there, drawn straight onto the window.
            var corner = shot[0, 0];
            Assert.True(shot.Find(c => Shot.Brightness(c) > Shot.Brightness(corner) + 60).count > 20_000, "the menu's overlay is missing");

            b.Render(box);
            Assert.Equal((1, 4), (b.WorldBufferSets, b.WorldPixels.samples));
        }
        finally
        {
            b.SetQuality(GraphicsQuality.Best);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [WindowTheory]
    // A step up keeps the cheaper set it left for 600 frames, for a try taken back.
    [InlineData(0, 0.75f, 4, 1f, 600, 2)]
    [InlineData(0, 0.75f, 4, 1f, 601, 1)]
    // A step down frees the dearer set at once.
    [InlineData(4, 1f, 0, 0.75f, 0, 1)]
    [InlineData(4, 1f, 2, 1f, 0, 1)]
    public void The_buffers_a_step_up_left_are_kept_600_frames_and_a_step_down_frees_them_at_once(int fromAa, float fromScale, int toAa, float toScale, int framesAfter, int sets)
    {
        var b = window.Backend;
        var world = BoxWorld();
        try
        {
            b.SetQuality(new GraphicsQuality(fromAa, fromScale));
            b.Render(world);
            b.SetQuality(new GraphicsQuality(toAa, toScale));
            b.Render(world);
            for (int i = 0; i < framesAfter; i++) b.Render(world);
            Assert.Equal(sets, b.WorldBufferSets);
        }
        finally
        {
            b.SetQuality(GraphicsQuality.Best);
        }
    }

    [WindowFact]
    public void Autos_ladder_on_this_window_leaves_out_the_rungs_that_give_the_same_picture()
    {
        var b = window.Backend;
        var world = BoxWorld();
        try
        {
            b.Set(GraphicsChoice.Automatic);
            b.Render(world);
            var auto = b.Auto!;
            int two = GlExtra.GivenSamples(2), four = GlExtra.GivenSamples(4);
            Assert.True(two >= 2 && four >= 4, $"asked 2 and 4, given {two} and {four}");
            // A driver that rounds 2 up to 4 has no 2x rung.
            Assert.Equal(two != four, auto.Kept(1));
            Assert.True(auto.Kept(0) && auto.Kept(2));
            // The window is 720 rows high, Auto's floor: no rung draws the world smaller.
            for (int r = 3; r < GraphicsAuto.Ladder.Length; r++) Assert.False(auto.Kept(r), $"rung {r}");
            Assert.Equal(720, b.WorldPixels.height);
        }
        finally
        {
            b.SetQuality(GraphicsQuality.Best);
        }
    }
}
