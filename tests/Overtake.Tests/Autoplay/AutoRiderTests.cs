using Overtake.Game;
using Overtake.Game.Ride;
using Overtake.Runtime;
using Xunit;
using Xunit.Abstractions;

namespace Overtake.Tests.Autoplay;

public class AutoRiderTests
{
    private readonly ITestOutputHelper output;
    public AutoRiderTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_rider_finishes_the_first_ride_on_the_first_bike_in_time()
    {
        using var r = new AutoRide();
        int frames = r.RideToTheEnd();
        output.WriteLine($"frames {frames}, time left {r.Ride.gameTime:F2} of {r.Ride.gameTimeInSeconds}, score {GamePlay.score}, jumps {r.Rider.Jumps}");
        Assert.Equal(2, GamePlay.gameOver);
        Assert.True(r.Ride.gameTime > 0f);
        Assert.Equal(2, r.Fixture.Store.GetInt(ProfileKeys.CurrentLevel, 1));
    }
}
