using Overtake.Art.Menus;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The options screen's graphics switch over the headless host's graphics settings.</summary>
public class GraphicsSwitchTests
{
    private const string Name = OptionsScene.GraphicsName;

    // The options screen, its graphics settings set to a choice (and the localised table filled,
    // as a visit of the menu fills it) before its first frame.
    private static MenuFixture OnOptions(GraphicsChoice start, bool canChange = true, bool table = false)
    {
        var m = MenuFixture.Start("Options", p => p.SetInt(ProfileKeys.Option4, SavedOption.On));
        var settings = new MemoryGraphicsSettings();
        settings.Set(start);
        m.World.Services.graphics = canChange ? settings : new LockedGraphics(settings.Current);
        if (table)
            foreach (var p in LocalisedPictures.All) Language.finalButtonTextures[p.number] = LocalisedPictures.Draw(p, LanguageSlots.English);
        m.Open();
        return m;
    }

    private static Texture Picture(int step, bool enabled, MenuFixture m)
    {
        var button = m.Get<btn_Graphics>(Name);
        var (text, language) = CaptionLanguage.Of(GraphicsPresets.All[step].caption);
        return OptionCyclePictures.Switch(text, language, enabled, button.pictureWidth, button.pictureHeight);
    }

    public static TheoryData<bool, int, float, int, int> Starts() => new()
    {
        // auto, antialiasing, scale: the step shown, the step after a click
        { true, 0, 0.5f, 0, 1 },
        { false, 4, 1f, 1, 2 },
        { false, 2, 1f, 2, 3 },
        { false, 0, 1f, 3, 4 },
        { false, 0, 0.75f, 4, 5 },
        { false, 0, 0.5f, 5, 0 },
        // A command line's value between the steps shows as the next cheaper one.
        { false, 4, 0.9f, 4, 5 },
        { false, 2, 0.6f, 5, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_click_sets_the_next_step_of_the_graphics_and_shows_it(bool auto, int antialiasing, float scale, int shown, int next)
    {
        using var m = OnOptions(new GraphicsChoice(auto, antialiasing, scale));
        var sprite = m.Get<ScreenSprite>(Name);
        var rect = sprite.pixelInset;
        Assert.Equal(shown, m.Get<btn_Graphics>(Name).shown);
        Assert.Same(Picture(shown, true, m), sprite.texture);

        m.Click(Name);
        Assert.Equal(GraphicsPresets.All[next].choice, m.World.Services.graphics.Current);
        Assert.Same(Picture(next, true, m), sprite.texture);
        Assert.Equal(rect, sprite.pixelInset);
    }

    [Fact]
    public void The_keyboard_reaches_the_switch_below_the_sound_switch_and_goes_round_through_the_cheapest_to_auto()
    {
        using var m = OnOptions(GraphicsChoice.Automatic);
        string? Focused() => m.World.FindComponent<FocusNavigator>()?.Focused?.Node.name;
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        // Right of the music switch its level's + comes first, the sound's − next, the sound switch above them.
        m.Tap(Key.Right);
        Assert.Equal(OptionsScene.LevelName(SavedOption.Music, up: true), Focused());
        m.Tap(Key.Right);
        m.Tap(Key.Up);
        Assert.Equal(OptionsScene.SwitchName(4), Focused());
        m.Tap(Key.Down);
        Assert.Equal(Name, Focused());
        var seen = new List<GraphicsChoice>();
        for (int i = 0; i < GraphicsPresets.All.Count; i++)
        {
            m.Tap(Key.Enter);
            seen.Add(m.World.Services.graphics.Current);
        }
        Assert.Equal(GraphicsPresets.All.Skip(1).Select(p => p.choice).Append(GraphicsChoice.Automatic), seen);
        Assert.Contains(GraphicsChoice.Fixed(0, 0.5f), seen);
        m.Tap(Key.Down);
        Assert.Equal(OptionsScene.FrameCapName, Focused());
        m.Tap(Key.Left);
        Assert.Equal(OptionsScene.BackButtonName, Focused());
    }

    [Fact]
    public void A_touch_moves_it_on_one_step()
    {
        using var m = OnOptions(GraphicsChoice.Automatic);
        m.Input.TouchDown(3, m.Centre(Name));
        m.Step();
        m.Input.TouchUp(3);
        m.Step();
        Assert.Equal(GraphicsPresets.All[1].choice, m.World.Services.graphics.Current);
    }

    [Fact]
    public void Graphics_the_window_cannot_change_show_greyed_and_a_click_keeps_them()
    {
        var fixedAt = GraphicsChoice.Fixed(2, 1f);
        using var m = OnOptions(fixedAt, canChange: false);
        m.Click(Name);
        Assert.Equal(fixedAt, m.World.Services.graphics.Current);
        Assert.Same(Picture(2, false, m), m.Get<ScreenSprite>(Name).texture);
    }

    // After the menu, its neighbours show the table's green captioned pictures: so does the
    // switch, at their size and in their place's size, greyed where the window cannot change.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_localised_pictures_it_is_a_captioned_button_like_the_sound_switch(bool canChange)
    {
        using var m = OnOptions(GraphicsChoice.Automatic, canChange, table: true);
        var sound = m.Get<ScreenSprite>(OptionsScene.SwitchName(4));
        var sprite = m.Get<ScreenSprite>(Name);
        var on = Language.finalButtonTextures[OptionsScene.Switches[3].first]!;
        Assert.Same(on, sound.texture);
        var picture = sprite.texture!;
        Assert.Equal((on.Width, on.Height), (picture.Width, picture.Height));
        Assert.Equal((sound.pixelInset.width, sound.pixelInset.height), (sprite.pixelInset.width, sprite.pixelInset.height));
        // The body's left end, clear of the caption: the "on" picture's green, or a grey.
        var (x, y) = (on.Width / 10, on.Height * 2 / 5);
        var (body, green) = (picture.GetPixel(x, y), on.GetPixel(x, y));
        Assert.True(green.G8 > green.R8 + 40, $"the sound switch's body is not green: {green}");
        if (canChange) Assert.Equal(green, body);
        else Assert.True(Math.Abs(body.G8 - body.R8) < 30 && Math.Abs(body.G8 - body.B8) < 30, $"not greyed: {body}");

        m.Click(Name);
        if (canChange) Assert.Equal((on.Width, on.Height), (sprite.texture!.Width, sprite.texture.Height));
        Assert.Equal(canChange, !ReferenceEquals(picture, sprite.texture));
    }

    // The pips under the switch move with it, from the left, or from the right in a right-to-left language.
    [Theory]
    [InlineData(LanguageSlots.English, false)]
    [InlineData(LanguageSlots.Arabic, true)]
    public void The_pips_under_it_follow_the_step_shown(int slot, bool rightToLeft)
    {
        using var m = OnOptions(GraphicsChoice.Automatic);
        m.Store.SetInt(ProfileKeys.Mylanguage, slot);
        var pips = m.Get<ScreenSprite>(OptionsScene.GraphicsPipsName);
        Assert.True(pips.pixelInset.yMax <= m.Get<ScreenSprite>(Name).pixelInset.yMin, "the pips are not under the switch");
        // Where the lit pip is: the middle of the opaque pixels along the strip's middle row.
        float Lit()
        {
            var t = pips.texture!;
            var lit = Enumerable.Range(0, t.Width).Where(x => t.GetPixel(x, t.Height / 2).A8 > 200).ToList();
            Assert.NotEmpty(lit);
            return (float)lit.Average();
        }
        var seen = new List<float>();
        for (int i = 0; i < GraphicsPresets.All.Count; i++)
        {
            m.Click(Name);
            seen.Add(Lit());
        }
        // Steps 1.. up to the cheapest, then Auto again: the lit pip walks one way, then jumps back.
        var walk = seen.Take(seen.Count - 1).ToList();
        Assert.Equal(rightToLeft ? walk.OrderByDescending(x => x) : walk.OrderBy(x => x), walk);
        Assert.Equal(walk.Distinct().Count(), walk.Count);
        Assert.True(rightToLeft ? seen[^1] > walk[0] : seen[^1] < walk[0], "Auto's pip is not at the start");
    }

    private sealed class LockedGraphics(GraphicsChoice current) : IGraphicsSettings
    {
        public GraphicsChoice Current => current;
        public bool CanChange => false;
        public void Set(GraphicsChoice choice) => throw new InvalidOperationException("set on graphics that cannot change");
    }
}
