/*
 * Drives the level map with held and released keys and reads back which level button has the
 * focus. Tap spends two frames and FocusedButton turns the navigator's focus into an index in the
 * controller's levels. The map's departure clock keeps running meanwhile, so the tests must fit
 * their key presses into the 81 frames after the first.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.LevelMap;

/// <summary>The keyboard and the gamepad reach the level buttons on the screen; the map goes on by itself.</summary>
public class LevelMapFocusTests
{
    private static void Tap(MapFixture f, Key key, string name)
    {
        f.Test.Step($"press {name}", () => f.Test.Input.Hold(key), 1);
        f.Test.Step($"let go of {name}", () => f.Test.Input.Release(key), 1);
    }

    /// <summary>
    /// The index counts from zero, so button 12 is 11. -1 means that nothing has the focus or that
    /// it is on something other than a level button.
    /// </summary>
    private static int FocusedButton(MapFixture f)
    {
        var focused = f.World.FindComponent<FocusNavigator>()!.Focused;
        return focused == null ? -1 : Array.FindIndex(f.Controller.levels, b => b.Node == focused.Node);
    }

    [Fact]
    public void The_focus_starts_on_the_current_level_and_the_arrows_walk_the_buttons_on_the_screen()
    {
        using var f = MapFixture.Start(12, previous: 12);
        f.Test.Step("the first frames", 3);
        f.Test.Assert("no focus shows before a key", () => Assert.Equal(-1, FocusedButton(f)));
        Tap(f, Key.Right, "right");
        f.Test.Assert("the first key shows the focus on button 12", () => Assert.Equal(11, FocusedButton(f)));
        Tap(f, Key.Right, "right");
        f.Test.Assert("right goes on to 13", () => Assert.Equal(12, FocusedButton(f)));
        Tap(f, Key.Left, "left");
        Tap(f, Key.Left, "left");
        f.Test.Assert("left twice comes back past 12 to 11", () => Assert.Equal(10, FocusedButton(f)));
        // Twelve presses from button 11 would pass the visible buttons if nothing held the focus
        // back. The taps of this test and its first frames add up to 33, so the map has not left
        // yet.
        for (int i = 0; i < 12; i++) Tap(f, Key.Right, "right");
        f.Test.Assert("however far right, the focus stays on a button the screen shows", () =>
        {
            int b = FocusedButton(f);
            Assert.True(b >= 0);
            var canvas = f.World.Canvases[0];
            // The canvas's root transform turns the button's canvas position into screen pixels;
            // only X matters here, so Y is given as 0.
            var p = Vector2.Transform(new Vector2(f.Controller.levels[b].Node.position.X, 0f), canvas.RootTransform);
            Assert.InRange(p.X, 0f, f.World.Screen.width);
        });
    }

    [Fact]
    public void Pressing_a_focused_button_changes_nothing_and_the_ride_still_loads_on_its_frame()
    {
        using var f = MapFixture.Start(12, previous: 12);
        f.Test.Step("the first frame", 1);
        // The first key may only bring up the focus, as the arrows do, so Enter is pressed twice
        // to land on a focused button.
        Tap(f, Key.Enter, "enter");
        Tap(f, Key.Enter, "enter");
        f.Test.Assert("the map is still there", () => Assert.Equal("LevelProgress", f.Scene));
        // 5 frames are spent already, the first one and two taps of two, so 76 more reach frame
        // 81, the last on which the map shows.
        f.Test.Step("to the frame before leaving", 81 - 5);
        f.Test.Assert("still the map", () => Assert.Equal("LevelProgress", f.Scene));
        f.Test.Step("the departure frame", 1);
        f.Test.Assert("the ride", () => Assert.Equal("GamePlay_12", f.Scene));
    }
}
