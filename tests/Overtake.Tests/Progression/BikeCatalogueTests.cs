/*
 * Pins the shop's numbers as literal tables, so a changed price or rating in BikeCatalogue or
 * ThemeCatalogue fails here. The theory data feeds the bike and upgrade tests row by row.
 */
using Overtake.Game.Progression;
using Xunit;

namespace Overtake.Tests.Progression;

public sealed class BikeCatalogueTests
{
    /// <summary>
    /// Bikes 5 to 8 repeat the maximum ratings of bikes 1 to 4 in order; only their prices differ.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Bikes() => new()
    {
        // bike, price, max speed, max handling, max brake
        { 1, 0, 65, 55, 60 }, { 2, 5000, 70, 65, 75 }, { 3, 15000, 80, 75, 80 }, { 4, 35000, 90, 85, 85 },
        { 5, 35000, 65, 55, 60 }, { 6, 45000, 70, 65, 75 }, { 7, 55000, 80, 75, 80 }, { 8, 70000, 90, 85, 85 },
    };

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Each_bike_has_its_price_and_its_maximum_ratings(int bike, int price, int speed, int handling, int brake)
    {
        Assert.Equal(price, BikeCatalogue.Price(bike));
        Assert.Equal((speed, handling, brake), (BikeCatalogue.MaxSpeed(bike), BikeCatalogue.MaxHandling(bike), BikeCatalogue.MaxBrake(bike)));
    }

    [Fact]
    public void Paint_tyre_and_theme_prices_by_number()
    {
        // Numbers start at 1, so the first entry is paint 1, which is free. Prices do not simply
        // rise: paint 8 costs less than paint 7.
        Assert.Equal([0, 1000, 1000, 2000, 2000, 2500, 2500, 1500], Enumerable.Range(1, 8).Select(BikeCatalogue.PaintPrice));
        Assert.Equal([0, 500, 500, 500, 1000, 1500, 1500, 2000], Enumerable.Range(1, 8).Select(BikeCatalogue.TyrePrice));
        Assert.Equal([0, 20000, 20000, 55000, 75000, 0, 0, 0, 0, 0], ThemeCatalogue.CashPack());
        Assert.Equal(BikeCatalogue.TableLength, BikeCatalogue.Table(BikeCatalogue.Price).Length);
    }

    /// <summary>
    /// The priced rows fit (rating - base + 5) x 100: 57 over a base of 55 costs 700. At or above
    /// the maximum the answer is -1, meaning no upgrade.
    /// </summary>
    public static TheoryData<float, float, float, int> Upgrades() => new()
    {
        // rating, base, max → price
        { 40, 40, 65, 500 }, { 45, 40, 65, 1000 }, { 60, 40, 65, 2500 }, { 65, 40, 65, -1 }, { 70, 40, 65, -1 },
        { 57, 55, 70, 700 }, { 85, 75, 90, 1500 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_is_priced_by_how_far_the_rating_has_come_and_none_is_offered_at_the_maximum(float rating, float baseRating, float max, int price) =>
        Assert.Equal(price, BikeCatalogue.UpgradePrice(rating, baseRating, max));
}
