using System.Numerics;
using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>The close-call pop-up on a full-HD window: shown where it flies, gone once it has faded.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopUpWindowTests : IDisposable
{
    private const int Wide = 1920, Tall = 1080;

    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-popup-" + Guid.NewGuid().ToString("N")[..8]);
    // What the ride was loaded with; disposed after the test.
    private GameSession? loaded;
    private World? world;

    public PopUpWindowTests(WindowFixture window) => this.window = window;

    /// <summary>Pixels of the pop-up's colour in a box of ±90 × ±40 pixels around a point (bottom-up).</summary>
    private static int RedAround(Shot shot, Vector2 at)
    {
        var red = GamePlay.PopUpColour;
        int n = 0;
        for (int y = Math.Max(0, (int)at.Y - 40); y < Math.Min(shot.Height, (int)at.Y + 40); y++)
            for (int x = Math.Max(0, (int)at.X - 90); x < Math.Min(shot.Width, (int)at.X + 90); x++)
            {
                var c = shot[x, y];
                if (Math.Abs(c.r - red.R8) < 60 && Math.Abs(c.g - red.G8) < 60 && Math.Abs(c.b - red.B8) < 60) n++;
            }
        return n;
    }

    // Where the ride's text of a pixel offset from the centre lands on this window.
    private static Vector2 OnScreen(Vector2 offset) => new(Wide / 2f + offset.X, Tall / 2f + offset.Y);

    // The vehicle's front on the bike's close-call box, a lane's width aside and clear of every other box.
    private static void PassClose(GamePlay gp, Vehicle v)
    {
        var bike = gp.player.body!;
        var p = bike.position;
        var s = bike.GetComponent<BoxCollider>()!.bounds.size;
        var l = v.body!.GetComponent<Links>()!.actualBody!.GetComponent<MeshRenderer>()!.bounds.size;
        v.body.position = new Vector3(p.X + l.X / 2f + 0.6f * s.X, v.body.position.Y, p.Z - 0.05f * s.Z - l.Z / 2f);
        // The world's displacement of the next frame, so the frame's movement leaves it there.
        v.speed = (gp.minVelocity + gp.speed + gp.boostSpeed) * (1f / 60f) * 90f / 1.66f;
    }

    /// <summary>
    /// Red pixels the shown pop-up adds around its place: the same frame drawn with it and with
    /// it taken away, so a red bike or kerb behind it does not count.
    /// </summary>
    private int PopUpAdds(World world, ZuLabel pop, string name)
    {
        var at = OnScreen(pop.position);
        int with = RedAround(window.Shoot(world, name), at);
        pop.Text.enabled = false;
        int without = RedAround(window.Shoot(world, name + "-without"), at);
        pop.Text.enabled = true;
        return with - without;
    }

    private static void FarAhead(Vehicle v)
    {
        var p = v.body!.position;
        v.body.position = new Vector3(p.X, p.Y, 800f);
        v.speed = 0f;
    }

    [WindowFact]
    public void A_faded_close_call_pop_up_leaves_nothing_on_a_1920_by_1080_window_and_shows_again_when_reused()
    {
        world = WindowRide.Load(window, folder, "GamePlay_1", 5, out var s);
        loaded = s;
        Raylib_cs.Raylib.SetWindowSize(Wide, Tall);
        var gp = GamePlay.@delegate!;
        gp.opponents = new[] { new Vehicle(), new Vehicle() };
        world.Screen.SetSize(Wide, Tall);
        var host = new HeadlessHost(world);
        host.Script.Hold(Key.Up);
        host.Step(250);
        Assert.Equal(0, GamePlay.gameOver);
        var (first, second) = (gp.opponents[0], gp.opponents[1]);
        FarAhead(second);

        // Riding speed, held by the ceiling, so the pass is a close call.
        gp.maxVelocity = gp.speed = 0.6f;
        PassClose(gp, first);
        host.Step();
        var pop = gp.popUpLabels[0];
        Assert.Equal(1, pop.iTag);
        FarAhead(first);
        Assert.Equal(Wide, window.Shoot(world, "popup-size").Width);
        int adds = PopUpAdds(world, pop, "popup-shown");
        Assert.True(adds > 150, $"the pop-up is drawn where it flies: {adds} red pixels");

        Assert.True(host.StepUntil(() => pop.iTag == 0, 120), "the pop-up fades and is freed");
        Assert.False(pop.Text.IsActiveAndEnabled);
        var parked = pop.position;
        var freed = window.Shoot(world, "popup-freed");
        Assert.InRange(OnScreen(parked).Y, 0f, Tall);
        Assert.Equal(0, RedAround(freed, OnScreen(parked)));

        // The next close call takes the same label and shows it again.
        gp.maxVelocity = gp.speed = 0.6f;
        PassClose(gp, second);
        host.Step();
        Assert.Equal(1, pop.iTag);
        Assert.True(pop.Text.IsActiveAndEnabled);
        FarAhead(second);
        adds = PopUpAdds(world, pop, "popup-again");
        Assert.True(adds > 150, $"the reused pop-up is drawn: {adds} red pixels");
    }

    public void Dispose()
    {
        loaded?.Dispose();
        if (world != null)
        {
            // Back to the fixture's size; a few frames let the window take it in before the next test draws.
            Raylib_cs.Raylib.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
            for (int i = 0; i < 3; i++) window.Backend.Render(world);
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
