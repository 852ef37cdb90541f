/*
 * Drives the controls page the way a player does and checks the message, the bindings in memory
 * and the saved file. The constructor starts a game on a TempFolder, and the helpers Click, Tap
 * and TapPad turn one player action into a press frame and a release frame. A typical test clicks
 * a slot so that ControlsCapture waits on it, sends a key or button, then reads the outcome. Tests
 * that need a restart or another first scene dispose the session and call Start again on the same
 * folder.
 */
using Overtake.Game;
using Overtake.Game.Controls;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>
/// The controls page on a real data folder, driven by the mouse, the keyboard and the pad: a
/// slot takes the next key, taken and reserved keys are refused with a message, Esc gives up,
/// RESET brings the defaults back, and what was bound is read on the next start.
/// </summary>
public sealed class ControlsPageTests : IDisposable
{
    /// <summary>
    /// Kept for the whole test, across restarts, so a second session finds the controls file the
    /// first one saved.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// Replaced by tests that restart the game. Dispose only reaches the current one, so a test
    /// must dispose the old session before assigning a new one.
    /// </summary>
    private TestWorld t;

    public ControlsPageTests() => t = Start();

    public void Dispose()
    {
        // The session goes first, so the game is finished with its data folder before the folder
        // is deleted.
        t.Session.Dispose();
        folder.Dispose();
    }

    private TestWorld Start(string scene = ControlsPage.SceneName)
    {
        var started = TestWorld.Start(new GameSessionOptions { Scene = scene, DataFolder = folder.Path, Language = "en" });
        // The scene gets its opening frames here, before a test sends any input to it.
        started.Step(MenuFixture.OpenFrames);
        return started;
    }

    /// <summary>
    /// Looked up anew on each use, because t and its world can change within a test.
    /// </summary>
    private ControlsCapture Capture => ControlsCapture.Of(t.World)!;
    private static ControlBindings Bindings => PlayerControls.Bindings;
    /// <summary>
    /// Null means no controls file exists, which lets a test tell "nothing was saved" from "the
    /// defaults were saved".
    /// </summary>
    private string? SavedText => File.Exists(ControlsFile.PathIn(folder.Path)) ? File.ReadAllText(ControlsFile.PathIn(folder.Path)) : null;

    /// <summary>
    /// Aims at the centre of the node's sprite. Press and release get a frame each; without the
    /// step between them the game would never run a frame with the button down. The node must exist
    /// and carry a ScreenSprite.
    /// </summary>
    private void Click(string node)
    {
        t.Input.MouseDown(t.World.Find(node)!.GetComponent<ScreenSprite>()!.GetScreenRect().center);
        t.Step();
        t.Input.MouseUp();
        t.Step();
    }

    private void Tap(Key key)
    {
        t.Input.Hold(key);
        t.Step();
        t.Input.Release(key);
        t.Step();
    }

    private void TapPad(PadButton b)
    {
        // The pad is marked as connected before the button goes down, and stays connected for the
        // rest of the test.
        t.Input.State.gamepad = true;
        t.Input.State[b] = true;
        t.Step();
        t.Input.State[b] = false;
        t.Step();
    }

    private string SlotText(string node) => t.World.Find(node)!.GetComponent<btn_ControlSlot>()!.Text;

    [Fact]
    public void A_clicked_slot_takes_the_next_key_shows_it_and_saves_it()
    {
        string slot = ControlsScene.SlotName(RideAction.SteerLeft, 0);
        Click(slot);
        Assert.Same(t.World.Find(slot)!.GetComponent<btn_ControlSlot>(), Capture.Waiting);
        Assert.Contains("PRESS A KEY", Capture.Message, StringComparison.Ordinal);
        Tap(Key.Q);
        Assert.Null(Capture.Waiting);
        Assert.Equal("", Capture.Message);
        Assert.Equal(Key.Q, Bindings.KeyOf(RideAction.SteerLeft, 0));
        Assert.Equal("Q", SlotText(slot));
        // The line holds both slots in order, so the untouched second slot must still be written
        // as A.
        Assert.Contains("steerleft=Q,A\n", SavedText, StringComparison.Ordinal);
    }

    [Theory]
    // A key another action holds, one this very action holds in its other slot, the menus' keys.
    [InlineData(RideAction.Jump, 1, Key.A, "A IS ALREADY STEER LEFT")]
    [InlineData(RideAction.SteerLeft, 0, Key.A, "A IS ALREADY STEER LEFT")]
    [InlineData(RideAction.Camera, 0, Key.Up, "UP IS ALREADY NITRO")]
    [InlineData(RideAction.Jump, 1, Key.Enter, "ENTER STAYS WITH THE MENUS")]
    [InlineData(RideAction.Jump, 1, Key.Tab, "TAB STAYS WITH THE MENUS")]
    [InlineData(RideAction.Jump, 1, Key.F11, "F11 STAYS WITH THE MENUS")]
    public void A_taken_or_reserved_key_is_refused_with_a_message_and_nothing_changes(RideAction action, int slot, Key key, string message)
    {
        // The bindings are compared as text, which catches a change to any action the file lists,
        // not only the one clicked.
        var before = ControlsFile.Text(Bindings);
        Click(ControlsScene.SlotName(action, slot));
        Tap(key);
        Assert.Equal(message, Capture.Message);
        Assert.True(t.World.Find(ControlsScene.MessageName)!.GetComponent<ScreenSprite>()!.enabled);
        Assert.Equal(before, ControlsFile.Text(Bindings));
        // No file at all: a refusal must not even write the unchanged bindings.
        Assert.Null(SavedText);
        // Enter, Tab and the arrows also work the menus, so the refused key must not have led off
        // the page as well.
        Assert.Equal(ControlsPage.SceneName, t.World.SceneName);
    }

    [Fact]
    public void The_key_a_slot_already_holds_is_taken_again_without_a_refusal()
    {
        // Slot 1 of steer left holds A by default. The same key offered to slot 0 is refused in
        // the theory above, so only the slot's own key is let through.
        Click(ControlsScene.SlotName(RideAction.SteerLeft, 1));
        Tap(Key.A);
        Assert.Equal("", Capture.Message);
        Assert.Equal(Key.A, Bindings.KeyOf(RideAction.SteerLeft, 1));
    }

    [Fact]
    public void Esc_gives_up_the_wait_and_only_the_next_Esc_leaves_the_page()
    {
        Click(ControlsScene.SlotName(RideAction.Brake, 0));
        Tap(Key.Escape);
        Assert.Null(Capture.Waiting);
        Assert.Equal(Key.Down, Bindings.KeyOf(RideAction.Brake, 0));
        // Half of the 60 frames allowed below for leaving the page, so a change of scene wrongly
        // begun by the first Esc has time to show.
        t.Step(30);
        Assert.Equal(ControlsPage.SceneName, t.World.SceneName);
        Tap(Key.Escape);
        Assert.True(t.StepUntil(() => t.World.SceneName == SceneTransitions.Options, 60));
    }

    [Fact]
    public void Backspace_empties_the_slot_and_the_emptied_key_can_go_elsewhere()
    {
        Click(ControlsScene.SlotName(RideAction.SteerLeft, 1));
        Tap(Key.Backspace);
        Assert.Equal(Key.None, Bindings.KeyOf(RideAction.SteerLeft, 1));
        Assert.Equal(KeyNames.Empty, SlotText(ControlsScene.SlotName(RideAction.SteerLeft, 1)));
        Click(ControlsScene.SlotName(RideAction.Jump, 1));
        Tap(Key.A);
        Assert.Equal(Key.A, Bindings.KeyOf(RideAction.Jump, 1));
        // An emptied slot is saved as nothing after the comma, which keeps the first slot's key in
        // its place.
        Assert.Contains("steerleft=Left,\n", SavedText, StringComparison.Ordinal);
        Assert.Contains("jump=Space,A\n", SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_keyboard_alone_reaches_a_slot_and_the_key_it_waits_for_moves_no_focus()
    {
        // The first key shows the focus on the first slot, the second presses it.
        Tap(Key.Enter);
        Tap(Key.Enter);
        Assert.Equal((RideAction.SteerLeft, 0), (Capture.Waiting?.action, Capture.Waiting?.slot));
        Tap(Key.E);
        Assert.Equal(Key.E, Bindings.KeyOf(RideAction.SteerLeft, 0));
        // An arrow while it waits is a key to bind (Down is the brake's), not a move of the focus.
        Tap(Key.Enter);
        Assert.Equal(RideAction.SteerLeft, Capture.Waiting?.action);
        Tap(Key.Down);
        Assert.Equal("DOWN IS ALREADY BRAKE", Capture.Message);
        Tap(Key.Enter);
        // Still the first slot: had Down moved the focus to another one, this Enter would have
        // opened that slot instead.
        Assert.Equal((RideAction.SteerLeft, 0), (Capture.Waiting?.action, Capture.Waiting?.slot));
    }

    [Fact]
    public void A_pad_slot_takes_a_free_pad_button_and_refuses_a_taken_one_or_the_d_pad()
    {
        string pad = ControlsScene.PadName(RideAction.Jump);
        Click(pad);
        Assert.Contains("PAD BUTTON", Capture.Message, StringComparison.Ordinal);
        TapPad(PadButton.Y);
        Assert.Equal("Y IS ALREADY CAMERA", Capture.Message);
        // The slot is clicked again after a refusal, so the next button is offered to a slot that
        // is surely waiting.
        Click(pad);
        TapPad(PadButton.Left);
        Assert.Equal("LEFT STAYS WITH THE MENUS", Capture.Message);
        Click(pad);
        TapPad(PadButton.B);
        Assert.Equal(PadButton.B, Bindings.PadOf(RideAction.Jump));
        Assert.Equal("B", SlotText(pad));
        Assert.Contains("jump.pad=B\n", SavedText, StringComparison.Ordinal);
        // Steering rides by the stick: there is no slot to click.
        Assert.Null(t.World.Find(ControlsScene.PadName(RideAction.SteerLeft))!.GetComponent<btn_ControlSlot>());
    }

    [Fact]
    public void Reset_brings_every_default_back_and_saves_them()
    {
        // One key and one pad button are changed first, so a reset that restored only one of the
        // two kinds would fail.
        Click(ControlsScene.SlotName(RideAction.SteerLeft, 0));
        Tap(Key.Q);
        Click(ControlsScene.PadName(RideAction.Camera));
        TapPad(PadButton.B);
        Click(ControlsScene.ResetButtonName);
        Assert.Equal(ControlsFile.Text(ControlBindings.Defaults()), ControlsFile.Text(Bindings));
        // Reset writes the defaults out in full; it does not just remove the file.
        Assert.Equal(ControlsFile.Text(ControlBindings.Defaults()), SavedText);
        Assert.Equal("LEFT", SlotText(ControlsScene.SlotName(RideAction.SteerLeft, 0)));
        Assert.Equal("Y", SlotText(ControlsScene.PadName(RideAction.Camera)));
    }

    [Fact]
    public void What_was_bound_is_read_on_the_next_start()
    {
        Click(ControlsScene.SlotName(RideAction.Nitro, 1));
        Tap(Key.Digit7);
        // The first session is ended before the second starts on the same folder, so the binding
        // can be checked after a real load.
        t.Session.Dispose();
        t = Start();
        Assert.Equal(Key.Digit7, Bindings.KeyOf(RideAction.Nitro, 1));
        Assert.Equal("7", SlotText(ControlsScene.SlotName(RideAction.Nitro, 1)));
    }

    [Fact]
    public void The_options_screen_leads_to_the_page_and_back_leads_to_the_options()
    {
        // The constructor has already opened the controls page, so that session is replaced by one
        // that begins on the options screen.
        t.Session.Dispose();
        t = Start(SceneTransitions.Options);
        Click(OptionsScene.ControlsButtonName);
        Assert.True(t.StepUntil(() => t.World.SceneName == ControlsPage.SceneName, 60));
        // The page just reached needs its opening frames before its back button is clicked.
        t.Step(MenuFixture.OpenFrames);
        Click(ControlsScene.BackButtonName);
        Assert.True(t.StepUntil(() => t.World.SceneName == SceneTransitions.Options, 60));
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, true)]
    [InlineData(DeviceKind.Phone, false)]
    public void Only_a_desktop_s_options_screen_offers_the_controls_page(DeviceKind device, bool offered)
    {
        // A world of its own, because the one from the constructor is started without naming a
        // device.
        using var m = MenuFixture.Start(SceneTransitions.Options, device: device);
        m.Open();
        Assert.Equal(offered, m.World.Find(OptionsScene.ControlsButtonName) != null);
    }
}
