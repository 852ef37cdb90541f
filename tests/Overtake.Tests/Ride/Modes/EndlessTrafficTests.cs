/*
 * Checks by a table of distances how endless traffic grows denser and faster the farther the bike
 * has ridden.
 */
using Overtake.Game.Ride.Modes;
using Xunit;

namespace Overtake.Tests.Ride.Modes;

public sealed class EndlessTrafficTests
{
    /// <summary>
    /// Each full 500 m takes 0.1 off the gap, down to 0.4, and adds 0.025 speed, up to 0.2.
    /// Negative distance counts as zero.
    /// </summary>
    [Theory]
    // metres ridden → share of the career's gap, speed added
    [InlineData(0f, 1f, 0f)]
    [InlineData(499f, 1f, 0f)]
    [InlineData(500f, 0.9f, 0.025f)]
    [InlineData(999f, 0.9f, 0.025f)]
    [InlineData(1000f, 0.8f, 0.05f)]
    [InlineData(2999f, 0.5f, 0.125f)]
    [InlineData(3000f, 0.4f, 0.15f)]
    [InlineData(3999f, 0.4f, 0.175f)]
    [InlineData(4000f, 0.4f, 0.2f)]
    [InlineData(100000f, 0.4f, 0.2f)]
    [InlineData(-20f, 1f, 0f)]
    public void The_traffic_closes_up_and_speeds_up_every_500_metres_to_a_limit(float ridden, float gapShare, float speedBonus)
    {
        Assert.Equal(gapShare, EndlessTraffic.GapShare(ridden), 5);
        Assert.Equal(speedBonus, EndlessTraffic.SpeedBonus(ridden), 5);
    }
}
