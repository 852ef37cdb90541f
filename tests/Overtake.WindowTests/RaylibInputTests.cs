using Overtake.Raylib;
using Overtake.Runtime;
using Xunit;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

[Collection(WindowCollection.Name)]
public sealed class RaylibInputTests
{
    private readonly WindowFixture window;

    public RaylibInputTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData(200, 100)]
    [InlineData(0, 0)]
    [InlineData(1000, 700)]
    public void The_mouse_is_reported_in_pixels_from_the_bottom_left(int x, int yFromTop)
    {
        var input = window.Backend.Input;
        SetMousePosition(x, yFromTop);
        var raw = new RawInput();
        input.Poll(raw);
        Assert.Equal(new System.Numerics.Vector2(x, WindowFixture.Height - yFromTop), raw.mousePosition);
        Assert.Empty(raw.touches);
        Assert.IsType<RaylibInput>(input);
    }

    /// <summary>Catches up with the window's events and empties the queue.</summary>
    private static void Settle(IInputDevice input, RawInput raw)
    {
        PollInputEvents();
        for (int i = 0; i < GlfwEvents.Capacity && GlfwEvents.Count > 0; i++) input.Poll(raw);
        input.Poll(raw);
    }

    [WindowTheory]
    [InlineData("mousedown 1 sleep 0.005 mouseup 1", null)]
    [InlineData("keydown Escape sleep 0.005 keyup Escape", Key.Escape)]
    [InlineData("keydown space sleep 0.005 keyup space", Key.Space)]
    public void A_5_ms_tap_between_two_frames_reads_down_one_step_and_up_the_next(string tap, Key? key)
    {
        Assert.True(GlfwEvents.Installed, "the window's event callbacks are not in place");
        var input = window.Backend.Input;
        var raw = new RawInput();
        SetMousePosition(640, 360);
        Settle(input, raw);
        Assert.False(key is Key k0 ? raw[k0] : raw.mouseLeft, "held before the tap");

        XTest.Run(tap);
        // One pump takes in the press and the release together, as after a slow frame.
        PollInputEvents();
        bool stateSawIt = key switch
        {
            Key.Escape => IsKeyDown(Raylib_cs.KeyboardKey.Escape),
            Key.Space => IsKeyDown(Raylib_cs.KeyboardKey.Space),
            _ => IsMouseButtonDown(Raylib_cs.MouseButton.Left),
        };
        Assert.False(stateSawIt, "the pump's own state kept the tap; this test would not show a lost one");

        input.Poll(raw);
        Assert.True(key is Key k1 ? raw[k1] : raw.mouseLeft, "the tap's press was lost");
        input.Poll(raw);
        Assert.False(key is Key k2 ? raw[k2] : raw.mouseLeft, "the tap's release was lost");
    }

    /// <summary>Pumps the window's events until the key reads as wanted in the window's own state.</summary>
    private static void PumpUntil(Raylib_cs.KeyboardKey key, bool down)
    {
        for (int i = 0; i < 200 && IsKeyDown(key) != down; i++)
        {
            Thread.Sleep(5);
            PollInputEvents();
        }
        Assert.True(IsKeyDown(key) == down, $"the window never saw {key} {(down ? "down" : "up")}");
    }

    [WindowTheory]
    [InlineData("Left", Raylib_cs.KeyboardKey.Left, Key.Left)]
    [InlineData("space", Raylib_cs.KeyboardKey.Space, Key.Space)]
    public void A_key_whose_release_never_reached_the_queue_is_let_go_once_the_queue_is_empty(string name, Raylib_cs.KeyboardKey rl, Key key)
    {
        var input = window.Backend.Input;
        var raw = new RawInput();
        Settle(input, raw);
        XTest.Run($"keydown {name}");
        PumpUntil(rl, down: true);
        input.Poll(raw);
        Assert.True(raw[key], "the press did not come through");

        XTest.Run($"keyup {name}");
        PumpUntil(rl, down: false);
        // The release is lost on its way to the queue; the window's state still has it.
        while (GlfwEvents.Count > 0) GlfwEvents.Drop();
        input.Poll(raw);
        Assert.False(raw[key], "the key stays down");
        input.Poll(raw);
        Assert.False(raw[key], "the key came back down");
    }

    [WindowFact]
    public void Queued_presses_and_releases_come_out_in_order_one_change_of_a_key_a_step()
    {
        var input = window.Backend.Input;
        var raw = new RawInput();
        Settle(input, raw);
        int left = (int)Raylib_cs.KeyboardKey.Left, space = (int)Raylib_cs.KeyboardKey.Space;
        // Left tapped twice and Space tapped once inside it, all before one step.
        foreach (var (code, down) in new[] { (left, true), (space, true), (left, false), (space, false), (left, true), (left, false) })
            GlfwEvents.Add(new InputEvent(false, code, down, false));
        GlfwEvents.Add(new InputEvent(true, 0, true, false));
        GlfwEvents.Add(new InputEvent(true, 0, false, false));

        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            input.Poll(raw);
            seen.Add($"{(raw[Key.Left] ? "L" : "-")}{(raw[Key.Space] ? "S" : "-")}{(raw.mouseLeft ? "M" : "-")}");
        }
        // Each step stops at the first event of a key that already changed in it, and what
        // follows waits behind it, so the order holds across keys and the mouse.
        Assert.Equal(["LS-", "---", "L--", "--M", "---"], seen);
        Settle(input, raw);
    }
}
