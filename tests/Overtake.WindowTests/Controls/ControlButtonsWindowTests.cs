using Overtake.Art;
using Overtake.Game;
using Overtake.Game.Controls;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Controls;

[Collection(WindowCollection.Name)]
public sealed class ControlButtonsWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-controls-" + Guid.NewGuid().ToString("N")[..8]);
    private ProfileStore? store;

    public ControlButtonsWindowTests(WindowFixture window) => this.window = window;

    private (World world, HeadlessHost host) PhoneRide(int option1, int option2)
    {
        _ = window.Backend;
        GameAssembly.Register();
        var world = GameProcess.Start(1, new PlatformInfo { device = DeviceKind.Phone, language = "en" });
        world.Screen.SetSize(WindowFixture.Width, WindowFixture.Height);
        Directory.CreateDirectory(folder);
        store = new ProfileStore(folder);
        ProfileSeeding.SeedGarageIfFresh(store);
        ProfileSeeding.SeedSettingsIfFresh(store);
        store.SetInt(ProfileKeys.Option1, option1);
        store.SetInt(ProfileKeys.Option2, option2);
        Profile.Store = store;
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow("GamePlay_1");
        var host = new HeadlessHost(world);
        host.Step(10);
        return (world, host);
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
                if (Math.Abs(c.r - colour.R8) < 45 && Math.Abs(c.g - colour.G8) < 45 && Math.Abs(c.b - colour.B8) < 45) n++;
            }
        return n;
    }

    [WindowFact]
    public void The_phone_shows_the_buttons_and_a_pressed_one_glows_in_its_colour()
    {
        var (world, host) = PhoneRide(2, 1);
        var throttle = world.FindComponent<Controls_Accel_2>()!;
        var steer = world.FindComponent<Controls_Steer_2>()!;
        var rim = new Color(235f / 255f, 240f / 255f, 245f / 255f);

        var idle = window.Shoot(world, "controls-idle");
        foreach (var b in new[] { throttle.leftbutton!, throttle.rightbutton!, steer.leftbutton!, steer.rightbutton! })
            Assert.True(Near(idle, b, rim) > 100, $"{b.Node.Parent!.name}/{b.Node.name} shows its light rim");

        host.Script.MouseDown(throttle.rightbutton!.GetScreenRect().center);
        host.Step();
        var pressed = window.Shoot(world, "controls-accelerate");
        var go = ControlButtonPictures.Accent(ControlButton.Accelerate);
        int before = Near(idle, throttle.rightbutton!, go), after = Near(pressed, throttle.rightbutton!, go);
        Assert.True(after > before + 300, $"accelerate glows green: {before} → {after}");
        var stop = ControlButtonPictures.Accent(ControlButton.Brake);
        Assert.True(Near(pressed, throttle.leftbutton!, stop) < 50, "the brake stays idle");
    }

    [WindowFact]
    public void The_desktop_ride_shows_no_buttons()
    {
        _ = window.Backend;
        GameAssembly.Register();
        var world = GameProcess.Start(1, new PlatformInfo { device = DeviceKind.Desktop, language = "en" });
        Directory.CreateDirectory(folder);
        store = new ProfileStore(folder);
        ProfileSeeding.SeedGarageIfFresh(store);
        ProfileSeeding.SeedSettingsIfFresh(store);
        store.SetInt(ProfileKeys.Option1, 2);
        Profile.Store = store;
        GameScenes.Register(world.Scenes);
        world.LoadSceneNow("GamePlay_1");
        new HeadlessHost(world).Step(10);
        Assert.Empty(world.FindComponents<ControlScheme>());
        Assert.DoesNotContain(world.ScreenSprites, s => s.texture?.Name.StartsWith("control:", StringComparison.Ordinal) == true);
    }

    public void Dispose()
    {
        store?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
