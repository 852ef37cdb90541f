using Overtake.Game.Autoplay;
using Overtake.Game.Progression;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Overtake.Tests.UI.Menus;
using Xunit;

namespace Overtake.Tests.Autoplay;

public class AutoplayJourneyTests
{
    // From a fresh profile: the menu, the showroom, the level map, the first ride to its end
    // screen and back to the menu, by the clicks a player makes.
    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Phone)]
    public void The_rider_goes_from_the_main_menu_through_a_ride_and_back(DeviceKind device)
    {
        using var m = MenuFixture.Start(device: device);
        var rider = new AutoRider(m.World);
        m.Test.Host.Input = rider;
        var scenes = new List<string>();
        m.World.SceneLoaded += scenes.Add;

        Assert.True(m.StepUntil(() => scenes.Count >= 4 && m.Scene == "Menu", 60 * 200), string.Join(" → ", scenes));
        Assert.Equal(new[] { "VehicleSelection", "LevelProgress", "GamePlay_1", "Menu" }, scenes);
        Assert.Equal(2, m.Store.GetInt(ProfileKeys.CurrentLevel, 1));
        Assert.Equal(1, rider.EndScreenClicks);
        Assert.Contains("scene GamePlay_1 loaded", Log.Recent);
        Assert.NotEqual(0, GamePlay.gameOver);
    }
}
