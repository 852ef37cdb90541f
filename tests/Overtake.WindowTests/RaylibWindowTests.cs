/*
 * Takes the real window through a resize, into borderless fullscreen and back, checking each time
 * that world.Screen follows the window's size and that leaving fullscreen restores the size from
 * before it.
 */
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class RaylibWindowTests
{
    private readonly WindowFixture window;

    public RaylibWindowTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void Resizing_and_borderless_fullscreen_keep_the_world_screen_size_in_step()
    {
        var backend = window.Backend;
        var (world, _) = TestScene.Make();
        // Read before the switch, so the expected size is that of the monitor the window is on.
        int monitorW = GetMonitorWidth(GetCurrentMonitor()), monitorH = GetMonitorHeight(GetCurrentMonitor());
        try
        {
            SetWindowSize(800, 500);
            backend.Render(world);
            // The size is checked only after a second frame, which gives the window time to take
            // the change in.
            backend.Render(world);
            Assert.Equal((800, 500), (world.Screen.width, world.Screen.height));

            backend.ToggleFullscreen();
            backend.Render(world);
            backend.Render(world);
            Assert.True(backend.IsFullscreen);
            Assert.Equal((monitorW, monitorH), (world.Screen.width, world.Screen.height));
            Assert.True(IsWindowState(Raylib_cs.ConfigFlags.UndecoratedWindow));

            backend.ToggleFullscreen();
            backend.Render(world);
            backend.Render(world);
            Assert.False(backend.IsFullscreen);
            Assert.Equal((800, 500), (world.Screen.width, world.Screen.height));
            Assert.False(IsWindowState(Raylib_cs.ConfigFlags.UndecoratedWindow));
        }
        finally
        {
            // A failed assertion can leave the window fullscreen, so that mode is left first and
            // the size then restored for the next test.
            if (backend.IsFullscreen) backend.ToggleFullscreen();
            SetWindowSize(WindowFixture.Width, WindowFixture.Height);
            backend.Render(world);
        }
    }
}
