/*
 * Measures what a full traffic pool costs in draw calls. The test fills the pool with sixteen
 * vehicles, rides through the intro, lines them up before the camera with their lamps lit, and
 * draws the same world twice, with and without them. The difference is the traffic's share, which
 * is bounded separately from the whole frame's total.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using Xunit.Abstractions;

namespace Overtake.WindowTests.Ride;

[Collection(WindowCollection.Name)]
public sealed class TrafficWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-traffic-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? session;

    public TrafficWindowTests(WindowFixture window, ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [WindowFact]
    public void A_full_pool_with_every_lamp_lit_draws_within_150_calls()
    {
        // From level 24 on the traffic is drawn from all thirteen templates, lorries included.
        var world = WindowRide.Load(window, folder, "GamePlay_20", 3, out var s, p => p.SetInt(ProfileKeys.CurrentLevel, 24));
        session = s;
        var gp = GamePlay.@delegate!;
        // The fullest pool: sixteen vehicles.
        gp.opponents = Enumerable.Range(0, 16).Select(_ => new Vehicle()).ToArray();
        // The pool is swapped before the first step, and the vehicles' bodies are read only after
        // the intro frames have run.
        var host = new HeadlessHost(world);
        host.Step(RideIntroFrames);
        Assert.Equal(16, gp.opponents.Length);
        Assert.True(gp.opponents.Select(v => v.body!.name).Distinct().Count() >= 6, "a mix of templates");

        // Four to a track, all in front of the camera, every indicator and tail light on.
        var traffic = gp.opponents.Select(v => v.body!).ToList();
        float[] lanes = { -3.5f, -1f, 1f, 3.5f };
        for (int i = 0; i < traffic.Count; i++)
        {
            // Column is i % 4 and row is i / 4, with 3 units of stagger inside a row. Vehicle 5
            // stands at x -1 and z 14 + 16 + 3 = 33; the last one at z 71. The height is kept.
            var n = traffic[i];
            n.position = new Vector3(lanes[i % 4], n.position.Y, 14f + 16f * (i / 4) + 3f * (i % 4));
            var links = n.GetComponent<Links>()!;
            foreach (var lamp in new[] { links.rightIndicator, links.leftIndicator, links.taleLights })
            {
                var r = lamp!.GetComponent<MeshRenderer>()!;
                r.enabled = true;
                r.visible = true;
            }
        }
        // No host step comes between the placing and this shot, so game updates cannot move the
        // vehicles or switch the lamps off again.
        window.Shoot(world, "traffic-full-pool");
        // Read before the second shot is drawn, as the count belongs to the latest drawing.
        int withTraffic = window.Backend.DrawCalls;

        // Only the vehicles are switched off; the rest of the scene stays as it was, so it cancels
        // out in the subtraction.
        foreach (var n in traffic) n.SetActive(false);
        window.Shoot(world, "traffic-none");
        int without = window.Backend.DrawCalls;
        int trafficCalls = withTraffic - without;
        output.WriteLine($"draw calls: {withTraffic} with sixteen lit vehicles, {without} without, {trafficCalls} for the traffic");

        // Each vehicle is its merged body and three lamp meshes at most.
        Assert.InRange(trafficCalls, 16, 16 * 4);
        // This limit covers the whole frame, road and HUD included, and 150 itself still passes.
        Assert.True(withTraffic <= 150, $"{withTraffic} draw calls");
    }

    /// <summary>The intro flight and a little riding.</summary>
    private const int RideIntroFrames = 250;

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
