using Overtake.Art.Ride;

namespace Overtake.Game.Progression;

/// <summary>
/// The showroom's price list and rating limits: what each of the eight bikes costs, its base
/// and maximum ratings (0..100), the paint and tyre-set prices by item number, and the price of
/// the next upgrade of a rating. Tables are indexed by number, entry 0 unused.
/// </summary>
public static class BikeCatalogue
{
    /// <summary>The bikes for sale: one for each model.</summary>
    public const int Bikes = BikeModels.Count;
    /// <summary>Paints and tyre sets per bike: one for each livery the models are drawn in.</summary>
    public const int Items = BikeModels.PaintCount;
    /// <summary>The catalogue tables' length: bike numbers 1..8 filled, 0, 9 and 10 left at 0.</summary>
    public const int TableLength = 11;
    /// <summary>Points one upgrade adds to a rating.</summary>
    public const int UpgradeStep = 5;
    /// <summary>What the first upgrade of a rating costs; each further one costs this much more.</summary>
    public const int UpgradeBasePrice = 500;
    /// <summary>The price of an upgrade that cannot be made any more.</summary>
    public const int Exhausted = -1;

    /// <summary>Upgrade numbers, as the upgrade buttons and <c>selectedUpgrade</c> count them.</summary>
    public const int SpeedUpgrade = 1, HandlingUpgrade = 2, BrakeUpgrade = 3;
    /// <summary>The upgrade price table's length: upgrades 1..3 filled, 0 and 4 left at 0.</summary>
    public const int UpgradeTableLength = 5;

    private static readonly int[] price = [0, 0, 5000, 15000, 35000, 35000, 45000, 55000, 70000];
    private static readonly int[] maxSpeed = [0, 65, 70, 80, 90, 65, 70, 80, 90];
    private static readonly int[] maxHandling = [0, 55, 65, 75, 85, 55, 65, 75, 85];
    private static readonly int[] maxBrake = [0, 60, 75, 80, 85, 60, 75, 80, 85];
    private static readonly int[] paint = [0, 0, 1000, 1000, 2000, 2000, 2500, 2500, 1500];
    private static readonly int[] tyre = [0, 0, 500, 500, 500, 1000, 1500, 1500, 2000];

    public static bool IsBike(int bike) => bike is >= 1 and <= Bikes;

    public static bool IsItem(int item) => item is >= 1 and <= Items;

    /// <summary>The cash price of bike 1..8 (bike 1 is free); 0 for any other number.</summary>
    public static int Price(int bike) => IsBike(bike) ? price[bike] : 0;

    public static int MaxSpeed(int bike) => IsBike(bike) ? maxSpeed[bike] : 0;

    public static int MaxHandling(int bike) => IsBike(bike) ? maxHandling[bike] : 0;

    public static int MaxBrake(int bike) => IsBike(bike) ? maxBrake[bike] : 0;

    public static int PaintPrice(int item) => IsItem(item) ? paint[item] : 0;

    public static int TyrePrice(int item) => IsItem(item) ? tyre[item] : 0;

    /// <summary>Base rating of an upgrade (1 speed, 2 handling, 3 brake) of a bike.</summary>
    public static int Base(int upgrade, int bike) => upgrade switch
    {
        SpeedUpgrade => BikeBaseRatings.Speed(bike),
        HandlingUpgrade => BikeBaseRatings.Handling(bike),
        BrakeUpgrade => BikeBaseRatings.Brake(bike),
        _ => 0,
    };

    /// <summary>Maximum rating of an upgrade (1 speed, 2 handling, 3 brake) of a bike.</summary>
    public static int Max(int upgrade, int bike) => upgrade switch
    {
        SpeedUpgrade => MaxSpeed(bike),
        HandlingUpgrade => MaxHandling(bike),
        BrakeUpgrade => MaxBrake(bike),
        _ => 0,
    };

    /// <summary>
    /// The price of the next upgrade from rating <paramref name="rating"/> with base
    /// <paramref name="baseRating"/> and maximum <paramref name="max"/>: 500 for the first, 500
    /// more for each one after, and <see cref="Exhausted"/> once the rating has reached the maximum.
    /// </summary>
    public static int UpgradePrice(float rating, float baseRating, float max)
    {
        if (rating >= max) return Exhausted;
        return (int)(((rating - baseRating) / UpgradeStep + 1f) * UpgradeBasePrice);
    }

    /// <summary>Fills a table of <see cref="TableLength"/> entries from a lookup by number.</summary>
    public static int[] Table(Func<int, int> of)
    {
        var t = new int[TableLength];
        for (int i = 1; i <= Bikes; i++) t[i] = of(i);
        return t;
    }
}
