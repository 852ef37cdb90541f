/*
 * Plays through menus, showroom and ride panels with keys and gamepad buttons, without the mouse.
 * Most steps press a button, let frames pass and ask the scene's FocusNavigator which node has the
 * focus. The first direction key on a screen shows the focus on its starting button without moving
 * it on, so the counts of presses below include that one. Results are read from the profile store,
 * the scene name or the ride's state.
 */
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The menus and the ride's panels with the keyboard and the gamepad alone.</summary>
public class MenuKeyboardTests
{
    /// <summary>
    /// Gives null both when the scene has no navigator and when nothing has the focus yet, so an
    /// early check fails as a plain mismatch.
    /// </summary>
    private static string? Focused(MenuFixture m) => m.World.FindComponent<FocusNavigator>()?.Focused?.Node.name;

    [Fact]
    public void The_keyboard_alone_reaches_the_options_switches_a_setting_and_comes_back()
    {
        using var m = MenuFixture.Start();
        m.Open();
        m.Tap(Key.Down);
        Assert.Equal(MenuScene.PlayButtonName, Focused(m));
        m.Tap(Key.Down);
        Assert.Equal(MenuScene.OptionsButtonName, Focused(m));
        m.Tap(Key.Right);
        Assert.Equal(MenuScene.LanguageButtonName, Focused(m));
        m.Tap(Key.Left);
        m.Tap(Key.Enter);
        Assert.True(m.LoadsScene("Options"));
        m.Open();

        // The first key shows the focus on the steering switch; music is the one below it.
        m.Tap(Key.Down);
        Assert.Equal(OptionsScene.SwitchName(1), Focused(m));
        m.Tap(Key.Down);
        Assert.Equal(OptionsScene.SwitchName(3), Focused(m));
        // Space presses the focused button as Enter does. The menu's first run stored 1 for the
        // music, so one press turns it to 2, off.
        m.Tap(Key.Space);
        Assert.Equal(2, m.Store.GetInt(ProfileKeys.Option3));

        m.Tap(Key.Escape);
        Assert.True(m.LoadsScene("Menu"));
    }

    // Alt+Enter, with either Alt, belongs to the window's fullscreen: the focused button stays unpressed.
    [Theory]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.RightAlt)]
    public void Alt_enter_leaves_the_focused_button_alone_and_enter_alone_presses_it(Key alt)
    {
        using var m = MenuFixture.Start();
        m.Open();
        m.Tap(Key.Down);
        Assert.Equal(MenuScene.PlayButtonName, Focused(m));
        m.Input.Hold(alt);
        // Alt is held across both frames of the tap, so neither the press nor the release of Enter
        // is seen without it.
        m.Tap(Key.Enter);
        m.Input.Release(alt);
        // A departure takes about 18 frames, so after 30 a wrongly pressed Play would have left
        // the menu.
        m.Step(30);
        Assert.Equal("Menu", m.Scene);
        Assert.Equal(0, Overtake.Game.UI.Menus.MainMenu.navigate);
        Assert.Equal(MenuScene.PlayButtonName, Focused(m));

        m.Tap(Key.Enter);
        Assert.True(m.LoadsScene(ShowroomScene.SceneName));
    }

    [Fact]
    public void In_the_showroom_enter_opens_a_paint_dialog_with_the_focus_on_buy_and_enter_again_buys()
    {
        using var m = MenuFixture.Start(ShowroomScene.SceneName, s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            // Set after the seeding, so that 10000 is the balance whatever the seeding stored.
            s.SetInt(ProfileKeys.AvailableCash, 10000);
        });
        m.Open();
        m.Tap(Key.Down);
        Assert.Equal(ShowroomScene.PlayName, Focused(m));
        m.Tap(Key.Left);
        Assert.Equal(ShowroomScene.PaintName(8), Focused(m));
        m.Tap(Key.Enter);
        // The dialog may take some frames to open. Pressing Enter before the focus has moved to
        // the buy button would press the paint again.
        Assert.True(m.StepUntil(() => Focused(m) == ShowroomScene.ConfirmName, 10));
        m.Tap(Key.Enter);
        Assert.True(m.StepUntil(() => m.Store.GetInt(ProfileKeys.PaintStatus(1, 8)) == 1, 10));
        // The paint costs 1500, which leaves 8500; a purchase carried out twice would show here.
        Assert.Equal(10000 - 1500, m.Store.GetInt(ProfileKeys.AvailableCash));
    }

    [Fact]
    public void The_gamepad_alone_opens_the_language_page_and_b_closes_it()
    {
        using var m = MenuFixture.Start();
        m.Open();
        var s = m.Input.State;
        s.gamepad = true;
        // Takes a setter rather than a button name, so one helper can hold any pad button for one
        // frame and release it in the next.
        void Press(Action<bool> button)
        {
            button(true);
            m.Step();
            button(false);
            m.Step();
        }
        Press(v => s.padDown = v);
        Press(v => s.padDown = v);
        // The first Down shows the focus on Play, the second moves to Options, and Right goes on
        // to Language.
        Press(v => s.padRight = v);
        Assert.Equal(MenuScene.LanguageButtonName, Focused(m));
        Press(v => s.padA = v);
        var page = m.World.Find("LanguagePage");
        Assert.True(page is { ActiveSelf: true });
        // The page covers the menu: only its own buttons can be reached now.
        Press(v => s.padDown = v);
        Assert.StartsWith("Language", Focused(m), StringComparison.Ordinal);
        Press(v => s.padB = v);
        // B closes the topmost thing, here the page, and goes no further: the menu stays loaded.
        Assert.False(page!.ActiveSelf);
        Assert.Equal("Menu", m.Scene);
    }

    [Fact]
    public void In_a_ride_start_pauses_and_the_pause_panel_is_reached_by_the_keys()
    {
        using var m = MenuFixture.Start("GamePlay_1", p =>
        {
            ProfileSeeding.SeedGarageIfFresh(p);
            ProfileSeeding.SeedSettingsIfFresh(p);
        });
        m.Step(Ride.RideFixture.IntroFrames);
        var s = m.Input.State;
        s.gamepad = true;
        s.padStart = true;
        m.Step();
        s.padStart = false;
        m.Step();
        Assert.Equal(1, GamePlay.isPaused);

        // The pause panel begins with no focus shown, so this first Right lands on Resume, and two
        // more reach the menu button.
        m.Tap(Key.Right);
        Assert.Equal("ResumeButton", Focused(m));
        m.Tap(Key.Right);
        m.Tap(Key.Right);
        Assert.Equal("MenuButton", Focused(m));
        m.Tap(Key.Enter);
        Assert.True(m.LoadsScene("Menu"));
    }

    [Fact]
    public void A_window_put_in_the_background_pauses_the_ride_and_silences_the_game_until_it_comes_back()
    {
        using var m = MenuFixture.Start("GamePlay_1", p =>
        {
            ProfileSeeding.SeedGarageIfFresh(p);
            ProfileSeeding.SeedSettingsIfFresh(p);
        });
        m.Step(Ride.RideFixture.IntroFrames);
        Assert.Equal(0, GamePlay.isPaused);
        Assert.Equal(1f, m.World.Sound.OutputGain);
        m.Input.State.windowFocused = false;
        // One frame without the window's focus is enough both to pause the ride and to silence the
        // output. The two part on return: the gain comes back by itself, the pause does not.
        m.Step();
        Assert.Equal(1, GamePlay.isPaused);
        Assert.Equal(0f, m.World.Sound.OutputGain);
        m.Step(30);
        m.Input.State.windowFocused = true;
        m.Step();
        Assert.Equal(1f, m.World.Sound.OutputGain);
        // Back with the pause panel up; the ride waits for the player.
        Assert.Equal(1, GamePlay.isPaused);
        Assert.True(m.Get<ScreenSprite>("ResumeButton").enabled);
    }


    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    public void On_the_continue_panel_esc_declines_and_enter_takes_the_continue(Key key, bool continued)
    {
        using var f = Ride.RideFixture.Start(profile: p => p.SetInt(ProfileKeys.KeysCount, 3));
        f.Input.Hold(Key.Up);
        f.SkipIntro();
        // Ends the ride by a direct call instead of a collision; the continue panel appears after
        // the crash delay, and 40 more frames leave it time to open.
        f.Ride.gameFinished();
        f.Step(GamePlay.CrashDelayFrames + 40);
        // Released before the key under test is tapped, so that key alone acts on the panel.
        f.Input.Release(Key.Up);
        Assert.True(f.Ride.keysAlert!.ActiveSelf);
        // Enter first shows the focus on the continue button, then presses it.
        int taps = key == Key.Enter ? 2 : 1;
        for (int i = 0; i < taps; i++)
        {
            f.Input.Hold(key);
            f.Step();
            f.Input.Release(key);
            f.Step();
        }
        f.Step();
        Assert.False(f.Ride.keysAlert.ActiveSelf);
        // Continuing spends one of the three keys and resumes without results; declining keeps all
        // three and brings the results up.
        Assert.Equal(continued ? 2 : 3, f.Store.GetInt(ProfileKeys.KeysCount, 0));
        Assert.Equal(!continued, f.Ride.resultsShown);
    }
}
