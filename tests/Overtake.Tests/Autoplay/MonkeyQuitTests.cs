/*
 * Opens the menu's quit dialog by a scripted click, hands the host's input to a seeded
 * InputMonkey, and then checks after each step that the world was not asked to quit.
 */
using Overtake.Game.Autoplay;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.UI.Menus;
using Xunit;

namespace Overtake.Tests.Autoplay;

/// <summary>The monkey meets the menu's "quit?" dialog and always stays, so its run goes on.</summary>
public sealed class MonkeyQuitTests
{
    [Theory]
    [InlineData(1, DeviceKind.Desktop)]
    [InlineData(2, DeviceKind.Phone)]
    [InlineData(7, DeviceKind.Desktop)]
    public void A_monkey_answers_the_quit_dialog_no_at_once_and_never_quits(int seed, DeviceKind device)
    {
        using var m = MenuFixture.Start(device: device);
        m.Open();
        m.Click(MenuScene.QuitButtonName);
        var dialog = m.World.FindComponent<QuitDialog>()!;
        Assert.True(dialog.Shown);

        // The monkey takes over only once the dialog is known to stand, so the check two steps
        // later can't pass on a dialog that never opened.
        m.Test.Host.Input = new InputMonkey(m.World, seed, device);
        m.Step(2);
        Assert.False(dialog.Shown, "the monkey left the dialog open for 2 steps");
        int shown = 0;
        for (int step = 0; step < 3000; step++)
        {
            m.Step();
            Assert.False(m.World.QuitRequested, $"the monkey quit at step {step}");
            // Counts steps, not openings: a dialog left standing would be counted again in each
            // step.
            if (MonkeyScreens.Of(m.World) == MonkeyScreens.QuitDialog) shown++;
        }
        // Each opening is answered in the step after it shows.
        Assert.True(shown <= 3000 / 2, $"the dialog stood {shown} steps of 3000");
    }
}
