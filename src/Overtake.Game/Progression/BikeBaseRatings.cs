namespace Overtake.Game.Progression;

/// <summary>
/// The base speed, handling and brake ratings of the eight bikes (0..100 scale): the values
/// the first run seeds into the rating keys and the floor the showroom prices upgrades from.
/// </summary>
public static class BikeBaseRatings
{
    // Indexed by bike number; entry 0 is unused. Bikes 5–8 repeat the ratings of 1–4.
    private static readonly int[] speed = { 0, 40, 55, 65, 75, 40, 55, 65, 75 };
    private static readonly int[] handling = { 0, 45, 55, 65, 60, 45, 55, 65, 60 };
    private static readonly int[] brake = { 0, 40, 60, 70, 65, 40, 60, 70, 65 };

    /// <summary>Base speed rating of bike 1..8; 0 for any other number.</summary>
    public static int Speed(int bike) => Lookup(speed, bike);

    /// <summary>Base handling rating of bike 1..8; 0 for any other number.</summary>
    public static int Handling(int bike) => Lookup(handling, bike);

    /// <summary>Base brake rating of bike 1..8; 0 for any other number.</summary>
    public static int Brake(int bike) => Lookup(brake, bike);

    private static int Lookup(int[] table, int bike) => BikeCatalogue.IsBike(bike) ? table[bike] : 0;
}
