/*
 * Draws the level map for a profile at level 12 and judges it by the colours of single spots in
 * the picture. The session runs on a data folder of its own, a headless host steps the world a few
 * times, and the fixture's window then takes the shot. Spots are given relative to a button and
 * carried through the canvas transform, so they follow the map's layout and scale. The colour
 * tests are loose ranges, which leaves room for shading.
 */
using System.Numerics;
using Overtake.Game;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests.LevelMap;

[Collection(WindowCollection.Name)]
public sealed class LevelMapWindowTests
{
    private readonly WindowFixture window;

    public LevelMapWindowTests(WindowFixture window) => this.window = window;

    private static bool Warm((byte r, byte g, byte b) c) => c.r > 170 && c.r > c.g + 30 && c.g > c.b + 20;
    private static bool Slate((byte r, byte g, byte b) c) => c.b > c.r + 20 && c.b < 200;
    private static bool Accent((byte r, byte g, byte b) c) => c.r > 220 && c.g is > 100 and < 180 && c.b < 80;

    [WindowFact]
    public void The_map_shows_reached_levels_warm_the_next_ones_slate_and_the_marker_on_the_current_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "overtake-window-map-" + Guid.NewGuid().ToString("N")[..8]);
        _ = window.Backend;
        using var session = GameSession.Start(new GameSessionOptions
        {
            Scene = "LevelProgress", Language = "en", DataFolder = folder, ScreenSize = (WindowFixture.Width, WindowFixture.Height),
            Profile = store =>
            {
                store.SetInt(ProfileKeys.CurrentLevel, 12);
                LevelsMap.PreviousLevel = 12;
            },
        });
        try
        {
            var world = session.World;
            new HeadlessHost(world).Step(3);
            var map = world.FindComponent<LevelsMap>()!;
            var canvas = world.Canvases[0];
            // Takes a zero-based button index, so level 12 is button 11. The offset is in canvas
            // units and is subtracted from an upward y: a negative one lands above the button.
            Vector2 Screen(int button, float below)
            {
                var p = map.levels[button].Node.position;
                return Vector2.Transform(new Vector2(p.X, p.Y - below), canvas.RootTransform);
            }

            var shot = window.Shoot(world, "level-map");

            // Below the label, inside the button's face.
            var reached = Screen(11, 26f);
            var ahead = Screen(13, 26f);
            Assert.True(Warm(shot[(int)reached.X, (int)reached.Y]), $"button 12 is not warm: {shot[(int)reached.X, (int)reached.Y]}");
            Assert.True(Slate(shot[(int)ahead.X, (int)ahead.Y]), $"button 14 is not slate: {shot[(int)ahead.X, (int)ahead.Y]}");
            // The pin's head stands above the button, clear of the ring round it.
            var low = Screen(11, -68f);
            var high = Screen(11, -104f);
            // Screen already gives pixels, so the half width has to be scaled to match.
            float half = 28f * canvas.scaleFactor;
            int orange = 0;
            for (int y = (int)low.Y; y <= (int)high.Y; y++)
                for (int x = (int)(low.X - half); x <= (int)(low.X + half); x++)
                    if (Accent(shot[x, y])) orange++;
            // At scale 1 the searched box is 57 × 37 = 2109 pixels, so the pin must cover about a
            // seventh of it.
            Assert.True(orange > 300, $"only {orange} orange pixels where the marker's pin should be, above {low}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
