/*
 * Pins down how a level follows from two stored integers, a switch (1 on, 2 off) and a percentage,
 * and how it reaches the sound. The first two tests call SoundLevels directly on a store in a
 * temporary folder; the others run a scene through MenuFixture or RideFixture and check volumes,
 * textures and button positions as well. Option 3 is the music and option 4 the effects. In the
 * menu tests a scene is opened before its buttons are clicked, and after a click a step runs
 * before the playing volume is read.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The music's and the effects' levels: 0 to 100 % in tens, 0 the same as the switch off.</summary>
public class SoundLevelTests
{
    /// <summary>
    /// Marks a row with no stored level: the key is then left unwritten, so the store never holds
    /// −1 itself.
    /// </summary>
    private const int Absent = -1;

    // An old profile has the switch and no level: it reads as full, or as 0 when switched off.
    [Theory]
    [InlineData(3, 1, Absent, 100)]
    [InlineData(3, 2, Absent, 0)]
    [InlineData(4, 1, Absent, 100)]
    [InlineData(4, 2, Absent, 0)]
    [InlineData(4, 0, Absent, 100)]
    [InlineData(3, 1, 70, 70)]
    [InlineData(3, 2, 70, 0)]
    // A hand-edited level is held to the steps and the range.
    [InlineData(4, 1, 55, 50)]
    [InlineData(4, 1, 0, 10)]
    [InlineData(4, 1, 250, 100)]
    public void The_level_reads_from_the_switch_and_the_stored_level(int option, int switchValue, int stored, int level)
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        store.SetInt(ProfileKeys.Option(option), switchValue);
        if (stored != Absent) store.SetInt(option == 3 ? ProfileKeys.MusicLevel : ProfileKeys.SoundLevel, stored);
        Assert.Equal(level, SoundLevels.Level(store, option));
    }

    [Theory]
    [InlineData(100, 1, 100, 1)]
    [InlineData(100, -1, 90, 1)]
    [InlineData(20, -1, 10, 1)]
    [InlineData(10, -1, 0, 2)]
    [InlineData(0, -1, 0, 2)]
    [InlineData(0, 1, 10, 1)]
    [InlineData(90, 1, 100, 1)]
    public void A_step_moves_the_level_by_ten_and_zero_is_the_switch_off(int before, int steps, int after, int switchAfter)
    {
        using var folder = new TempFolder();
        using var store = new ProfileStore(folder.Path);
        // A start at 0 is made with the switch alone and no stored level, so the row 0, +1 shows
        // that a step up from off lands on 10, not on the 100 a missing level reads as when on.
        store.SetInt(ProfileKeys.Option4, before == 0 ? 2 : 1);
        if (before > 0) store.SetInt(ProfileKeys.SoundLevel, before);
        Assert.Equal(after, SoundLevels.Change(store, 4, steps));
        // Read back through the store, so a Change that only returned the right number would fail
        // here.
        Assert.Equal(after, SoundLevels.Level(store, 4));
        Assert.Equal(switchAfter, store.GetInt(ProfileKeys.Option4));
    }

    [Fact]
    public void Turning_the_switch_off_and_on_again_brings_back_the_level_it_had()
    {
        using var m = MenuFixture.Start("Options", p =>
        {
            for (int k = 1; k <= 4; k++) p.SetInt(ProfileKeys.Option(k), 1);
            p.SetInt(ProfileKeys.MusicLevel, 40);
        });
        m.Open();
        m.Click(OptionsScene.SwitchName(3));
        // Off reads as 0 whatever level is stored; the 40 has to survive this state for the second
        // click to find it.
        Assert.Equal(0, SoundLevels.Level(m.Store, 3));
        m.Click(OptionsScene.SwitchName(3));
        Assert.Equal(40, SoundLevels.Level(m.Store, 3));
        // The music player holds the level as a fraction, 40 / 100 = 0.4, compared to three
        // decimals.
        Assert.Equal(0.4f, MusicPlayingScipt.musicLevel, 3);
    }

    [Fact]
    public void The_music_buttons_step_the_menu_music_down_to_silence_and_back()
    {
        using var m = MenuFixture.Start("Menu");
        m.Open();
        m.Click(MenuScene.OptionsButtonName);
        Assert.True(m.LoadsScene("Options"));
        m.Open();
        // Fetched once the Options scene is open and kept to the end, so each later check is on
        // the same audio source.
        var music = m.World.FindComponent<MusicPlayingScipt>()!.backgroungMusic!;
        Assert.True(music.isPlaying);
        // 0.7 is the menu music's volume at level 100; the later checks scale it, so 90 % gives
        // 0.63 and 10 % gives 0.07.
        Assert.Equal(0.7f, music.volume, 3);

        m.Click(OptionsScene.LevelName(3, up: false));
        m.Step();
        Assert.Equal(0.7f * 0.9f, music.volume, 3);
        Assert.Equal(90, SoundLevels.Level(m.Store, 3));
        // From 90, eight clicks reach 10 and the ninth reaches 0, where the switch itself must
        // turn to 2 and the music stop.
        for (int i = 0; i < 9; i++) m.Click(OptionsScene.LevelName(3, up: false));
        m.Step();
        Assert.Equal(2, m.Store.GetInt(ProfileKeys.Option3));
        Assert.False(music.isPlaying);
        Assert.Same(m.Get<btn_Options>(OptionsScene.SwitchName(3)).lockNormalTexture, m.Get<ScreenSprite>(OptionsScene.SwitchName(3)).texture);

        m.Click(OptionsScene.LevelName(3, up: true));
        m.Step();
        Assert.Equal(1, m.Store.GetInt(ProfileKeys.Option3));
        Assert.True(music.isPlaying);
        Assert.Equal(0.7f * 0.1f, music.volume, 3);
        // The number on screen is checked apart from the stored one; Single also fails if two
        // views show option 3.
        Assert.Equal(10, m.World.FindComponents<SoundLevelView>().Single(v => v.option == 3).shown);
    }

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(30, 0.3f)]
    [InlineData(10, 0.1f)]
    public void A_ride_plays_its_effects_and_music_at_their_levels(int level, float factor)
    {
        using var f = RideFixture.Start(profile: s =>
        {
            s.SetInt(ProfileKeys.Option3, 1);
            s.SetInt(ProfileKeys.Option4, 1);
            s.SetInt(ProfileKeys.SoundLevel, level);
            s.SetInt(ProfileKeys.MusicLevel, level);
        });
        f.Step("the first frames", 30);
        // The motor's full volume here is 1, so its volume equals the factor itself, while the
        // music starts from 0.25: at level 30 they are 0.3 and 0.075.
        f.Assert("the motor at the effects' level", () => Assert.Equal(factor, f.Ride.carSound!.volume, 3));
        f.Assert("the music at its level", () => Assert.Equal(0.25f * factor, f.Ride.backgroungMusic!.volume, 3));
    }

    // Slot 0 English, 2 German, 7 Arabic: the level reads from the reader's side, low to high,
    // the − at that side and the bar lit from it; the − lowers the level wherever it stands.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(7, true)]
    public void The_level_reads_low_to_high_from_the_reader_s_side(int language, bool fromRight)
    {
        using var m = MenuFixture.Start("Options", p =>
        {
            for (int k = 1; k <= 4; k++) p.SetInt(ProfileKeys.Option(k), 1);
            p.SetInt(ProfileKeys.MusicLevel, 30);
            p.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
            p.SetInt(ProfileKeys.Mylanguage, language);
        });
        m.Open();
        float down = m.Centre(OptionsScene.LevelName(3, up: false)).X, up = m.Centre(OptionsScene.LevelName(3, up: true)).X;
        // The − button has the larger X exactly when the level reads from the right.
        Assert.Equal(fromRight, down > up);
        var bar = m.Get<ScreenSprite>(OptionsScene.LevelBarName(3));
        var picture = bar.texture!;
        // The bottom row of the bar's two ends: the low end's step is lit (solid) at 30 %, the high end's is dim (see-through).
        int y = picture.Height - 2, near = fromRight ? picture.Width - 3 : 2, far = fromRight ? 2 : picture.Width - 3;
        // Alpha tells lit from dim: above 0.9 is lit, below 0.5 is dim. The samples sit two pixels
        // in from either side, so at 30 % the near one falls in the lit part and the far one
        // outside it.
        Assert.True(picture.GetPixel(near, y).a > 0.9f && picture.GetPixel(far, y).a < 0.5f,
            $"the low end at x {near} is {picture.GetPixel(near, y)}, the high end at x {far} is {picture.GetPixel(far, y)}");

        // The same named button is clicked in each language, so 30 must become 20 even where the −
        // stands on the right.
        m.Click(OptionsScene.LevelName(3, up: false));
        Assert.Equal(20, SoundLevels.Level(m.Store, 3));
    }
}
