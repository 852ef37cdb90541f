/*
 * Presses buttons beneath an open purchase dialog and checks that the confirmation still buys what
 * the dialog first offered. Each scenario starts a ShowroomFixture with chosen cash and ownership,
 * opens a dialog, tries to disturb it and then compares the stored profile with the expected
 * purchase. The remaining tests change the cash behind an open dialog and try to leave the screen
 * while one shows.
 */
using Overtake.Game.Progression;
using Xunit;
using S = Overtake.Game.Scenes.ShowroomScene;
using T = Overtake.Game.Scenes.ThemeScene;
using V = Overtake.Game.Progression.VehicleDisplayRotation;

namespace Overtake.Tests.Progression;

/// <summary>While a dialog shows only its own buttons answer, and a confirmation buys what the dialog offered or nothing.</summary>
public sealed class ShowroomDialogTests
{
    /// <summary>
    /// These texts select the scenario in the switch below. The third is handled by the default
    /// branch, so a new row needs a case of its own or it would run the bike 2 scenario.
    /// </summary>
    public static TheoryData<string> Sequences() => new()
    {
        "theme 3's dialog, press theme 4, confirm",
        "upgrade dialog, press next, confirm",
        "bike 2's dialog, go to owned bike 3, confirm",
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_press_under_the_dialog_changes_nothing_the_confirmation_buys(string sequence)
    {
        switch (sequence)
        {
            case "theme 3's dialog, press theme 4, confirm":
                {
                    // The cash equals the price of theme 3, so a balance of 0 afterwards proves
                    // that exactly this theme was paid for.
                    using var f = ShowroomFixture.Start(T.SceneName, s => s.SetInt(ProfileKeys.AvailableCash, 55000));
                    f.Click(T.CardName(3));
                    f.Test.Step("a frame", 1);
                    // This press lands while theme 3's dialog is open. If it got through, the
                    // confirmation could buy theme 4 instead.
                    f.Click(T.CardName(4));
                    f.Click(T.ConfirmName);
                    f.Test.Step("a frame", 1);
                    f.Test.Assert("theme 3 bought at its price, theme 4 not", () =>
                    {
                        Assert.Equal(0, f.Cash);
                        Assert.Equal(1, f.Store.GetInt(ProfileKeys.ThemeStatus(3)));
                        Assert.Equal(0, f.Store.GetInt(ProfileKeys.ThemeStatus(4)));
                    });
                    break;
                }
            case "upgrade dialog, press next, confirm":
                {
                    using var f = ShowroomFixture.Start(profile: s =>
                    {
                        s.SetInt(ProfileKeys.AvailableCash, 500);
                        s.SetInt(ProfileKeys.VehicleStatus(2), 1);
                        // Bike 2 is owned and already at its top speed. Had the Next press
                        // counted, the confirmation would have met a different bike with no speed
                        // left to sell.
                        s.SetInt(ProfileKeys.SpeedPercernt(2), BikeCatalogue.MaxSpeed(2));
                    });
                    f.Click(S.TabName(V.UpgradeTab));
                    f.Click(S.UpgradeName(1));
                    f.Click(S.NextName);
                    f.Click(S.ConfirmName);
                    f.Test.Step("a frame", 1);
                    f.Test.Assert("bike 1's speed bought at 500, bike 2 untouched and still shown second", () =>
                    {
                        Assert.Equal(1, f.Showroom.currentlyDisplayedCar);
                        Assert.Equal(0, f.Cash);
                        // One upgrade raises bike 1 from its seeded 40 to 45.
                        Assert.Equal(45, f.Store.GetInt(ProfileKeys.SpeedPercernt(1)));
                        Assert.Equal(BikeCatalogue.MaxSpeed(2), f.Store.GetInt(ProfileKeys.SpeedPercernt(2)));
                    });
                    break;
                }
            default:
                {
                    using var f = ShowroomFixture.Start(profile: s =>
                    {
                        s.SetInt(ProfileKeys.AvailableCash, 20000);
                        s.SetInt(ProfileKeys.VehicleStatus(3), 1);
                        // The showroom opens on the stored selection, here the locked bike 2,
                        // while bike 3 next to it is already owned. A Next press that got through
                        // would move the purchase to a bike that needs no buying.
                        s.SetInt(ProfileKeys.SelectedCar, 2);
                    });
                    f.Click(S.BuyName);
                    f.Test.Step("a frame", 1);
                    f.Click(S.NextName);
                    f.Click(S.ConfirmName);
                    f.Test.Step("two frames", 2);
                    f.Test.Assert("bike 2 bought for 5000, nothing charged for bike 3", () =>
                    {
                        Assert.Equal(2, f.Showroom.currentlyDisplayedCar);
                        // 20000 less the 5000 for bike 2; any charge for bike 3 would lower it
                        // further.
                        Assert.Equal(15000, f.Cash);
                        Assert.Equal(1, f.Store.GetInt(ProfileKeys.VehicleStatus(2)));
                    });
                    break;
                }
        }
    }

    [Fact]
    public void A_confirmation_the_stored_cash_no_longer_covers_ticks_and_buys_nothing()
    {
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 1000));
        f.Click(S.PaintName(2));
        // Paint 2 costs 1000, so the request was covered when the dialog opened. Now 999 is one
        // short, and the confirmation must check the store again instead of relying on the earlier
        // check.
        f.Test.Step("cash spent elsewhere", () => f.Store.SetInt(ProfileKeys.AvailableCash, 999), 1);
        // Clears earlier sounds, so that the one tick counted below belongs to the confirmation.
        f.World.Sound.ClearHistory();
        f.Click(S.ConfirmName);
        f.Test.Step("a frame", 1);
        f.Test.Assert("a tick, no paint, no cover, cash as it was", () =>
        {
            Assert.Equal(1, f.Ticks);
            Assert.Equal(999, f.Cash);
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.PaintStatus(1, 2)));
            // The request is dropped as well: the selection returns to paint 1, which the seed
            // made the current one.
            Assert.Equal(1, V.selectedColour);
            Assert.False(f.Shown(S.AlertName));
            Assert.False(f.Shown(S.CoverName));
        });
    }

    [Fact]
    public void Back_and_play_do_nothing_while_a_dialog_shows()
    {
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 1000));
        f.Click(S.PaintName(2));
        f.Click(S.BackName);
        f.Click(S.PlayName);
        // Leaving a screen takes time, so the test waits 60 frames before concluding that neither
        // button started a scene change.
        f.Test.Step("a second", 60);
        f.Test.Assert("still the showroom with its dialog", () =>
        {
            Assert.Equal(S.SceneName, f.World.SceneName);
            Assert.True(f.Shown(S.AlertName));
        });
    }
}
