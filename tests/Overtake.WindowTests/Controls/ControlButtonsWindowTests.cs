/*
 * Looks for the on-screen control buttons in rendered pictures of a ride. Ride starts a session
 * for a given device and steps it ten frames, window.Shoot turns the world into pixels, and Near
 * counts those close to a colour inside one sprite. The phone test compares a picture taken before
 * a press with one taken during it; the desktop test needs no picture and searches the world's
 * components and sprites instead.
 */
using Overtake.Art.Pictures;
using Overtake.Game;
using Overtake.Game.Controls;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Controls;

[Collection(WindowCollection.Name)]
public sealed class ControlButtonsWindowTests : IDisposable
{
    private readonly WindowFixture window;
    /// <summary>
    /// A random suffix gives each test instance its own data folder, so no profile carries over
    /// from another run.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-controls-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public ControlButtonsWindowTests(WindowFixture window) => this.window = window;

    /// <summary>The first ride after ten frames, on a device, with the two control options.</summary>
    private (World world, HeadlessHost host) Ride(DeviceKind device, int option1, int? option2 = null)
    {
        // Touched before the session starts; the value itself is not used.
        _ = window.Backend;
        session = GameSession.Start(new GameSessionOptions
        {
            Scene = "GamePlay_1",
            Device = device,
            Language = "en",
            DataFolder = folder,
            ScreenSize = (WindowFixture.Width, WindowFixture.Height),
            Profile = p =>
            {
                p.SetInt(ProfileKeys.Option1, option1);
                // With no option2 given the key stays unwritten, and the game reads whatever it
                // takes for a missing one.
                if (option2 is int o2) p.SetInt(ProfileKeys.Option2, o2);
            },
        });
        var host = new HeadlessHost(session.World);
        host.Step(10);
        return (session.World, host);
    }

    /// <summary>Pixels inside a sprite's rectangle close to a colour.</summary>
    private static int Near(Shot shot, ScreenSprite sprite, Color colour)
    {
        var r = sprite.GetScreenRect();
        int n = 0;
        for (int y = (int)r.yMin; y < (int)r.yMax; y++)
            for (int x = (int)r.xMin; x < (int)r.xMax; x++)
            {
                var c = shot[x, y];
                // Each channel must differ by less than 45, and alpha is ignored: for the rim's
                // red of 235, values from 191 to 255 count.
                if (Math.Abs(c.r - colour.R8) < 45 && Math.Abs(c.g - colour.G8) < 45 && Math.Abs(c.b - colour.B8) < 45) n++;
            }
        return n;
    }

    [WindowFact]
    public void The_phone_shows_the_buttons_and_a_pressed_one_glows_in_its_colour()
    {
        var (world, host) = Ride(DeviceKind.Phone, 2, 1);
        var throttle = world.FindComponent<Controls_Accel_2>()!;
        var steer = world.FindComponent<Controls_Steer_2>()!;
        var rim = new Color(235f / 255f, 240f / 255f, 245f / 255f);

        // Taken before the mouse goes down, as it is the baseline for the glow count below.
        var idle = window.Shoot(world, "controls-idle");
        foreach (var b in new[] { throttle.leftbutton!, throttle.rightbutton!, steer.leftbutton!, steer.rightbutton! })
            Assert.True(Near(idle, b, rim) > 100, $"{b.Node.Parent!.name}/{b.Node.name} shows its light rim");

        // The button is held, not clicked: no release follows, and the step lets the world see the
        // press before the picture is taken.
        host.Script.MouseDown(throttle.rightbutton!.GetScreenRect().center);
        host.Step();
        var pressed = window.Shoot(world, "controls-accelerate");
        var go = ControlButtonPictures.Accent(ControlButton.Accelerate);
        int before = Near(idle, throttle.rightbutton!, go), after = Near(pressed, throttle.rightbutton!, go);
        // Measured as a gain over the idle picture, since some pixels may be near the accent
        // already: 20 before would need at least 321 after.
        Assert.True(after > before + 300, $"accelerate glows green: {before} → {after}");
        var stop = ControlButtonPictures.Accent(ControlButton.Brake);
        Assert.True(Near(pressed, throttle.leftbutton!, stop) < 50, "the brake stays idle");
    }

    [WindowFact]
    public void The_desktop_ride_shows_no_buttons()
    {
        var (world, _) = Ride(DeviceKind.Desktop, 2);
        Assert.Empty(world.FindComponents<ControlScheme>());
        // A sprite without a texture yields null here, and null == true is false, so it counts as
        // no match.
        Assert.DoesNotContain(world.ScreenSprites, s => s.texture?.Name.StartsWith("control:", StringComparison.Ordinal) == true);
    }

    public void Dispose()
    {
        // The session goes before its data folder is deleted; it is null if the test failed before
        // starting one.
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
