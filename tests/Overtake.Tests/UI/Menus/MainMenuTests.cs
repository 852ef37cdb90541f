/*
 * Checks the main menu from its first run to its departure: the defaults it writes to the profile,
 * the overlay canvas, the music, and what a window resize does. Tests prepare the profile before
 * the scene loads, because the menu reads and seeds it during the load, and then step frames by
 * hand. Static fields such as MainMenu.navigate, ROZeruru.menuUIStats and
 * MusicPlayingScipt.targetMusicFlag carry requests between objects and outlive a scene, so several
 * tests look at them directly.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

public class MainMenuTests
{
    // "language" is read from its start; an unknown code leaves "mylanguage" as it was (here 5).
    [Theory]
    [InlineData(null, 0)]
    [InlineData("en", 0)]
    [InlineData("fr-FR", 1)]
    [InlineData("de", 2)]
    [InlineData("it", 3)]
    [InlineData("es_ES", 4)]
    [InlineData("zh", 5)]
    [InlineData("ja", 6)]
    [InlineData("ar", 7)]
    [InlineData("nl", 5)]
    [InlineData("EN", 5)]
    public void A_fresh_profile_gets_every_option_on_and_the_language_slot_from_language(string? language, int slot)
    {
        using var m = MenuFixture.Start(profile: p =>
        {
            // The language controller chose a slot on an earlier start, before the menu's first run.
            p.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
            p.SetInt(ProfileKeys.Mylanguage, 5);
            if (language != null) p.SetString(ProfileKeys.Language, language);
        });
        // No frame has been stepped yet: the options and the slot are already written when the
        // scene load returns. For example, "es_ES" begins with "es" and gives 4, while "EN"
        // matches no code because case counts, so 5 stays.
        for (int option = 1; option <= 4; option++) Assert.Equal(1, m.Store.GetInt(ProfileKeys.Option(option)));
        Assert.Equal(slot, m.Store.GetInt(ProfileKeys.Mylanguage));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_later_start_leaves_the_options_and_the_language_alone(int steering)
    {
        // The stored options make this a later start. Option2 is left unwritten on purpose:
        // reading 0 below shows the seeding was skipped, as a first run would store 1. Likewise
        // "fr" would give slot 1 on a first run, so 6 shows that the language was not read again.
        using var m = MenuFixture.Start(profile: p =>
        {
            p.SetInt(ProfileKeys.Option1, steering);
            p.SetInt(ProfileKeys.Option3, 2);
            p.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
            p.SetInt(ProfileKeys.Mylanguage, 6);
            p.SetString(ProfileKeys.Language, "fr");
        });
        m.Open();
        Assert.Equal(steering, m.Store.GetInt(ProfileKeys.Option1));
        Assert.Equal(0, m.Store.GetInt(ProfileKeys.Option2));
        Assert.Equal(2, m.Store.GetInt(ProfileKeys.Option3));
        Assert.Equal(6, m.Store.GetInt(ProfileKeys.Mylanguage));
    }

    [Fact]
    public void The_overlay_shows_035_s_after_the_menu_opens_and_hides_as_soon_as_play_is_chosen()
    {
        using var m = MenuFixture.Start();
        var canvas = m.Get<Canvas>("MenuCanvas");
        m.Step(1);
        Assert.False(canvas.enabled);
        // The first frame starts the wait; 0.35 s is 21 frames later.
        m.Step(19);
        // This is frame 20. The wait began in frame 1 and ends 21 frames later, in frame 22, so
        // the overlay is still hidden here and must show by frame 23, after the next three steps.
        Assert.False(canvas.enabled);
        m.Step(3);
        Assert.True(ROZeruru.menuUIStats);
        Assert.True(canvas.enabled);
        Assert.Equal(260f, m.World.Find(MenuScene.SettingsButtonName)!.localPosition.Y);

        m.Open();
        m.Input.MouseDown(m.Centre(MenuScene.PlayButtonName));
        m.Step();
        m.Input.MouseUp();
        m.Step();
        // Checked in the frame of the release, while the menu scene is still leaving, so the
        // overlay does not linger over the closing frames.
        Assert.False(ROZeruru.menuUIStats);
        Assert.False(canvas.enabled);
    }

    [Fact]
    public void The_overlays_settings_button_opens_the_options()
    {
        using var m = MenuFixture.Start();
        m.Open();
        // Invoke presses the canvas button directly, without a pointer position; Click would need
        // a ScreenSprite on the node.
        m.World.Find(MenuScene.SettingsButtonName)!.GetComponent<CanvasButton>()!.Invoke();
        Assert.False(ROZeruru.menuUIStats);
        Assert.True(m.LoadsScene("Options"));
    }

    [Fact]
    public void An_exit_asked_for_before_the_menu_exists_is_not_carried_out()
    {
        // A click that landed on the last visit as it was leaving.
        using var m = MenuFixture.Start("Options");
        m.Open();
        m.Click(OptionsScene.BackButtonName);
        // Set while the options screen is leaving. The field is static and would reach the new
        // menu, which has to clear it as it loads; the 60 frames below give a surviving request
        // time to take the menu away.
        MainMenu.navigate = 1;
        Assert.True(m.LoadsScene("Menu"));
        m.Step(60);
        Assert.Equal("Menu", m.Scene);
        Assert.Equal(0, MainMenu.navigate);
    }

    [Fact]
    public void The_menu_asks_for_its_music_and_mutes_its_own_sound_when_sound_is_off()
    {
        using var m = MenuFixture.Start(profile: p =>
        {
            // Options 1 and 3 are stored so that this counts as a later start; on a first run the
            // menu would overwrite the 2 (off) in Option4 with 1.
            p.SetInt(ProfileKeys.Option1, 1);
            p.SetInt(ProfileKeys.Option3, 1);
            p.SetInt(ProfileKeys.Option4, 2);
        });
        Assert.Equal(MusicPlayingScipt.MenuFlag, MusicPlayingScipt.targetMusicFlag);
        Assert.Equal(0f, m.Get<SoundSource>("MainMenu").volume);
        m.Step(2);
        var music = m.Get<MusicPlayingScipt>("MenuMusic").backgroungMusic!;
        // Music follows Option3 and the menu's own sound Option4, so the music plays at 0.7 while
        // the other volume is 0.
        Assert.True(music.isPlaying);
        Assert.Equal(0.7f, music.volume);
    }

    [Fact]
    public void One_music_player_lives_through_every_visit_and_the_ride_stops_it()
    {
        using var m = MenuFixture.Start();
        m.Open();
        var player = m.World.Find("MenuMusic")!;
        m.Click(MenuScene.OptionsButtonName);
        Assert.True(m.LoadsScene("Options"));
        m.Open();
        m.Click(OptionsScene.BackButtonName);
        Assert.True(m.LoadsScene("Menu"));
        m.Step(2);
        // The second visit must neither add a player nor replace the first: the count catches a
        // duplicate, the reference check a replacement.
        Assert.Single(m.World.FindComponents<MusicPlayingScipt>());
        Assert.Same(player, m.World.Find("MenuMusic"));
        var music = player.GetComponent<MusicPlayingScipt>()!.backgroungMusic!;
        Assert.True(music.isPlaying);

        // Loads the ride directly, without the showroom; the steps after it let the new music flag
        // reach the surviving player, which then stops.
        m.World.LoadScene("GamePlay_1");
        m.Step(2);
        Assert.Equal(MusicPlayingScipt.GameFlag, MusicPlayingScipt.targetMusicFlag);
        Assert.False(music.isPlaying);
    }

    // The frames close over the 18 frames after the click's (0.3 s): a resize seen in the first,
    // the tenth or the seventeenth of them leaves the departure as it was.
    [Theory]
    [InlineData("Menu", MenuScene.OptionsButtonName, "Options", 0)]
    [InlineData("Menu", MenuScene.PlayButtonName, "VehicleSelection", 9)]
    [InlineData("Options", OptionsScene.BackButtonName, "Menu", 0)]
    [InlineData("Options", OptionsScene.BackButtonName, "Menu", 16)]
    public void A_resize_while_a_screen_is_leaving_still_takes_it_to_its_exit(string scene, string button, string exit, int framesIntoLeaving)
    {
        using var m = MenuFixture.Start(scene);
        m.Open();
        m.Click(button);
        m.Step(framesIntoLeaving);
        // The screen must still be leaving here, or the resize would hit the next screen and prove
        // nothing about the departure.
        Assert.Equal(scene, m.Scene);
        m.World.Screen.SetSize(1920, 1080);
        Assert.True(m.LoadsScene(exit, 60), $"still on {m.Scene}");
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Options")]
    public void A_resized_window_gets_the_screen_built_afresh_for_its_size(string scene)
    {
        using var m = MenuFixture.Start(scene);
        m.Open();
        m.World.Screen.SetSize(1920, 1080);
        // Each side frame covers half the window, so a width of 960 is the sign that the screen
        // has been rebuilt for 1920 pixels.
        Assert.True(m.StepUntil(() => m.World.Find("FrameRight")!.GetComponent<ScreenSprite>()!.pixelInset.width == 960f, 5));
        Assert.Equal(scene, m.Scene);
        m.Open();
        var back = m.World.Find("Backdrop")!.GetComponent<ScreenSprite>()!.GetScreenRect();
        Assert.Equal(new Rect(0, 0, 1920, 1080), back);
        // The menu's music player stays the one it was.
        Assert.Equal(scene == "Menu" ? 1 : 0, m.World.FindComponents<MusicPlayingScipt>().Count);
    }
}
