/*
 * Plays through the showroom with simulated clicks, drags and keys: browsing bikes, buying paint,
 * tyres, upgrades and bikes, and leaving for other screens. Each test starts its own
 * ShowroomFixture, whose profile edits are made before the screen opens, then compares both the
 * stored profile and what is displayed. A purchase has two stages: a request opens a dialog if the
 * cash covers it, and the confirmation pays. Some effects appear a frame or two after a click,
 * which is why frames are stepped between clicks and asserts.
 */
using Overtake.Game.Progression;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;
using Xunit;
using S = Overtake.Game.Scenes.ShowroomScene;
using V = Overtake.Game.Progression.VehicleDisplayRotation;

namespace Overtake.Tests.Progression;

public sealed class ShowroomTests
{
    [Fact]
    public void A_fresh_profile_opens_on_bike_1_with_its_ratings_prices_and_no_cash()
    {
        // With the fixture's own seeding switched off, the showroom itself has to fill the empty
        // profile for these values to appear.
        using var f = ShowroomFixture.Start(seeded: false);
        var t = f.Test;
        t.Assert("bike 1 with 40 / 45 / 40, paint 1, tyres 1, prices 500 each and no cash", () =>
        {
            var s = f.Showroom;
            Assert.Equal(1, s.currentlyDisplayedCar);
            Assert.Equal((40f, 45f, 40f), (s.speedSelected, s.handlingSelected, s.breakSelected));
            // The range leaves out its end, so this covers indexes 1 to 3, one price for each of
            // the three ratings.
            Assert.Equal([500, 500, 500], V.upgradePrice[1..4]);
            var links = V.currentUpperTransform!.GetComponent<VehicleTextureLinks>()!;
            Assert.Equal((1, 1), (links.currentTexture, links.currentTyre));
            Assert.Equal(0, f.Cash);
            Assert.Equal("$ 0", s.cashLabel!.Text.text);
            Assert.Equal(("40", "45", "40"), (s.speedLabel222!.Text.text, s.handlingLabel222!.Text.text, s.breakLabel222!.Text.text));
            Assert.True(V.featuresVisible);
            Assert.False(f.Shown(S.LockName));
        });
    }

    [Fact]
    public void Next_at_the_last_model_and_previous_at_bike_1_change_nothing()
    {
        using var f = ShowroomFixture.Start();
        var t = f.Test;
        f.Click(S.PrevName);
        t.Step("a frame", 1);
        t.Assert("still bike 1", () => Assert.Equal(1, f.Showroom.currentlyDisplayedCar));
        // Seven presses lead from bike 1 to bike 8; the other two press against the end and must
        // neither wrap round to bike 1 nor go on to a ninth.
        for (int i = 0; i < 9; i++) f.Click(S.NextName);
        t.Step("a frame", 1);
        t.Assert("the last bike, shown locked with its price and saved", () =>
        {
            Assert.Equal(8, f.Showroom.currentlyDisplayedCar);
            Assert.Equal(8, f.Store.GetInt(ProfileKeys.SelectedCar));
            Assert.True(f.Shown(S.LockName));
            Assert.False(V.featuresVisible);
            // The panel for paint, tyres and upgrades is hidden from a locked bike by moving it
            // off the screen, so its position is checked here.
            Assert.Equal(V.OffScreenY, f.World.Find(S.FeaturesName)!.position.Y);
            Assert.Equal("70000", f.Showroom.vehiclePriceLabel!.Text.text);
            Assert.True(f.Showroom.vehiclePriceLabel.self.ActiveSelf);
        });
    }

    [Fact]
    public void Paint_2_with_999_cash_is_refused_and_with_1000_bought_and_applied_the_next_frame()
    {
        // The two halves use separate fixtures and so separate profiles. The first is one short of
        // the price, the second has exactly enough.
        using (var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 999)))
        {
            f.World.Sound.ClearHistory();
            f.Click(S.PaintName(2));
            f.Test.Step("a frame", 1);
            f.Test.Assert("a tick, no dialog, the request dropped", () =>
            {
                Assert.Equal(1, f.Ticks);
                Assert.False(f.Shown(S.AlertName));
                // A refused request must not linger as the selection, or the bike would be left
                // pointing at a paint that is not owned.
                Assert.Equal(1, V.selectedColour);
                Assert.Equal(999, f.Cash);
            });
        }
        using (var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 1000)))
        {
            var t = f.Test;
            f.Click(S.PaintName(2));
            t.Assert("the dialog shows the paint question and 1000", () =>
            {
                Assert.True(f.Shown(S.AlertName));
                // The alert number picks the question shown: 2 for paint here, 1 for a bike in the
                // test of the locked bikes.
                Assert.Equal(2, StaticAlertGUI.currentAlert);
                Assert.Equal("1000", f.Showroom.alertLabel!.Text.text);
            });
            f.Click(S.ConfirmName);
            // Paying, recording ownership and closing the dialog are complete once the click is
            // done. The paint itself follows one frame later, so it is checked separately after
            // the next step.
            t.Assert("paid, owned, the dialog closed", () =>
            {
                Assert.Equal(0, f.Cash);
                Assert.Equal(1, f.Store.GetInt(ProfileKeys.PaintStatus(1, 2)));
                Assert.False(f.Shown(S.AlertName));
                Assert.Equal("$ 0", f.Showroom.cashLabel!.Text.text);
            });
            t.Step("the next frame", 1);
            t.Assert("paint 2 applied and saved", () =>
            {
                Assert.Equal(2, V.currentUpperTransform!.GetComponent<VehicleTextureLinks>()!.currentTexture);
                // The choice is stored for the bike as well as shown, so that it is still there
                // when the profile is next read.
                Assert.Equal(2, f.Store.GetInt(ProfileKeys.SelectedColour(1)));
            });
        }
    }

    public static TheoryData<string, string> Requests() => new()
    {
        { "paint", S.PaintName(3) },
        { "tyres", S.TyreName(4) },
        { "upgrade", S.UpgradeName(2) },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Cancel_reverts_the_request_and_buys_nothing(string what, string button)
    {
        // The cash covers all three requests. With too little, a refusal would come before there
        // was a dialog to cancel.
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 5000));
        var t = f.Test;
        // The buttons sit on different tabs, so the right one is opened first; the upgrade row
        // takes the default branch.
        int tab = what switch { "paint" => V.PaintTab, "tyres" => V.TyreTab, _ => V.UpgradeTab };
        f.Click(S.TabName(tab));
        f.Click(button);
        t.Assert("the dialog is open", () => Assert.True(f.Shown(S.AlertName)));
        f.Click(S.CancelName);
        t.Step("a frame", 1);
        t.Assert("closed, reverted, nothing bought", () =>
        {
            Assert.False(f.Shown(S.AlertName));
            // Paint and tyres return to the owned item 1, while an upgrade returns to 0, which
            // stands for no request.
            Assert.Equal((1, 1, 0), (V.selectedColour, V.selectedTyre, V.selectedUpgrade));
            Assert.Equal(5000, f.Cash);
            // The second upgrade button raises handling, so the seeded 45 shows that it was not
            // sold.
            Assert.Equal(45, f.Store.GetInt(ProfileKeys.HandlingPercent(1)));
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.PaintStatus(1, 3)));
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.TyreStatus(1, 4)));
        });
    }

    [Fact]
    public void Five_speed_upgrades_of_bike_1_cost_500_to_2500_then_the_button_is_inert()
    {
        // The sum of the five prices: 500 + 1000 + 1500 + 2000 + 2500 = 7500. The last purchase
        // therefore succeeds only if no earlier one was overcharged.
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 7500));
        var t = f.Test;
        f.Click(S.TabName(V.UpgradeTab));
        int[] prices = [500, 1000, 1500, 2000, 2500];
        int cash = 7500;
        foreach (int price in prices)
        {
            // The price is read before each purchase, so the loop also proves that it rises by 500
            // after each confirmation.
            t.Assert($"the next upgrade costs {price}", () => Assert.Equal(price, V.upgradePrice[1]));
            f.Click(S.UpgradeName(1));
            f.Click(S.ConfirmName);
            cash -= price;
            t.Assert($"paid {price}", () => Assert.Equal(cash, f.Cash));
        }
        t.Step("a frame", 1);
        t.Assert("65 and exhausted", () =>
        {
            // Five steps of 5 lift the seeded 40 to 65, where the price gives way to the Exhausted
            // marker.
            Assert.Equal(65, f.Store.GetInt(ProfileKeys.SpeedPercernt(1)));
            Assert.Equal(BikeCatalogue.Exhausted, V.upgradePrice[1]);
            Assert.Equal(1, f.Get<ZoomingGUINew>(S.UpgradeName(1)).flag);
        });
        // Pressing the exhausted button must leave no request behind, not even one that is then
        // refused.
        f.Click(S.UpgradeName(1));
        t.Assert("the inert button asks for nothing", () =>
        {
            Assert.Equal(0, V.selectedUpgrade);
            Assert.False(f.Shown(S.AlertName));
        });
    }

    /// <summary>
    /// Bike 1 is missing because the seed already owns it. Bikes 4 and 5 share a price, so prices
    /// do not rise with every bike.
    /// </summary>
    public static TheoryData<int, int> LockedBikes() => new()
    {
        { 2, 5000 }, { 3, 15000 }, { 4, 35000 }, { 5, 35000 }, { 6, 45000 }, { 7, 55000 }, { 8, 70000 },
    };

    [Theory]
    [MemberData(nameof(LockedBikes))]
    public void Every_locked_bike_sells_at_its_price_and_the_cover_clears(int bike, int price)
    {
        using var f = ShowroomFixture.Start(profile: s =>
        {
            // The cash is exactly the price, so the sale must accept equality and leave 0.
            s.SetInt(ProfileKeys.AvailableCash, price);
            // Opens the showroom directly on the locked bike, without stepping through those
            // before it.
            s.SetInt(ProfileKeys.SelectedCar, bike);
        });
        var t = f.Test;
        t.Assert("locked with its price", () =>
        {
            Assert.True(f.Shown(S.LockName));
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Showroom.vehiclePriceLabel!.Text.text);
        });
        f.Click(S.BuyName);
        t.Step("a frame", 1);
        t.Assert("the bike question with its price", () =>
        {
            Assert.Equal(1, StaticAlertGUI.currentAlert);
            Assert.True(f.Shown(S.AlertName));
        });
        f.Click(S.ConfirmName);
        // The lock, the cover and the panel are updated in the frames after the payment, so the
        // test waits before checking them.
        t.Step("two frames", 2);
        t.Assert("owned, paid, unlocked and uncovered", () =>
        {
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.VehicleStatus(bike)));
            Assert.Equal(0, f.Cash);
            Assert.False(f.Shown(S.LockName));
            Assert.False(f.Shown(S.CoverName));
            Assert.False(f.Shown(S.AlertName));
            Assert.True(V.featuresVisible);
            // Height 0 is the panel's place on the screen; while the bike was locked it was kept
            // at OffScreenY.
            Assert.Equal(0f, f.World.Find(S.FeaturesName)!.position.Y);
        });
    }

    [Fact]
    public void Buying_a_bike_with_too_little_cash_opens_nothing_and_ticks()
    {
        using var f = ShowroomFixture.Start(profile: s =>
        {
            // One short of bike 2's price of 5000.
            s.SetInt(ProfileKeys.AvailableCash, 4999);
            s.SetInt(ProfileKeys.SelectedCar, 2);
        });
        f.World.Sound.ClearHistory();
        f.Click(S.BuyName);
        f.Test.Step("a frame", 1);
        f.Test.Assert("no dialog, a tick, nothing bought", () =>
        {
            Assert.False(f.Shown(S.AlertName));
            Assert.Equal(1, f.Ticks);
            Assert.Equal(0, f.Store.GetInt(ProfileKeys.VehicleStatus(2)));
            Assert.Equal(4999, f.Cash);
        });
    }

    /// <summary>
    /// Both buttons lead towards a ride, so both have to check ownership.
    /// </summary>
    [Theory]
    [InlineData(S.PlayName)]
    [InlineData(S.ThemesName)]
    public void A_locked_bike_is_not_ridden(string button)
    {
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.SelectedCar, 3));
        f.World.Sound.ClearHistory();
        f.Click(button);
        f.Test.Step("a second", 60);
        f.Test.Assert("a tick and still the showroom", () =>
        {
            Assert.Equal(1, f.Ticks);
            Assert.Equal(S.SceneName, f.World.SceneName);
            // The refusal keeps bike 3 selected and does not fall back to an owned bike.
            Assert.Equal(3, f.Store.GetInt(ProfileKeys.SelectedCar));
        });
    }

    [Fact]
    public void Play_and_themes_with_an_owned_bike_leave_for_the_level_map_and_the_theme_screen()
    {
        // The seed owns bike 1, so nothing needs buying before leaving. Each button gets its own
        // fixture because the first press ends the showroom scene.
        using (var f = ShowroomFixture.Start())
        {
            f.Click(S.PlayName);
            f.Test.Until("the level map loads", () => f.World.SceneName == SceneTransitions.LevelProgress, 5);
        }
        using (var f = ShowroomFixture.Start())
        {
            f.Click(S.ThemesName);
            f.Test.Until("the theme screen loads", () => f.World.SceneName == SceneTransitions.ThemeSelection, 60);
        }
    }

    [Fact]
    public void Esc_cancels_an_open_dialog_and_otherwise_leaves_for_the_main_menu()
    {
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 1000));
        var t = f.Test;
        // The key is held for one frame and then released, with two more frames for the effect, so
        // one call counts as one press.
        void Esc() => t.Step("Esc", () =>
        {
            t.Input.Hold(Key.Escape);
            t.Step();
            t.Input.Release(Key.Escape);
        }, 2);
        f.Click(S.PaintName(2));
        // With the dialog open the key must act on the dialog alone. The same press must not also
        // leave the showroom, which the scene check below confirms.
        Esc();
        t.Assert("the dialog is cancelled, the showroom stays", () =>
        {
            Assert.False(f.Shown(S.AlertName));
            Assert.Equal(1, V.selectedColour);
            Assert.Equal(S.SceneName, f.World.SceneName);
        });
        Esc();
        t.Until("the main menu loads", () => f.World.SceneName == SceneTransitions.Menu, 60);
    }

    [Fact]
    public void A_drag_on_the_stage_turns_the_bike_and_zooms_the_camera_and_the_turntable_runs_on()
    {
        using var f = ShowroomFixture.Start();
        var t = f.Test;
        var stage = f.World.Find(S.ControllerName)!;
        var table = f.World.Find(S.BaseName)!;
        var at = stage.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        // The camera distance is a static value, so it is read before the drag and the assert
        // compares the difference.
        float zoom = Overtake.Game.Ride.SmoothFollowCopy.zCor;
        var before = stage.rotation;
        t.Step("drag the stage 100 px left and 40 px down", () =>
        {
            // The press gets a frame of its own before the pointer moves, so that the drag has a
            // starting point.
            t.Input.MouseDown(at);
            t.Step();
            for (int i = 1; i <= 10; i++)
            {
                // Positions are counted from the centre, so each frame moves the pointer a further
                // 10 px left and 4 px down, reaching 100 and 40 px after ten frames.
                t.Input.MouseAt(at + new System.Numerics.Vector2(-10f * i, -4f * i));
                t.Step();
            }
            t.Input.MouseUp();
        }, 1);
        t.Assert("the stage turned by 10 steps of 2 degrees, the camera rose: 2 units less along the floor", () =>
        {
            // A move of 10 px in a frame gives a speed of 2 degrees; ten such frames give the 20
            // degrees checked next.
            Assert.Equal(2f, f.Showroom.speed, 3);
            Assert.Equal(20f, Angle(before, stage.rotation), 1);
            Assert.Equal(zoom - 2f, Overtake.Game.Ride.SmoothFollowCopy.zCor, 3);
        });
        var tableAt = table.GetComponent<ScreenSprite>()!.GetScreenRect().center;
        t.Step("drag the turntable 25 px right", () =>
        {
            t.Input.MouseDown(tableAt);
            t.Step();
            // The whole 25 px are moved within one frame, so the table is released at a high speed
            // instead of coming to rest under the pointer.
            t.Input.MouseAt(tableAt + new System.Numerics.Vector2(25f, 0f));
            t.Step();
            t.Input.MouseUp();
        }, 1);
        var base_ = table.GetComponent<VehicleBase>()!;
        // Taken after the release, so the angle measured below comes from the free run and not
        // from the drag.
        var spun = table.rotation;
        t.Step("let go for a third of a second", 20);
        t.Assert("it runs on at about 4.9 degrees a frame, slowing by 0.01 a frame", () =>
        {
            Assert.InRange(base_.speed, -4.8f, -4.7f);
            // 20 frames at about 4.9 degrees make about 98, well inside the bounds and below the
            // 180 degrees that Angle can report.
            Assert.InRange(Angle(spun, table.rotation), 85f, 110f);
        });
    }

    /// <summary>
    /// Gives the angle in degrees between two unit rotations, from 0 to 180. Their dot product is
    /// the cosine of half the angle: 20 degrees apart gives about 0.985, whose arc cosine is 10
    /// degrees, doubled to 20. The absolute value is needed because a quaternion and its negative
    /// are the same rotation, and the clamp because rounding slightly above 1 would make Acos
    /// return NaN.
    /// </summary>
    private static float Angle(System.Numerics.Quaternion a, System.Numerics.Quaternion b) =>
        MathF.Acos(Math.Clamp(MathF.Abs(System.Numerics.Quaternion.Dot(a, b)), 0f, 1f)) * 2f * 180f / MathF.PI;
}
