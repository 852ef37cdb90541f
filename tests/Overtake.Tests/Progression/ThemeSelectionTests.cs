/*
 * Drives the theme screen through a ShowroomFixture, from a seeded profile to the ride that a card
 * starts. The tests click cards and dialog buttons by name, let frames pass, and then compare the
 * screen's labels and pictures with the stored cash, theme status and selected theme. A click on a
 * locked card opens the pay dialog, and a click on an owned one loads its ride. Purchases show in
 * two stages: the store and labels are checked straight after the confirm click, the card's
 * picture one frame later.
 */
using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;
using T = Overtake.Game.Scenes.ThemeScene;

namespace Overtake.Tests.Progression;

public sealed class ThemeSelectionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_profile_shows_theme_1_owned_and_the_others_locked_with_their_prices(bool seededByShowroom)
    {
        // Both ways of seeding must lead to the same screen, so the expectations below do not
        // branch on the flag.
        using var f = ShowroomFixture.Start(T.SceneName, seeded: seededByShowroom);
        var screen = f.World.FindComponent<ThemeSelection>()!;
        f.Test.Assert("prices 20000, 55000, 75000 and locked pictures", () =>
        {
            // The labels stand in theme order 2, 3, 4. Theme 1 has no price here because it is
            // owned from the start.
            Assert.Equal(["20000", "55000", "75000"], new[] { screen.label_222!, screen.label_333!, screen.label_444! }.Select(l => l.Text.text));
            Assert.All(new[] { screen.label_222!, screen.label_333!, screen.label_444! }, l => Assert.True(l.self.ActiveSelf));
            var one = f.Get<btn_ThemeBuySelect>(T.CardName(1));
            Assert.Equal(one.normalTexture, f.Get<ScreenSprite>(T.CardName(1)).texture);
            // Starts at 2 because theme 1, checked just above, wears its normal picture as an
            // owned card.
            for (int t = 2; t <= 4; t++)
                Assert.Equal(f.Get<btn_ThemeBuySelect>(T.CardName(t)).lockNormalTexture, f.Get<ScreenSprite>(T.CardName(t)).texture);
        });
    }

    [Theory]
    [InlineData(1, "GamePlay_1")]
    [InlineData(2, "GamePlay_2")]
    [InlineData(3, "GamePlay_3")]
    [InlineData(4, "GamePlay_4")]
    public void Each_owned_theme_card_is_painted_from_the_look_of_the_ride_it_starts(int theme, string ride)
    {
        using var f = ShowroomFixture.Start(T.SceneName, s =>
        {
            // Status 1 marks a theme as owned, so one click on the card rides it with no dialog in
            // between. Theme 1 needs no entry.
            for (int t = 2; t <= 4; t++) s.SetInt(ProfileKeys.ThemeStatus(t), 1);
        });
        var card = f.Get<btn_ThemeBuySelect>(T.CardName(theme));
        // Taken before the click, because the comparison with the sky and fog happens after the
        // ride scene has loaded.
        var look = card.look!;
        f.Test.Assert("the card shows its own look's pictures, unlike the other cards'", () =>
        {
            Assert.Equal(card.normalTexture, f.Get<ScreenSprite>(T.CardName(theme)).texture);
            // The colons on both sides make the whole name match, so a look whose name is merely
            // part of another's cannot pass.
            Assert.Contains(":" + look.Name + ":", card.normalTexture!.Name, StringComparison.Ordinal);
            for (int other = 1; other <= 4; other++)
                if (other != theme) Assert.NotEqual(look, f.Get<btn_ThemeBuySelect>(T.CardName(other)).look);
        });
        f.Click(T.CardName(theme));
        f.Test.Until("the card's ride loads", () => f.World.SceneName == ride, 5);
        f.Test.Step("its first frame", 1);
        f.Test.Assert("the ride's sky and fog are the card's look", () =>
        {
            Assert.Equal(look.FogColor, f.World.RenderSettings.fogColor);
            Assert.Equal(look.SkyHorizon, f.World.FindComponent<Camera>()!.backgroundColor);
        });
    }

    [Fact]
    public void Theme_3_with_55000_cash_is_bought_unlocked_the_next_frame_and_then_ridden()
    {
        // Exactly the price of theme 3, so this also checks that equal cash is enough: 55000 -
        // 55000 leaves the 0 expected below.
        using var f = ShowroomFixture.Start(T.SceneName, s => s.SetInt(ProfileKeys.AvailableCash, 55000));
        var t = f.Test;
        var screen = f.World.FindComponent<ThemeSelection>()!;
        f.Click(T.CardName(3));
        t.Step("a frame", 1);
        t.Assert("the dialog asks 55000 with its confirm button", () =>
        {
            Assert.True(f.Shown(T.AlertName));
            Assert.Equal(ThemeSelection.PayAlert, StaticAlertGUI.currentAlert);
            Assert.Equal("55000", screen.alertLabel!.Text.text);
            Assert.True(f.Shown(T.ConfirmName));
        });
        f.Click(T.ConfirmName);
        t.Assert("paid, price hidden", () =>
        {
            Assert.Equal(0, f.Cash);
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.ThemeStatus(3)));
            Assert.False(screen.label_333!.self.ActiveSelf);
            Assert.Equal("0", screen.cashLabel!.Text.text);
        });
        t.Step("the next frame", 1);
        var card = f.Get<btn_ThemeBuySelect>(T.CardName(3));
        t.Assert("the owned picture", () => Assert.Equal(card.normalTexture, f.Get<ScreenSprite>(T.CardName(3)).texture));
        // The same card now takes the other path: with its status at 1 the click starts the ride
        // and saves theme 3 as selected.
        f.Click(T.CardName(3));
        t.Until("its ride loads", () => f.World.SceneName == "GamePlay_3", 5);
        t.Assert("the theme is saved", () => Assert.Equal(3, f.Store.GetInt(ProfileKeys.SelectedTheme)));
    }

    [Fact]
    public void Too_little_cash_shows_the_short_picture_an_empty_price_and_no_confirm_then_cancel_buys_nothing()
    {
        // One short of theme 2's price of 20000, the closest amount that must still be refused.
        using var f = ShowroomFixture.Start(T.SceneName, s => s.SetInt(ProfileKeys.AvailableCash, 19999));
        var screen = f.World.FindComponent<ThemeSelection>()!;
        f.Click(T.CardName(2));
        f.Test.Step("a frame", 1);
        f.Test.Assert("not enough cash", () =>
        {
            Assert.Equal(ThemeSelection.ShortAlert, StaticAlertGUI.currentAlert);
            // The price text is emptied in the short case, so no amount stands beside a dialog
            // that offers no confirm button.
            Assert.Equal("", screen.alertLabel!.Text.text);
            Assert.False(f.Shown(T.ConfirmName));
        });
        f.Click(T.CancelName);
        f.Test.Step("a frame", 1);
        f.Test.Assert("closed, nothing bought", () =>
        {
            Assert.False(f.Shown(T.AlertName));
            Assert.Equal(19999, f.Cash);
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.ThemeStatus(2)));
        });
    }
}
