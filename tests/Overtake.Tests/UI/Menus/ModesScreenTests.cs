/*
 * Opens the modes screen on a seeded profile and checks what its cards say and where they lead.
 * The text on a card is read from the name of its texture, which carries the drawn strings
 * separated by colons, so no pixels are compared. The input tests focus or touch a card, then wait
 * up to 60 frames for the scene it should load. Most tests start through Open; those that need a
 * phone or a fixed clock start the fixture themselves.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>The modes screen: its cards in the player's language with the player's best, and the keyboard and the pad.</summary>
public sealed class ModesScreenTests
{
    private static string? Focused(MenuFixture m) => m.World.FindComponent<FocusNavigator>()?.Focused?.Node.name;

    /// <summary>
    /// The texture's name holds the card's text, so a test can search it for a line. The colons in
    /// the searched strings mark where a line ends, so "BEST 1234 m" can't match a longer number.
    /// </summary>
    private static string CardPicture(MenuFixture m, string card) => m.Get<ScreenSprite>(card).texture!.Name;

    /// <summary>
    /// Seeds first and writes the language and bests afterwards, so the test's values stand over
    /// the seeded ones. The returned fixture belongs to the caller, who disposes it.
    /// </summary>
    private static MenuFixture Open(int slot, int endlessBest, int twoWayBest)
    {
        var m = MenuFixture.Start(ModesScene.SceneName, p =>
        {
            ProfileSeeding.SeedGarageIfFresh(p);
            ProfileSeeding.SeedSettingsIfFresh(p);
            p.SetInt(ProfileKeys.Mylanguage, slot);
            // A best of 0 leaves the key unwritten, which is how a test asks for a player without
            // a best.
            if (endlessBest > 0) p.SetInt(ProfileKeys.EndlessBest, endlessBest);
            if (twoWayBest > 0) p.SetInt(ProfileKeys.TwoWayBest, twoWayBest);
        });
        m.Open();
        return m;
    }

    [Theory]
    // language slot, the cards' names and best lines as they are drawn
    [InlineData(0, "ENDLESS", "BEST 1234 m", "TWO-WAY", "BEST $ 90")]
    [InlineData(1, "SANS FIN", "RECORD 1234 m", "DOUBLE SENS", "RECORD $ 90")]
    [InlineData(2, "ENDLOS", "BESTWERT 1234 m", "GEGENVERKEHR", "BESTWERT $ 90")]
    [InlineData(4, "SIN FIN", "RÉCORD 1234 m", "DOBLE SENTIDO", "RÉCORD $ 90")]
    public void Each_card_names_its_mode_and_the_players_best_in_the_players_language(int slot, string endless, string endlessBest, string twoWay, string twoWayBest)
    {
        using var m = Open(slot, 1234, 90);
        Assert.Contains($"{endless}:", CardPicture(m, ModesScene.EndlessCardName), StringComparison.Ordinal);
        Assert.Contains($":{endlessBest}:", CardPicture(m, ModesScene.EndlessCardName), StringComparison.Ordinal);
        Assert.Contains($"{twoWay}:", CardPicture(m, ModesScene.TwoWayCardName), StringComparison.Ordinal);
        Assert.Contains($":{twoWayBest}:", CardPicture(m, ModesScene.TwoWayCardName), StringComparison.Ordinal);
    }

    /// <summary>
    /// With both bests passed as 0 neither key is written here, and each card has to show a dash
    /// rather than a zero.
    /// </summary>
    [Fact]
    public void A_card_without_a_best_says_so_with_a_dash()
    {
        using var m = Open(0, 0, 0);
        Assert.Contains(":BEST —:", CardPicture(m, ModesScene.EndlessCardName), StringComparison.Ordinal);
        Assert.Contains(":BEST —:", CardPicture(m, ModesScene.TwoWayCardName), StringComparison.Ordinal);
    }

    [Fact]
    public void The_keys_focus_the_endless_card_first_and_enter_rides_it()
    {
        using var m = Open(0, 0, 0);
        // The first Tab must land on the endless card; the daily card's test counts its Right
        // presses from there.
        m.Tap(Key.Tab);
        Assert.Equal(ModesScene.EndlessCardName, Focused(m));
        m.Tap(Key.Enter);
        Assert.True(m.LoadsScene("Endless", 60));
    }

    [Fact]
    public void The_pad_reaches_the_two_way_card_and_b_goes_back_to_the_menu()
    {
        using var m = Open(0, 0, 0);
        var s = m.Input.State;
        s.gamepad = true;
        // Holds the button for one frame and releases it for the next. Without the released frame,
        // two presses in a row would look like one long hold.
        void Press(Action<bool> button)
        {
            button(true);
            m.Step();
            button(false);
            m.Step();
        }
        Press(v => s.padRight = v);
        // Two presses to the right end on the second card, so the first one only brings the focus
        // onto the cards.
        Press(v => s.padRight = v);
        Assert.Equal(ModesScene.TwoWayCardName, Focused(m));
        Press(v => s.padB = v);
        Assert.True(m.LoadsScene("Menu", 60));
    }

    [Fact]
    public void A_phone_touch_on_the_two_way_card_rides_it()
    {
        // Starts the fixture directly because Open has no parameter for the device.
        using var m = MenuFixture.Start(ModesScene.SceneName, p =>
        {
            ProfileSeeding.SeedGarageIfFresh(p);
            ProfileSeeding.SeedSettingsIfFresh(p);
        }, DeviceKind.Phone);
        m.Open();
        // The finger goes down and up at the same point, one frame apart, which makes it a tap and
        // not a drag.
        var at = m.Centre(ModesScene.TwoWayCardName);
        m.Input.TouchDown(1, at);
        m.Step();
        m.Input.TouchUp(1);
        Assert.True(m.LoadsScene("TwoWay", 60));
    }

    /// <summary>
    /// Days are stored as year, month and day in one number, so 2027-01-04 is 20270104. A best
    /// counts only on its own day: 345 stored under 20270103 shows as a dash on the 4th. The last
    /// case stores neither key and must show the dash too.
    /// </summary>
    [Theory]
    // language slot, the stored best's day and score, what the daily card says on 2027-01-04
    [InlineData(0, 20270104, 345, "DAILY RIDE", "Level {0}, bike {1}.", "TODAY'S BEST 345")]
    [InlineData(0, 20270103, 345, "DAILY RIDE", "Level {0}, bike {1}.", "TODAY'S BEST —")]
    [InlineData(1, 20270104, 12, "COURSE DU JOUR", "Niveau {0}, moto {1}.", "RECORD DU JOUR 12")]
    [InlineData(2, 0, 0, "TAGESFAHRT", "Level {0}, Motorrad {1}.", "TAGESBESTWERT —")]
    public void The_daily_card_names_the_days_level_and_bike_and_the_best_of_that_day(int slot, int day, int best, string title, string about, string bestLine)
    {
        using var m = MenuFixture.Start(ModesScene.SceneName, p =>
        {
            ProfileSeeding.SeedGarageIfFresh(p);
            ProfileSeeding.SeedSettingsIfFresh(p);
            p.SetInt(ProfileKeys.Mylanguage, slot);
            if (day > 0) p.SetInt(ProfileKeys.DailyDay, day);
            // The clock starts in the last second of 2027-01-04 in UTC. A day worked out in a time
            // zone ahead of UTC would already be the 5th, and a stored best for the 4th would then
            // show as a dash.
            if (best > 0) p.SetInt(ProfileKeys.DailyBest, best);
        }, startedAt: new DateTimeOffset(2027, 1, 4, 23, 59, 59, TimeSpan.Zero).ToUnixTimeSeconds());
        m.Open();
        // The expected level and bike come from DailyRide itself, so this checks that the card
        // agrees with the ride of that date, not which ride the date should give.
        var today = Overtake.Game.Ride.Modes.DailyRide.Of(new DateOnly(2027, 1, 4));
        var picture = CardPicture(m, ModesScene.DailyCardName);
        Assert.Contains($"{title}:", picture, StringComparison.Ordinal);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, about, today.level, today.bike) + ":", picture, StringComparison.Ordinal);
        Assert.Contains($":{bestLine}:", picture, StringComparison.Ordinal);
    }

    [Fact]
    public void Enter_on_the_third_card_rides_the_daily_ride()
    {
        using var m = Open(0, 0, 0);
        m.Tap(Key.Tab);
        m.Tap(Key.Right);
        // Tab focuses the first card and two Rights pass the two-way card to reach the third.
        m.Tap(Key.Right);
        Assert.Equal(ModesScene.DailyCardName, Focused(m));
        m.Tap(Key.Enter);
        Assert.True(m.LoadsScene("DailyRide", 60));
    }
}
