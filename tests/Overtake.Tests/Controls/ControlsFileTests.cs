/*
 * Checks how ControlsFile turns text into ControlBindings and back. Reading starts from the
 * defaults, and a line is either taken as a whole or skipped, which leaves its action what it had.
 * A key or button belongs to one action, so a line that is taken may also strip another action of
 * its default. Whole files that can't be used, a folder in the file's place or one over the size
 * limit, give the defaults.
 */
using Overtake.Game.Controls;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Controls;

/// <summary>"controls.cfg": what is written reads back, and spoiled lines are skipped one by one.</summary>
public sealed class ControlsFileTests
{
    [Fact]
    public void Saved_bindings_read_back_as_they_were()
    {
        using var folder = new TempFolder();
        var b = ControlBindings.Defaults();
        // The number is the slot, 0 for the first key and 1 for the second; a result of None means
        // the key was accepted.
        Assert.Equal(BindRefusal.None, b.TrySetKey(RideAction.SteerLeft, 0, Key.Q));
        Assert.Equal(BindRefusal.None, b.TrySetKey(RideAction.Jump, 1, Key.Digit5));
        Assert.Equal(BindRefusal.None, b.TrySetPad(RideAction.Camera, PadButton.B));
        ControlsFile.Save(folder.Path, b);
        var read = ControlsFile.Load(folder.Path);
        // Comparing the written texts covers the actions that are not looked at one by one below.
        Assert.Equal(ControlsFile.Text(b), ControlsFile.Text(read));
        Assert.Equal(Key.Q, read.KeyOf(RideAction.SteerLeft, 0));
        // Only the first slot was set, so the default second key must still be there.
        Assert.Equal(Key.A, read.KeyOf(RideAction.SteerLeft, 1));
        Assert.Equal(PadButton.B, read.PadOf(RideAction.Camera));
    }

    /// <summary>
    /// Both slots must be written, an empty one as nothing after the comma: "steerleft=Q," gives Q
    /// and no second key, while "steerleft=Q" is skipped and leaves Left and A. Names must match in
    /// case, and numbers are not taken for keys.
    /// </summary>
    [Theory]
    // A good line, then spoiled ones: each skipped line leaves the action its defaults.
    [InlineData("steerleft=Q,A", RideAction.SteerLeft, Key.Q, Key.A)]
    [InlineData("steerleft=Q,", RideAction.SteerLeft, Key.Q, Key.None)]
    [InlineData("steerleft=,", RideAction.SteerLeft, Key.None, Key.None)]
    [InlineData("steerleft=Q", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=Q,A,E", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=Banana,A", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=3,A", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=Escape,A", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=Count,A", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=Q,Q", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("steerleft=q,A", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("fly=Q,E", RideAction.SteerLeft, Key.Left, Key.A)]
    [InlineData("\u0000\u00ff==,,", RideAction.SteerLeft, Key.Left, Key.A)]
    // The first line for an action wins; a second one is skipped.
    [InlineData("brake=X,\nbrake=Z,", RideAction.Brake, Key.X, Key.None)]
    // A key an earlier line took is refused; the later action keeps what defaults are free.
    [InlineData("jump=A,\nsteerleft=A,Q", RideAction.SteerLeft, Key.Left, Key.None)]
    [InlineData("jump=A,\nsteerleft=A,Q", RideAction.Jump, Key.A, Key.None)]
    // A default another action took is not given back to its own action.
    [InlineData("nitro=Left,W", RideAction.SteerLeft, Key.None, Key.A)]
    public void A_line_is_read_or_skipped(string text, RideAction action, Key first, Key second)
    {
        // In "jump=A" followed by "steerleft=A,Q", jump takes A from steering left. The second
        // line then asks for a taken key and is skipped whole, Q included, so Left and an empty
        // slot remain.
        var b = ControlsFile.Parse(text);
        Assert.Equal(first, b.KeyOf(action, 0));
        Assert.Equal(second, b.KeyOf(action, 1));
    }

    /// <summary>
    /// A refused button leaves jump on its default A. Steering left has no pad button and gets none
    /// from a line either.
    /// </summary>
    [Theory]
    [InlineData("jump.pad=B", RideAction.Jump, PadButton.B)]
    [InlineData("jump.pad=Left", RideAction.Jump, PadButton.A)]
    [InlineData("jump.pad=Count", RideAction.Jump, PadButton.A)]
    [InlineData("jump.pad=0", RideAction.Jump, PadButton.A)]
    [InlineData("jump.pad=Y", RideAction.Camera, null)]
    [InlineData("jump.pad=Y", RideAction.Jump, PadButton.Y)]
    [InlineData("steerleft.pad=B", RideAction.SteerLeft, null)]
    public void A_pad_line_is_read_or_skipped(string text, RideAction action, PadButton? pad)
    {
        Assert.Equal(pad, ControlsFile.Parse(text).PadOf(action));
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_moved_aside_and_the_defaults_are_used()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(ControlsFile.PathIn(folder.Path));
        var b = ControlsFile.Load(folder.Path);
        Assert.Equal(ControlsFile.Text(ControlBindings.Defaults()), ControlsFile.Text(b));
        // The folder must be gone from the path, not merely ignored.
        Assert.False(Directory.Exists(ControlsFile.PathIn(folder.Path)));
    }

    [Fact]
    public void An_oversized_file_reads_as_the_defaults()
    {
        using var folder = new TempFolder();
        // 64 KiB (65536 bytes) is the settings files' limit: 14 + 65523 bytes are one too many.
        File.WriteAllText(ControlsFile.PathIn(folder.Path), "steerleft=Q,E\n" + new string('#', 65523));
        // One byte too many drops the whole file, so even its good first line has no effect and
        // Left stays.
        Assert.Equal(Key.Left, ControlsFile.Load(folder.Path).KeyOf(RideAction.SteerLeft, 0));
        File.WriteAllText(ControlsFile.PathIn(folder.Path), "steerleft=Q,E\n" + new string('#', 65522));
        // At exactly 65536 bytes the file is read: the first line counts, and the long line of #
        // is skipped like any spoiled line.
        Assert.Equal(Key.Q, ControlsFile.Load(folder.Path).KeyOf(RideAction.SteerLeft, 0));
    }
}
