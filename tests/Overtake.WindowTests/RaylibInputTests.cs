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
        // Raylib counts y down from the top and RawInput up from the bottom: a pointer 100 pixels
        // below the top must read Height - 100, and one on the top edge reads Height itself.
        Assert.Equal(new System.Numerics.Vector2(x, WindowFixture.Height - yFromTop), raw.mousePosition);
        Assert.Empty(raw.touches);
        Assert.IsType<RaylibInput>(input);
    }

    /// <summary>Catches up with the window's events and empties the queue.</summary>
    private static void Settle(IInputDevice input, RawInput raw)
    {
        PollInputEvents();
        for (int i = 0; i < KeyEvents.Capacity && KeyEvents.Count > 0; i++) input.Poll(raw);
        input.Poll(raw);
    }

    [WindowTheory]
    [InlineData("keydown Escape sleep 0.005 keyup Escape", Key.Escape)]
    [InlineData("keydown space sleep 0.005 keyup space", Key.Space)]
    [InlineData("keydown Left sleep 0.005 keyup Left", Key.Left)]
    public void A_5_ms_tap_between_two_frames_reads_down_one_step_and_up_the_next(string tap, Key key)
    {
        Assert.True(KeyEvents.Installed, "the window's key queue is not read");
        var input = window.Backend.Input;
        var raw = new RawInput();
        Settle(input, raw);
        Assert.False(raw[key], "held before the tap");

        XTest.Run(tap);
        // One pump takes in the press and the release together, as after a slow frame.
        PollInputEvents();
        var rl = key switch { Key.Escape => Raylib_cs.KeyboardKey.Escape, Key.Space => Raylib_cs.KeyboardKey.Space, _ => Raylib_cs.KeyboardKey.Left };
        Assert.False(IsKeyDown(rl), "the pump's own state kept the tap; this test would not show a lost one");

        input.Poll(raw);
        Assert.True(raw[key], "the tap's press was lost");
        input.Poll(raw);
        Assert.False(raw[key], "the tap's release was lost");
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
        // Pumped past the release without a read: only the window's state still has it.
        while (KeyEvents.Count > 0) KeyEvents.Drop();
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
            KeyEvents.Add(new InputEvent(code, down, false));

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            input.Poll(raw);
            seen.Add($"{(raw[Key.Left] ? "L" : "-")}{(raw[Key.Space] ? "S" : "-")}");
        }
        // Each step stops at the first event of a key that already changed in it, and what
        // follows waits behind it, so the order holds across keys.
        Assert.Equal(["LS", "--", "L-", "--"], seen);
        Settle(input, raw);
    }

    [WindowTheory]
    // Left tapped twice with Space tapped inside the first: the presses keep their order, and
    // a release the pump left out stands before the key's next press or after its last.
    [InlineData("keydown Left keydown space keyup Left keyup space keydown Left keyup Left", "LS -S L- --")]
    [InlineData("keydown space keyup space keydown Left keyup Left", "LS --")]
    [InlineData("keydown Left keyup Left keydown Left keyup Left keydown Left keyup Left", "L- -- L- -- L- --")]
    [InlineData("keydown Left keydown space keyup space", "LS L-")]
    public void Taps_inside_one_pump_each_read_down_a_step_in_the_order_they_were_pressed(string keys, string steps)
    {
        var input = window.Backend.Input;
        var raw = new RawInput();
        Settle(input, raw);
        XTest.Run(keys);
        Thread.Sleep(20);
        PollInputEvents();

        var seen = new List<string>();
        foreach (var _ in steps.Split(' '))
        {
            input.Poll(raw);
            seen.Add($"{(raw[Key.Left] ? "L" : "-")}{(raw[Key.Space] ? "S" : "-")}");
        }
        Assert.Equal(steps, string.Join(' ', seen));
        XTest.Run("keyup Left keyup space");
        PumpUntil(Raylib_cs.KeyboardKey.Left, down: false);
        Settle(input, raw);
    }

    [WindowFact]
    public void A_key_pressed_before_the_window_read_its_queue_comes_in_as_a_press()
    {
        var input = window.Backend.Input;
        var raw = new RawInput();
        Settle(input, raw);
        XTest.Run("keydown Up");
        PumpUntil(Raylib_cs.KeyboardKey.Up, down: true);
        // The press left raylib's queue at the pumps above; only the state holds it.
        while (GetKeyPressed() != 0) { }
        input.Poll(raw);
        Assert.True(raw[Key.Up], "the held key was not seen");
        XTest.Run("keyup Up");
        PumpUntil(Raylib_cs.KeyboardKey.Up, down: false);
        input.Poll(raw);
        Assert.False(raw[Key.Up], "the key stays down");
    }
}
