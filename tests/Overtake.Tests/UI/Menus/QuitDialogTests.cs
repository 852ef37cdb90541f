/*
 * Opens the main menu, raises the quit dialog by one of its three ways and checks what each answer
 * does. Dialog, PressB and Ask are shared helpers, and the tests name the input as a string so
 * that one body covers several devices. While the dialog is up, ROZeruru.menuUIStats is false and
 * the menu ignores clicks; closing it sets the flag back to true. Quitting shows only as
 * World.QuitRequested.
 */
using Overtake.Game.Localisation;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The main menu's QUIT button and its "quit?" dialog, by mouse, keyboard and gamepad.</summary>
public class QuitDialogTests
{
    private static QuitDialog Dialog(MenuFixture m) => m.World.FindComponent<QuitDialog>()!;

    /// <summary>
    /// One frame down and one frame up make a single press, so a later PressB counts as a new one.
    /// </summary>
    private static void PressB(MenuFixture m)
    {
        m.Input.State.gamepad = true;
        m.Input.State.padB = true;
        m.Step();
        m.Input.State.padB = false;
        m.Step();
    }

    private static void Ask(MenuFixture m, string how)
    {
        switch (how)
        {
            case "click": m.Click(MenuScene.QuitButtonName); break;
            case "esc": m.Tap(Key.Escape); break;
            case "pad b": PressB(m); break;
            // A misspelt case fails here instead of passing through without opening the dialog.
            default: throw new ArgumentException(how);
        }
    }

    [Theory]
    [InlineData("click")]
    [InlineData("esc")]
    [InlineData("pad b")]
    public void The_quit_button_Esc_and_B_ask_before_anything_ends(string how)
    {
        using var m = MenuFixture.Start();
        m.Open();
        Assert.False(Dialog(m).Shown);
        Assert.True(ROZeruru.menuUIStats);

        Ask(m, how);
        Assert.True(Dialog(m).Shown, $"{how} did not open the dialog");
        Assert.False(ROZeruru.menuUIStats);
        // Half a second more, so that a quit or a scene change that comes late would still be
        // caught.
        m.Step(30);
        Assert.False(m.World.QuitRequested);
        Assert.Equal("Menu", m.Scene);
    }

    [Theory]
    [InlineData("click cancel")]
    [InlineData("esc")]
    [InlineData("pad b")]
    // The focus starts on staying: Enter at once keeps the game.
    [InlineData("enter")]
    public void Staying_closes_the_dialog_and_the_menu_goes_on(string how)
    {
        using var m = MenuFixture.Start();
        m.Open();
        Ask(m, "esc");
        switch (how)
        {
            case "click cancel": m.Click(MenuScene.QuitCancelName); break;
            case "esc": m.Tap(Key.Escape); break;
            case "pad b": PressB(m); break;
            // Down brings the focus into the dialog, where it lands on cancel, and Enter then
            // presses that.
            case "enter": m.Tap(Key.Down); m.Tap(Key.Enter); break;
        }
        m.Step(30);
        Assert.False(Dialog(m).Shown, $"{how} left the dialog open");
        Assert.False(m.World.QuitRequested);
        Assert.True(ROZeruru.menuUIStats);
        // And the menu answers again: play leads on.
        m.Click(MenuScene.PlayButtonName);
        // A flag set back to true doesn't prove that buttons work, so the play button has to lead
        // to its scene as well.
        Assert.True(m.LoadsScene("VehicleSelection"));
    }

    [Theory]
    [InlineData("click quit")]
    [InlineData("keys")]
    public void The_dialogs_quit_ends_the_game(string how)
    {
        using var m = MenuFixture.Start();
        m.Open();
        Ask(m, "click");
        if (how == "click quit") m.Click(MenuScene.QuitConfirmName);
        else
        {
            m.Tap(Key.Down);
            // The focus begins on cancel, and Left moves it to quit. Without this step Enter would
            // keep the game running, as the "enter" case above shows.
            m.Tap(Key.Left);
            m.Tap(Key.Enter);
        }
        Assert.True(m.World.QuitRequested, $"{how} did not quit");
    }

    [Fact]
    public void While_the_dialog_shows_the_menu_under_it_takes_no_click()
    {
        using var m = MenuFixture.Start();
        m.Open();
        Ask(m, "click");
        // Clicks both a button that leaves the menu and the one that opened the dialog; neither
        // may get through.
        m.Click(MenuScene.PlayButtonName);
        m.Click(MenuScene.QuitButtonName);
        m.Step(30);
        Assert.Equal("Menu", m.Scene);
        // MainMenu.navigate holds the number of the exit asked for, so 0 shows that the play click
        // didn't even make a request.
        Assert.Equal(0, MainMenu.navigate);
        Assert.True(Dialog(m).Shown);
    }

    [Fact]
    public void Esc_on_the_language_page_closes_the_page_and_asks_nothing()
    {
        using var m = MenuFixture.Start();
        m.Open();
        var page = m.Get<btn_MenuLanguage>(MenuScene.LanguageButtonName).languagePage!;
        m.Click(MenuScene.LanguageButtonName);
        Assert.True(page.ActiveSelf);
        m.Tap(Key.Escape);
        // Esc serves both the page and the dialog, so a few frames pass to show that the press
        // that closed the page doesn't also open the dialog.
        m.Step(5);
        Assert.False(page.ActiveSelf);
        Assert.False(Dialog(m).Shown);
        // Esc once more, on the menu, asks.
        m.Tap(Key.Escape);
        Assert.True(Dialog(m).Shown);
    }
}
