/*
 * Follows a graphics choice from the settings interface or the options screen through the window
 * backend, to the size and samples the world is drawn at and to the window settings in the data
 * folder. The two window tests use the fixture's one backend, so each sets it back to the best
 * quality in a finally block; otherwise its choice would carry over to whatever uses the window
 * next. WorldPixels is read after a Render call, since a choice takes effect with the next frame.
 * The last test builds a backend of its own and only looks at the rung it starts on.
 */
using Overtake.Game;
using Overtake.Game.Scenes;
using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The window's graphics as the options screen sets them: applied from the next frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class GraphicsSettingsTests
{
    private readonly WindowFixture window;

    public GraphicsSettingsTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void A_choice_set_while_open_changes_the_worlds_pixels_at_once_and_auto_takes_over()
    {
        var (world, _) = TestScene.Make();
        TestScene.Box(world, new System.Numerics.Vector3(0f, 0f, 8f), new System.Numerics.Vector3(3f, 3f, 3f), Color.White);
        var b = window.Backend;
        int changes = 0;
        void Count() => changes++;
        b.GraphicsChanged += Count;
        try
        {
            // The way the game reaches it.
            var settings = GraphicsOf(b);
            Assert.True(settings.CanChange);
            settings.Set(GraphicsChoice.Fixed(2, 0.5f));
            b.Render(world);
            // Scale 0.5 halves each side, so the world has a quarter of the window's pixels, with
            // 2 samples each.
            Assert.Equal((WindowFixture.Width / 2, WindowFixture.Height / 2, 2), b.WorldPixels);
            Assert.Equal(GraphicsChoice.Fixed(2, 0.5f), settings.Current);

            settings.Set(GraphicsChoice.Automatic);
            b.Render(world);
            Assert.True(b.AutoQuality);
            Assert.Equal(GraphicsAuto.Ladder[b.AutoRung], b.Quality);
            // The expected size is worked out from the rung the backend is on, so the check holds
            // whichever rung that is.
            Assert.Equal((b.Quality.Antialiasing, (int)MathF.Round(WindowFixture.Width * b.Quality.RenderScale)), (b.WorldPixels.samples, b.WorldPixels.width));

            // The same choice again is no change.
            settings.Set(GraphicsChoice.Automatic);
            // Two changes: to the fixed choice and to automatic. The third Set equals the current
            // choice and must not raise the event.
            Assert.Equal(2, changes);
        }
        finally
        {
            // The backend outlives this test, so a handler left on it would go on being called.
            b.GraphicsChanged -= Count;
            b.SetQuality(GraphicsQuality.Best);
        }
    }

    [WindowFact]
    public void A_choice_on_the_options_screen_is_written_to_window_cfg_at_once_and_the_rest_kept()
    {
        var b = window.Backend;
        var folder = Directory.CreateTempSubdirectory("overtake-graphics-").FullName;
        try
        {
            // The saved scale of 0.75 differs from the quality set on the backend next, so an
            // unwanted write would show in the check below.
            File.WriteAllText(WindowSettings.PathIn(folder), "width=1000\nheight=700\ngraphics=fixed\nantialiasing=2\nrenderscale=0.75\nautorung=2\n");
            b.SetQuality(GraphicsQuality.Best);
            using var keeper = new WindowSettingsKeeper(b, folder);
            using var session = GameSession.Start(new GameSessionOptions { Scene = "Options", Language = "en", DataFolder = folder, ScreenSize = (WindowFixture.Width, WindowFixture.Height) });
            var world = session.World;
            // The world is stepped without a window loop, so the real backend has to be handed to
            // it for the options screen to act on.
            world.Services.graphics = b;
            var host = new HeadlessHost(world);
            host.Step(40);
            // The backend was fixed at the best by the test, not by the player: nothing is written yet.
            Assert.Equal(GraphicsChoice.Fixed(2, 0.75f), WindowSettings.Load(folder)!.Graphics);

            var at = world.Find(OptionsScene.GraphicsName)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
            host.Script.MouseDown(at);
            host.Step();
            // Press and release fall in separate steps, so the screen sees the button held for one
            // step before it goes up.
            host.Script.MouseUp();
            host.Step();
            Assert.Equal(GraphicsChoice.Fixed(2, 1f), b.Current);
            // The options screen has nothing in 3-D; a world drawn next takes the choice.
            b.Render(world);
            Assert.Equal(0, b.WorldPixels.samples);
            var (box, _) = TestScene.Make();
            TestScene.Box(box, new System.Numerics.Vector3(0f, 0f, 8f), new System.Numerics.Vector3(3f, 3f, 3f), Color.White);
            b.Render(box);
            Assert.Equal(2, b.WorldPixels.samples);
            var saved = WindowSettings.Load(folder)!;
            // The saved size is the window's own, not the 1000 × 700 the file began with.
            Assert.Equal((GraphicsChoice.Fixed(2, 1f), WindowFixture.Width, WindowFixture.Height), (saved.Graphics, saved.Width, saved.Height));
        }
        finally
        {
            b.SetQuality(GraphicsQuality.Best);
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static IGraphicsSettings GraphicsOf(IWindowBackend w) => (IGraphicsSettings)w;

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    [InlineData(1000, -1)]
    public void Auto_starts_on_the_rung_it_settled_on_last_time(int saved, int expected)
    {
        var b = new RaylibBackend(new RaylibOptions { AutoQuality = true, AutoStartRung = saved, Audio = false });
        // In the cases -1 stands for the last rung, whose index depends on the ladder's length:
        // 1000 is brought down to it, and -2 up to 0.
        int rung = expected < 0 ? GraphicsAuto.Ladder.Length - 1 : expected;
        Assert.Equal(rung, b.AutoRung);
        Assert.Equal(GraphicsAuto.Ladder[rung], b.Quality);
    }
}
