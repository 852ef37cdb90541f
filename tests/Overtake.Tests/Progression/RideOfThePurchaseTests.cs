/*
 * Starts a real ride on the headless host with a profile edited beforehand, then looks at what the
 * ride put on the road. One test checks which bike is chosen from the stored selection and
 * ownership; the other follows the stored paint and tyre choice down to the texture and meshes on
 * the bike's renderers.
 */
using Overtake.Art.Ride;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.Ride;
using Xunit;

namespace Overtake.Tests.Progression;

/// <summary>The ride rides what the showroom sold: the bike, its paint and its tyre set; never a bike not owned.</summary>
public class RideOfThePurchaseTests
{
    /// <summary>
    /// Bike 1 is the fallback for a selection that is not owned, including 0 and 12, which lie
    /// outside the eight bikes.
    /// </summary>
    public static TheoryData<int, bool, int> Bikes() => new()
    {
        // "selectedCar", owned, the bike ridden
        { 3, true, 3 }, { 3, false, 1 }, { 8, false, 1 }, { 0, false, 1 }, { 12, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Bikes))]
    public void A_ride_rides_the_selected_bike_only_when_it_is_owned(int selected, bool owned, int ridden)
    {
        using var f = RideFixture.Start("GamePlay_1", profile: s =>
        {
            s.SetInt(ProfileKeys.SelectedCar, selected);
            if (owned) s.SetInt(ProfileKeys.VehicleStatus(selected), 1);
        });
        f.Test.Step("the ride starts", 2);
        f.Test.Assert($"bike {ridden} is ridden", () => Assert.Equal(ridden, GamePlay.@delegate!.selectedVehicle));
    }

    [Fact]
    public void The_ride_wears_the_bought_paint_and_tyre_set()
    {
        using var f = RideFixture.Start("GamePlay_1", profile: s =>
        {
            s.SetInt(ProfileKeys.PaintStatus(1, 4), 1);
            s.SetInt(ProfileKeys.SelectedColour(1), 4);
            s.SetInt(ProfileKeys.TyreStatus(1, 6), 1);
            s.SetInt(ProfileKeys.SelectedTyre(1), 6);
        });
        f.Test.Step("the ride starts", 3);
        var links = GamePlay.@delegate!.player.body!.GetComponent<Links>()!;
        // The wheel sets are indexed from zero, so tyre set 6 sits at index 5, whereas Livery
        // takes the paint number as it is.
        var wheels = BikeModels.WheelSets(1)[5];
        f.Test.Assert("paint 4 and tyre set 6 on the bike", () =>
        {
            Assert.Equal(BikeModels.Livery(1, 4), links.meshBody!.GetComponent<MeshRenderer>()!.material.mainTexture);
            Assert.Same(wheels[0], links.wheels!.GetChild(0).GetComponent<MeshRenderer>()!.mesh);
            Assert.Same(wheels[1], links.wheels.GetChild(1).GetComponent<MeshRenderer>()!.mesh);
        });
    }
}
