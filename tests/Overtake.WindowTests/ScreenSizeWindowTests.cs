/*
 * Takes each pairing of five scenes and four sizes through one path: resize the shared window,
 * start a session at the size the window reports, step and render, then shrink the window and
 * carry on. The checks compare the world's Screen with raylib's own size, so they hold only if a
 * resize reaches the running world. A separate test reads the built-in font's glyphs.
 */
using Overtake.Game;
using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

/// <summary>
/// Every scene built and drawn in the real window at the smallest size, tall and wide sizes,
/// and after the window is made smaller than the smallest (as a desktop without a window manager allows).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenSizeWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-sizes-" + Guid.NewGuid().ToString("N")[..8]);

    public ScreenSizeWindowTests(WindowFixture window) => this.window = window;

    public void Dispose()
    {
        // The window is shared with the collection's other tests, which compare pictures and pixel
        // positions at the fixture's size, so the size has to be put back.
        SetWindowSize(WindowFixture.Width, WindowFixture.Height);
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public static TheoryData<string, int, int> ScenesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Menu", "VehicleSelection", "LevelProgress", "GamePlay_1", "GamePlay_16" })
            foreach (var (w, h) in new[] { (WindowSettings.MinWidth, WindowSettings.MinHeight), (320, 800), (600, 1800), (1800, 240) })
                data.Add(scene, w, h);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(ScenesAndSizes))]
    public void A_scene_is_built_and_drawn_at_the_size_and_below_the_smallest(string scene, int width, int height)
    {
        var backend = window.Backend;
        SetWindowSize(width, height);
        // A frame of a bare world goes through the window after the resize, before its size is
        // read for the session.
        backend.Render(GameProcess.Start());
        // ScreenSize comes from the window and not from width and height, as the desktop may not
        // grant the size asked for.
        using var session = GameSession.Start(new GameSessionOptions
        {
            Scene = scene, Seed = 4, Language = "en", DataFolder = folder, ScreenSize = (GetScreenWidth(), GetScreenHeight()),
        });
        var world = session.World;
        var host = new HeadlessHost(world, new ScriptedInput());
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            backend.Render(world);
        }
        Assert.Equal((GetScreenWidth(), GetScreenHeight()), (world.Screen.width, world.Screen.height));
        Assert.True(backend.OverlayItems > 0, "nothing drawn over the scene");

        SetWindowSize(160, 100);
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            backend.Render(world);
        }
        // The session was started at the earlier size, so equality here shows that the world
        // followed the change while running.
        Assert.Equal((GetScreenWidth(), GetScreenHeight()), (world.Screen.width, world.Screen.height));
    }

    [WindowFact]
    public void The_built_in_font_is_read_from_the_window_for_machines_without_fonts()
    {
        _ = window.Backend;
        var (height, glyphs) = BuiltInFontGlyphs.Read();
        Assert.InRange(height, 6, 32);
        // ToDictionary throws on a repeated key, so two glyphs for one codepoint fail the test
        // here.
        var byCode = glyphs.ToDictionary(g => g.Codepoint);
        foreach (var c in "AZaz09?!:")
        {
            Assert.True(byCode.TryGetValue(c, out var g), $"no glyph for '{c}'");
            // Coverage holds one byte per pixel: a glyph 5 wide in a font 10 high needs 50.
            Assert.Equal(g.Width * height, g.Coverage.Length);
            Assert.Contains(g.Coverage, b => b >= 128);
        }
        Assert.DoesNotContain(byCode[' '].Coverage, b => b >= 128);
    }
}
