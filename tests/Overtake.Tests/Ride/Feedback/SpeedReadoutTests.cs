using Overtake.Game.Ride.Feedback;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Ride.Feedback;

/// <summary>The speedometer's conversion: 140 km/h for one unit of the speed model's speed, mph over 1.609344.</summary>
public sealed class SpeedReadoutTests
{
    [Theory]
    // The first bike's top speed (0.7 plus the floor of 0.1), the fastest bike fully upgraded (1.575 plus 0.1).
    [InlineData(0.8f, 112, 70)]
    [InlineData(1.675f, 235, 146)]
    // The speed a ride starts at, and one unit.
    [InlineData(0.501625f, 70, 44)]
    [InlineData(1f, 140, 87)]
    // Either side of 99.5 km/h and of 62.5 mph.
    [InlineData(0.7107f, 99, 62)]
    [InlineData(0.7108f, 100, 62)]
    [InlineData(0.7184f, 101, 62)]
    [InlineData(0.7186f, 101, 63)]
    [InlineData(0f, 0, 0)]
    public void A_speed_reads_in_whole_kilometres_and_miles_an_hour(float speed, int kmh, int mph)
    {
        Assert.Equal(kmh, SpeedReadout.Kmh(speed));
        Assert.Equal(mph, SpeedReadout.Mph(speed));
        Assert.Equal(kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), SpeedReadout.Number(speed, miles: false));
        Assert.Equal(mph.ToString(System.Globalization.CultureInfo.InvariantCulture), SpeedReadout.Number(speed, miles: true));
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("GB", true)]
    [InlineData("LR", true)]
    [InlineData("MM", true)]
    [InlineData("us", true)]
    [InlineData("CA", false)]
    [InlineData("IE", false)]
    [InlineData("AU", false)]
    [InlineData("DE", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Miles_are_for_the_regions_that_sign_their_roads_in_miles(string? region, bool miles) =>
        Assert.Equal(miles, SpeedReadout.UsesMiles(region));

    [Theory]
    [InlineData("en_US.UTF-8", "US")]
    [InlineData("en_GB", "GB")]
    [InlineData("en-LR", "LR")]
    [InlineData("my_MM.UTF-8", "MM")]
    [InlineData("de_AT@euro", "AT")]
    [InlineData("zh-Hant-TW", "TW")]
    [InlineData("fr_fr", "FR")]
    [InlineData("en", null)]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("en_USA", null)]
    [InlineData("", null)]
    public void The_region_is_read_from_a_locale_name(string locale, string? region) =>
        Assert.Equal(region, PlatformInfo.RegionOfLocaleName(locale));
}
