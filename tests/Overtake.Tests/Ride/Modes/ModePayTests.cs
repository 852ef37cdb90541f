using Overtake.Game.Ride.Modes;
using Xunit;

namespace Overtake.Tests.Ride.Modes;

public sealed class ModePayTests
{
    [Theory]
    // level, score, bar pay, running frames → cash
    [InlineData(1, 99, 0, 3600, 99)]
    [InlineData(1, 100, 0, 3600, 100)]
    [InlineData(1, 101, 0, 3600, 100)]
    [InlineData(3, 301, 0, 3600, 300)]
    [InlineData(2, 150, 40, 1800, 100)]
    [InlineData(2, 50, 40, 1800, 90)]
    [InlineData(1, 50, 0, 0, 0)]
    [InlineData(1, 50, 0, 35, 0)]
    [InlineData(1, 50, 0, 36, 1)]
    [InlineData(1, -5, 0, 3600, 0)]
    public void A_mode_pays_its_score_and_bar_up_to_100_times_the_level_a_minute(int level, int score, int bar, int frames, int expected) =>
        Assert.Equal(expected, ModePay.Cash(level, score, bar, frames));

    [Theory]
    [InlineData(2, 0f, 0)]
    [InlineData(2, 0.5f, 20)]
    [InlineData(2, 1f, 40)]
    [InlineData(2, 1.5f, 40)]
    [InlineData(5, 0.25f, 25)]
    public void A_two_way_bar_pays_20_times_the_level_when_full(int level, float fill, int expected) =>
        Assert.Equal(expected, ModePay.BarPay(level, fill));

    [Fact]
    public void The_same_riding_pays_less_a_minute_in_a_mode_than_in_the_career_at_level_1()
    {
        // A career ride of level 1 finished in 21.6 s after the 4 s intro, with 10 close calls
        // at 3 each: 30 and the finish bonus of 50, in 25.6 s, which is 187 a minute.
        int careerRide = 10 * 3 + 50;
        int careerPerMinute = careerRide * 600 / 256;
        Assert.Equal(187, careerPerMinute);
        // The same close calls a minute on the endless road: 10 in 21.6 s is 27 in 58.3 s, and
        // a minute of running frames pays them whole, at most 100.
        int modeMinute = ModePay.Cash(1, 27 * 3, 0, 3600);
        Assert.Equal(81, modeMinute);
        Assert.True(modeMinute < careerPerMinute);
        // Even a minute of close calls four times as dense stops at 100, under the career's 187.
        Assert.Equal(100, ModePay.Cash(1, 4 * 27 * 3, 0, 3600));
    }
}
