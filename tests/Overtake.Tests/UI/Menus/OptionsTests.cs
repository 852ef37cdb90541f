/*
 * Drives the options screen by clicks and checks three things after each: the stored value, the
 * picture on the switch and the effect on music or sound. OnOptions prepares a profile with known
 * values, and the screen then reads and writes it through the fixture's store. Stored options use
 * 1 for on and 2 for off where music and sound are concerned. Some tests read static state such as
 * MusicPlayingScipt.isMusicOn, which lives outside any one screen.
 */
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.UI.Menus;

public class OptionsTests
{
    /// <summary>
    /// All four options start at 1, then the one under test gets its value, and the extra setup
    /// runs last so that it can override either.
    /// </summary>
    private static MenuFixture OnOptions(int option, int value, Action<IProfileStore>? more = null) =>
        MenuFixture.Start("Options", p =>
        {
            for (int k = 1; k <= 4; k++) p.SetInt(ProfileKeys.Option(k), 1);
            p.SetInt(ProfileKeys.Option(option), value);
            more?.Invoke(p);
        });

    // Option 2 (throttle) never changes; a value that is neither 1 nor 2 is left alone and shows
    // the second picture.
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(4, 2, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 7, 7)]
    [InlineData(4, 0, 0)]
    public void A_click_switches_the_option_between_its_two_values(int option, int before, int after)
    {
        using var m = OnOptions(option, before);
        m.Open();
        var button = m.Get<btn_Options>(OptionsScene.SwitchName(option));
        var sprite = m.Get<ScreenSprite>(OptionsScene.SwitchName(option));
        // Only the value 1 shows the normal picture; 2, 7 and 0 alike show the other one, both
        // before and after the click.
        Assert.Same(before == 1 ? button.normalTexture : button.lockNormalTexture, sprite.texture);

        m.Click(OptionsScene.SwitchName(option));
        Assert.Equal(after, m.Store.GetInt(ProfileKeys.Option(option)));
        Assert.Same(after == 1 ? button.normalTexture : button.lockNormalTexture, sprite.texture);
        // The click must leave the sprite at the button's actual place and size, whichever picture
        // it now shows.
        Assert.Equal(new Rect(button.ActualX, button.ActualY, button.ActualWidth, button.ActualHeight), sprite.pixelInset);
    }

    /// <summary>Runs before the pointer events of the frame it starts in.</summary>
    private sealed class BeforeThePointerEvents(Action act) : SceneComponent
    {
        /// <summary>
        /// The component is added between two frames, so its start falls in the next one, the frame
        /// of the mouse release.
        /// </summary>
        public override void OnStart() => act();
    }

    // A second copy of the game on the same folder switches the option in the very frame of
    // the click, after this copy last read it: the click switches what the file holds.
    [Theory]
    [InlineData(3, 1, 2, 1)]
    [InlineData(3, 2, 1, 2)]
    [InlineData(1, 1, 2, 1)]
    public void A_click_switches_the_value_in_the_file_not_the_one_read_before_another_copy_changed_it(int option, int before, int otherCopy, int after)
    {
        using var m = OnOptions(option, before);
        m.Open();
        // A second store opened on the same folder stands in for the other running copy; both work
        // on one file.
        using var other = new ProfileStore(Path.GetDirectoryName(m.Store.FilePath)!);
        m.Input.MouseDown(m.Centre(OptionsScene.SwitchName(option)));
        // The press gets a frame of its own, so that the release, and with it the click, falls in
        // the frame where the other copy writes.
        m.Step();
        m.World.CreateNode("OtherCopy").AddComponent(new BeforeThePointerEvents(() =>
        {
            // Confirms that this copy has the old value just before the other one writes. In the
            // case 3, 1, 2, 1 this copy has read 1 and the other then stores 2, so the click must
            // turn 2 into 1. A click that switched the value read earlier would store 2.
            Assert.Equal(before, m.Store.GetInt(ProfileKeys.Option(option)));
            other.SetInt(ProfileKeys.Option(option), otherCopy);
        }));
        m.Input.MouseUp();
        m.Step();
        // Reads the row straight from the file, because the store's own answer alone wouldn't
        // prove what was written.
        Assert.Equal((long)after, RawProfile.Scalar(m.Store.FilePath, $"SELECT value FROM profile WHERE key = '{ProfileKeys.Option(option)}'"));
        Assert.Equal(after, m.Store.GetInt(ProfileKeys.Option(option)));
        var button = m.Get<btn_Options>(OptionsScene.SwitchName(option));
        Assert.Same(after == 1 ? button.normalTexture : button.lockNormalTexture, m.Get<ScreenSprite>(OptionsScene.SwitchName(option)).texture);
    }

    [Fact]
    public void The_throttle_button_changes_nothing_but_still_brings_the_music_state_up_to_date()
    {
        using var m = OnOptions(3, 2);
        m.Open();
        // The static flag is set to on although the profile says music is off (option 3 is 2). The
        // click on the throttle has to bring it back to 2 while option 2 stays at 1.
        MusicPlayingScipt.isMusicOn = 1;
        m.Click(OptionsScene.SwitchName(2));
        Assert.Equal(1, m.Store.GetInt(ProfileKeys.Option2));
        Assert.Equal(2, MusicPlayingScipt.isMusicOn);
    }

    [Fact]
    public void Switching_music_off_stops_the_menu_music_at_once_and_on_again_starts_it_over()
    {
        using var m = MenuFixture.Start();
        m.Open();
        // The same source is checked again on the options screen, so the menu's music has to live
        // on through the scene change.
        var music = m.Get<MusicPlayingScipt>("MenuMusic").backgroungMusic!;
        Assert.True(music.isPlaying);
        m.Click(MenuScene.OptionsButtonName);
        Assert.True(m.LoadsScene("Options"));
        m.Open();
        Assert.True(music.isPlaying);

        var sw = m.Centre(OptionsScene.SwitchName(3));
        // The click is made by hand, one frame down and one frame up, so that the checks see the
        // state right after the release.
        m.Input.MouseDown(sw);
        m.Step();
        m.Input.MouseUp();
        m.Step();
        Assert.Equal(2, m.Store.GetInt(ProfileKeys.Option3));
        Assert.False(music.isPlaying);

        m.Step(30);
        m.Input.MouseDown(sw);
        m.Step();
        m.Input.MouseUp();
        m.Step();
        Assert.True(music.isPlaying);
        // At 60 frames a second, 0.05 s is three frames. Music that went on from where it stopped
        // would be further in than that.
        Assert.True(music.time < 0.05f);
    }

    [Fact]
    public void Sound_switched_off_silences_the_screens_closing_sound_and_the_next_screens_opening_sound()
    {
        using var m = OnOptions(4, 1);
        m.Open();
        var own = m.Get<SoundSource>("Options");
        Assert.Equal(1f, own.volume);
        m.Click(OptionsScene.SwitchName(4));
        // Clears out the sounds made so far, so that the entry found below can only come from
        // leaving the screen.
        m.World.Sound.ClearHistory();
        m.Click(OptionsScene.BackButtonName);
        Assert.Equal(0f, own.volume);
        // The closing sound is still played, but at volume 0, so the test looks for a silent entry
        // and not for a missing one.
        Assert.Contains(m.World.Sound.History, e => e.what == "oneshot" && e.source == "Options" && e.volume == 0f);

        Assert.True(m.LoadsScene("Menu"));
        m.World.Sound.ClearHistory();
        // One frame is enough for the menu to play its opening sound; the mute has to carry over
        // to a source that belongs to another screen.
        m.Step();
        Assert.Contains(m.World.Sound.History, e => e.what == "oneshot" && e.source == "MainMenu" && e.volume == 0f);
    }

    [Fact]
    public void With_sound_off_the_options_screen_opens_silently()
    {
        using var m = OnOptions(4, 2);
        m.Step();
        Assert.Equal(0f, m.Get<SoundSource>("Options").volume);
        // A one-shot at volume 0 may appear in the history; only an audible one fails the test.
        Assert.DoesNotContain(m.World.Sound.History, e => e.what == "oneshot" && e.volume > 0f);
    }

    // The localised picture wins where the table has it; an empty entry or a number past the
    // table keeps the scene's picture.
    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(false, 4, false)]
    [InlineData(true, 64, false)]
    public void The_switches_take_the_tables_pictures_only_where_it_has_them(bool filled, int serial, bool localised)
    {
        var table = new Texture("localised", 8, 4);
        // The table is filled once the process has started, as the language controller fills it.
        using var m = OnOptions(1, 1, _ =>
        {
            if (filled) Language.finalButtonTextures[serial] = table;
        });
        var button = m.Get<btn_Options>(OptionsScene.SwitchName(1));
        // Keeps the scene's own picture before any frame has run, since the button may replace
        // normalTexture from the first frame on.
        var scenePicture = button.normalTexture;
        button.serial1 = serial;
        m.Step();
        Assert.Same(localised ? table : scenePicture, button.normalTexture);
        // The sprite must follow the button's picture within the same frame, whether that picture
        // came from the table or from the scene.
        Assert.Same(button.normalTexture, m.Get<ScreenSprite>(OptionsScene.SwitchName(1)).texture);
    }
}
