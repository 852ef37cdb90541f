using System.Globalization;
using System.Numerics;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>
/// A window made larger, smaller or fullscreen (F11) on any screen: what the screen shows
/// afterwards is what it shows when it opens at that size, so nothing laid out for the old size
/// floats away from the widget it belongs to.
/// </summary>
public sealed class ScreenResizeTests
{
    // The sizes a player's window takes, and where F11 takes each: the next one, round again.
    private static readonly (int w, int h)[] Sizes = [(800, 600), (1024, 768), (1280, 720), (1920, 1080), (2400, 1080)];

    /// <summary>Frames until a screen has opened and settled.</summary>
    private const int OpenFrames = 40;

    /// <summary>
    /// Every screen, with what a player does there before the window changes and how the same
    /// screen is reached by opening it: the menu built again closes its language page, as the
    /// menu always has; the showroom opens on the bike last looked at.
    /// </summary>
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "Menu", "Menu, language page", "Options", "VehicleSelection", "VehicleSelection, next bike", "ThemeSelection", "LevelProgress", "Modes" })
            foreach (var (w, h) in Sizes) data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void After_F11_a_screen_shows_what_it_shows_when_opened_at_the_new_size(string screen, int width, int height)
    {
        var next = Sizes[(Array.IndexOf(Sizes, (width, height)) + 1) % Sizes.Length];
        var parts = screen.Split(", ");
        string scene = parts[0], action = parts.Length > 1 ? parts[1] : "";

        using var resized = Start(scene, (width, height), _ => { });
        if (action != "") Click(resized, action == "language page" ? MenuScene.LanguageButtonName : ShowroomScene.NextName);
        int loads = 0;
        resized.World.SceneLoaded += _ => loads++;
        resized.Step($"F11 from {width}x{height} to {next.w}x{next.h}", () => resized.World.Screen.SetSize(next.w, next.h), 1);
        // Built again within a few frames, or never (then the layout of the old size stays).
        resized.StepUntil(() => loads > 0, 10);
        resized.Step("the screen opens again", OpenFrames);
        Assert.Equal(scene, resized.World.SceneName);

        using var fresh = Start(scene, next, s =>
        {
            if (action == "next bike") s.SetInt(ProfileKeys.SelectedCar, 2);
        });

        BelongTogether(resized, next);
        Assert.Equal(Layout(fresh.World), Layout(resized.World));
    }

    [Theory]
    [InlineData("Menu", MenuScene.OptionsButtonName, "Options")]
    [InlineData("Options", OptionsScene.BackButtonName, "Menu")]
    [InlineData("VehicleSelection", ShowroomScene.ThemesName, "ThemeSelection")]
    [InlineData("ThemeSelection", ThemeScene.BackName, "VehicleSelection")]
    [InlineData("LevelProgress", "", "GamePlay_3")]
    [InlineData("Menu", MenuScene.ModesButtonName, "Modes")]
    [InlineData("Modes", ModesScene.EndlessCardName, "Endless")]
    public void A_resize_while_a_screen_leaves_lets_it_leave_for_where_it_was_going(string scene, string button, string to)
    {
        using var f = Start(scene, (1280, 720), _ => { });
        if (button != "") Click(f, button, 1);
        else f.Until("the map starts its departure", () => f.World.FindComponent<LevelsMap>()!.Node.localPosition.Z < 0f, 60 * 5);
        int loads = 0;
        f.World.SceneLoaded += _ => loads++;
        f.Step("F11 to 1920x1080", () => f.World.Screen.SetSize(1920, 1080), 1);
        f.Until("the next screen loads", () => loads > 0, 60 * 3);
        f.Step("the next screen opens", OpenFrames);
        Assert.Equal(to, f.World.SceneName);
        Assert.Equal(1, loads);
    }

    /// <summary>The screen opened at a size over a returning player's profile.</summary>
    private static RideFixture Start(string scene, (int w, int h) size, Action<IProfileStore> profile)
    {
        var f = RideFixture.Start(scene, size: size, profile: s =>
        {
            ProfileSeeding.SeedGarageIfFresh(s);
            ProfileSeeding.SeedSettingsIfFresh(s);
            s.SetInt(ProfileKeys.FirstTimeFlagLang, 1);
            s.SetInt(ProfileKeys.AvailableCash, 123_456);
            s.SetInt(ProfileKeys.CurrentLevel, 3);
            profile(s);
        });
        f.Step("the screen opens", OpenFrames);
        return f;
    }

    private static void Click(RideFixture f, string button, int framesAfter = OpenFrames)
    {
        var at = f.World.Find(button)!.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        f.Step("click " + button, () =>
        {
            f.Input.MouseDown(at);
            f.Step();
            f.Input.MouseUp();
        }, framesAfter);
    }

    /// <summary>The showroom's ratings sit beside their bars, its cash on its plate; each theme price on its own card.</summary>
    private static void BelongTogether(RideFixture f, (int w, int h) size)
    {
        var texts = new List<OverlayItem>();
        Overlay.Build(f.World, texts);
        Vector2 PointOf(Node label) => texts.First(t => t.node == label && t.kind == OverlayKind.Text).point;
        string where = $"at {size.w}x{size.h}";

        if (f.World.FindComponent<VehicleDisplayRotation>() is { } showroom)
        {
            foreach (var (bar, label) in new[] { (showroom.speedBar, showroom.speedLabel222), (showroom.handlingBar, showroom.handlingLabel222), (showroom.breakBar, showroom.breakLabel222) })
            {
                var r = bar!.GetScreenRect();
                var p = PointOf(label!.self);
                // Just past the bar's full track, level with it, within a twentieth of the screen.
                Assert.True(p.X > r.xMin && p.X < r.xMin + showroom.speedWidth + size.w / 20f, $"rating {p} is not beside its bar {r} {where}");
                Assert.True(Math.Abs(p.Y - r.center.Y) < size.h / 20f, $"rating {p} is not level with its bar {r} {where}");
            }
            var cash = PointOf(showroom.cashLabel!.self);
            Assert.True(cash.X > 0 && cash.X < size.w && cash.Y > 0 && cash.Y < size.h, $"cash {cash} is off the screen {where}");
        }

        if (f.World.FindComponent<ThemeSelection>() is { } themes)
        {
            foreach (var (theme, label) in new[] { (2, themes.label_222), (3, themes.label_333), (4, themes.label_444) })
            {
                var card = f.World.Find(ThemeScene.CardName(theme))!.GetComponent<ScreenSprite>()!.GetScreenRect();
                var p = PointOf(label!.self);
                Assert.True(card.Contains(p), $"the price of theme {theme} at {p} is not on its card {card} {where}");
            }
        }

        if (f.World.FindComponent<ModeSelection>() != null)
        {
            // The cards stand side by side on the screen, under the heading, clear of each other and of the back button.
            var screen = new Rect(0f, 0f, size.w, size.h);
            var cards = new[] { ModesScene.EndlessCardName, ModesScene.TwoWayCardName, ModesScene.DailyCardName }.Select(n => f.World.Find(n)!.GetComponent<ScreenSprite>()!.GetScreenRect()).ToList();
            var back = f.World.Find(ModesScene.BackButtonName)!.GetComponent<ScreenSprite>()!.GetScreenRect();
            foreach (var c in cards)
            {
                Assert.True(c.xMin >= 0f && c.xMax <= screen.xMax && c.yMin >= 0f && c.yMax <= screen.yMax, $"card {c} is off the screen {where}");
                Assert.True(c.yMin > back.yMax, $"card {c} overlaps the back button {back} {where}");
            }
            for (int i = 1; i < cards.Count; i++)
                Assert.True(cards[i - 1].xMax < cards[i].xMin, $"the cards {cards[i - 1]} and {cards[i]} overlap {where}");
        }
    }

    /// <summary>Every picture and text on the screen: what it is, where, and how large, to half a pixel.</summary>
    private static List<string> Layout(World world)
    {
        var items = new List<OverlayItem>();
        Overlay.Build(world, items);
        static string R(float v) => MathF.Round(v * 2f).ToString(CultureInfo.InvariantCulture);
        return items.Select(i => string.Join(" ", i.kind, i.node.name, R(i.rect.x), R(i.rect.y), R(i.rect.width), R(i.rect.height),
            R(i.point.X), R(i.point.Y), i.fontSize, i.text)).ToList();
    }
}
