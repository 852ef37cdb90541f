/*
 * Lets AutoRider play as the host's input from a given cash balance, and reads from the profile
 * store what it bought. The first test stops at the first ride scene and checks the purchases one
 * by one; the second plays a fixed number of steps and counts rides. Both sample the cash as they
 * step, since a balance that dipped below 0 and recovered would not show at the end.
 */
using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Tests.Progression;
using Xunit;

namespace Overtake.Tests.Autoplay;

public class ShopperTests
{
    [Fact]
    public void The_rider_buys_the_dearest_bike_it_can_pay_upgrades_it_buys_a_theme_and_rides_it_with_cash_never_below_0()
    {
        using var f = ShowroomFixture.Start(profile: s => s.SetInt(ProfileKeys.AvailableCash, 130000));
        var t = f.Test;
        var rider = new AutoRider(f.World);
        t.Host.Input = rider;
        int lowest = int.MaxValue;
        t.Until("the rider shops and rides", () =>
        {
            // The stop condition also does the sampling, so it must note the cash before it
            // answers.
            lowest = Math.Min(lowest, f.Cash);
            return RideScenes.IsRide(f.World.SceneName);
        }, 60 * 120);
        t.Assert("bike 8 bought and fully upgraded, theme 2 bought, the rest kept", () =>
        {
            Assert.True(lowest >= 0);
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.VehicleStatus(8)));
            Assert.Equal(BikeCatalogue.MaxSpeed(8), f.Store.GetInt(ProfileKeys.SpeedPercernt(8)));
            Assert.Equal(BikeCatalogue.MaxHandling(8), f.Store.GetInt(ProfileKeys.HandlingPercent(8)));
            Assert.Equal(BikeCatalogue.MaxBrake(8), f.Store.GetInt(ProfileKeys.BreakPercent(8)));
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.ThemeStatus(2)));
            // 130000 − 70000 for the bike − 15500 for its twelve upgrades − 20000 for the theme.
            Assert.Equal(24500, f.Cash);
            Assert.Equal("GamePlay_2", f.World.SceneName);
        });
        t.Step("the ride starts", 2);
        t.Assert("on bike 8", () => Assert.Equal(8, GamePlay.@delegate!.selectedVehicle));
    }

    [Fact]
    public void Over_a_long_autoplayed_run_the_cash_never_falls_below_0()
    {
        using var f = ShowroomFixture.Start(MenuScene.SceneName, s => s.SetInt(ProfileKeys.AvailableCash, 21000));
        var t = f.Test;
        t.Host.Input = new AutoRider(f.World);
        int lowest = int.MaxValue, rides = 0;
        string last = f.World.SceneName;
        // 60 × 60 × 6 = 21,600 steps, with no early stop.
        for (int i = 0; i < 60 * 60 * 6; i++)
        {
            t.Host.Step();
            lowest = Math.Min(lowest, f.Cash);
            // Counts entries into a ride, not steps in one: the scene name must have changed since
            // the last step. A ride begun again under the same name is not counted.
            if (f.World.SceneName != last && RideScenes.IsRide(f.World.SceneName)) rides++;
            last = f.World.SceneName;
        }
        t.Assert("rides ridden, something bought, never in debt", () =>
        {
            Assert.True(rides >= 2, $"{rides} ride(s)");
            Assert.True(lowest >= 0, $"lowest cash {lowest}");
            // 21000 pays bike 3 (15000), the dearest it can.
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.VehicleStatus(3)));
        });
    }
}
