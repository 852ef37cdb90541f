/*
 * Plants a recorded ghost for level 1, loads the ride and places the ghost on clear road beside
 * the bike. Three shots of the same moment follow: with the ghost, without it, and with it made
 * opaque. Comparing them pixel by pixel shows whether the ghost is a blend of road and solid body,
 * with no fixed colour assumed.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Game.Ride.Ghost;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.Ride;

/// <summary>The best ride's ghost drawn on the real backend: there, and see-through.</summary>
[Collection(WindowCollection.Name)]
public sealed class GhostWindowTests : IDisposable
{
    private readonly WindowFixture window;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "overtake-ghost-" + Guid.NewGuid().ToString("N")[..8]);
    private GameSession? loaded;

    public GhostWindowTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void The_ghost_is_drawn_beside_the_bike_and_the_road_shows_through_it()
    {
        // A kept ride of level 1 long enough to outlast the test.
        var track = new GhostTrack { level = 1, score = 1, bike = 1, paint = 1 };
        for (int i = 0; i < 2000; i++) track.Add(new Vector3(2.5f, 0f, 10f), 0f, Quaternion.Identity);
        // The callback writes the ghost file during the load, so the ride finds it as a kept best.
        var world = WindowRide.Load(window, folder, "GamePlay_1", 3, out loaded, _ =>
        {
            var path = GhostFile.PathOf(1)!;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, track.Encode());
        });
        var gp = GamePlay.@delegate!;
        gp.opponents = [];
        var host = new HeadlessHost(world);
        host.Step(250);
        var ghost = gp.ghost!.Shown!;
        var body = gp.player.body!.GetComponent<Links>()!.actualBody!;
        // Beside the bike, a little ahead, on clear road.
        ghost.position = body.position + new Vector3(2.6f, 0f, 3f);
        // Set after the last step: no step runs between the shots, so only the ghost's visibility
        // and material differ.
        ghost.rotation = body.rotation;

        var with = window.Shoot(world, "ghost-with");
        ghost.SetActive(false);
        var without = window.Shoot(world, "ghost-without");
        ghost.SetActive(true);
        var renderers = ghost.GetComponentsInChildren<MeshRenderer>();
        foreach (var r in renderers)
        {
            r.material.transparent = false;
            r.material.color = r.material.color.WithAlpha(1f);
        }
        var solid = window.Shoot(world, "ghost-solid");

        // Where the solid copy stands out from the road, the ghost lies between road and copy.
        int covered = 0, between = 0;
        for (int y = 0; y < with.Height; y++)
            for (int x = 0; x < with.Width; x++)
            {
                var road = without[x, y];
                int full = Shot.Brightness(solid[x, y]) - Shot.Brightness(road);
                // Skips pixels where road and solid copy look alike, which also keeps the division
                // below away from zero.
                if (Math.Abs(full) < 90) continue;
                covered++;
                // With road 60, solid 160 and ghost 100, the share is 40 / 100 = 0.4, a blend.
                // Unseen gives about 0, opaque about 1; a copy darker than the road works too, as
                // the signs cancel.
                float share = (Shot.Brightness(with[x, y]) - Shot.Brightness(road)) / (float)full;
                if (share > 0.15f && share < 0.85f) between++;
            }
        Assert.True(covered > 500, $"the ghost covers road: {covered} pixels");
        Assert.True(between > covered * 0.6f, $"the road shows through the ghost: {between} of {covered} pixels blended");
    }

    public void Dispose()
    {
        loaded?.Dispose();
        // A missing folder raises a kind of IOException too, so cleanup does not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
