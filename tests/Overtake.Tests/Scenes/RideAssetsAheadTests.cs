using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Scenes;

/// <summary>A first ride's meshes built ahead while the window opens: the bike it builds is the one the ride takes.</summary>
public class RideAssetsAheadTests
{
    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 1)]
    [InlineData(8, true, 8)]
    [InlineData(9, true, 1)]
    [InlineData(0, false, 1)]
    public void The_bike_built_ahead_is_the_one_the_ride_rides(int selected, bool owned, int bike)
    {
        int predicted = -1;
        using var ride = RideFixture.Start(profile: store =>
        {
            store.SetInt(ProfileKeys.SelectedCar, selected);
            if (owned && selected is >= 1 and <= 8) store.SetInt(ProfileKeys.VehicleStatus(selected), 1);
            predicted = RideAssetsAhead.BikeOf(store);
        });
        ride.Test.Step();
        Assert.Equal(bike, predicted);
        Assert.Equal(bike, GamePlay.@delegate!.selectedVehicle);
    }
}
