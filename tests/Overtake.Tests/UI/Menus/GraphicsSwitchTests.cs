using Overtake.Art;
using Overtake.Game.Localisation;
using Overtake.Game.Scenes;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The options screen's graphics switch over the headless host's graphics settings.</summary>
public class GraphicsSwitchTests
{
    private const string Name = OptionsScene.GraphicsName;

    // The options screen, its graphics settings set to a choice before its first frame.
    private static MenuFixture OnOptions(GraphicsChoice start, bool canChange = true)
    {
        var m = MenuFixture.Start("Options");
        var settings = new MemoryGraphicsSettings();
        settings.Set(start);
        m.World.Services.graphics = canChange ? settings : new LockedGraphics(settings.Current);
        m.Open();
        return m;
    }

    private static Texture Picture(int step, bool enabled, MenuFixture m)
    {
        var button = m.Get<btn_Graphics>(Name);
        var (text, language) = CaptionLanguage.Of(GraphicsPresets.All[step].caption);
        return MenuPictures.OptionCycle(text, language, step, GraphicsPresets.All.Count, enabled, button.pictureWidth, button.pictureHeight);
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
        m.Tap(Key.Right);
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

    private sealed class LockedGraphics(GraphicsChoice current) : IGraphicsSettings
    {
        public GraphicsChoice Current => current;
        public bool CanChange => false;
        public void Set(GraphicsChoice choice) => throw new InvalidOperationException("set on graphics that cannot change");
    }
}
