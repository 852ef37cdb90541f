using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;

namespace Overtake.Game.Ride.Modes;

/// <summary>
/// The one ride of a UTC day, the same for every player: the level its scores and traffic are
/// ridden at, the scene whose look, clock and ramps it has, the bike it is ridden on with its
/// ratings (its factory paint and tyres, whatever the player owns), and the seed of its random
/// numbers. All of it is a pure function of the date (<see cref="Of"/>).
/// </summary>
/// <param name="day">The UTC date.</param>
/// <param name="level">1..20: the close calls' rate and the traffic's templates.</param>
/// <param name="scene">1..20: the ride scene whose look, clock, traffic count and ramps it has.</param>
/// <param name="bike">1..8: the bike everyone rides that day.</param>
/// <param name="speed">The bike's speed rating, between its base and its most.</param>
/// <param name="handling">The bike's handling rating.</param>
/// <param name="brake">The bike's brake rating.</param>
/// <param name="seed">The seed the ride's random numbers start from.</param>
public sealed record DailyRide(DateOnly day, int level, int scene, int bike, int speed, int handling, int brake, int seed)
{
    public const string BoardPrefix = "daily-";
    /// <summary>The date as the board and the kept recording name it.</summary>
    public const string StampFormat = "yyyyMMdd";

    /// <summary>The day's ride.</summary>
    public static DailyRide Of(DateOnly day)
    {
        ulong h = Mix((ulong)day.DayNumber);
        int level = Pick(ref h, RideScenes.Count) + 1;
        int scene = Pick(ref h, RideScenes.Count) + 1;
        int bike = Pick(ref h, BikeCatalogue.Bikes) + 1;
        int speed = Rating(ref h, BikeCatalogue.SpeedUpgrade, bike);
        int handling = Rating(ref h, BikeCatalogue.HandlingUpgrade, bike);
        int brake = Rating(ref h, BikeCatalogue.BrakeUpgrade, bike);
        int seed = (int)(Mix(h) % int.MaxValue) + 1;
        return new DailyRide(day, level, scene, bike, speed, handling, brake, seed);
    }

    /// <summary>The UTC date of a Unix second.</summary>
    public static DateOnly DayOf(long unixSeconds) => DateOnly.FromDateTime(DateTime.UnixEpoch.AddSeconds(unixSeconds));

    public string Stamp => day.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>The day's board, local and online: "daily-YYYYMMDD".</summary>
    public string Board => BoardPrefix + Stamp;

    /// <summary>The date of a board named "daily-YYYYMMDD", or null for any other name.</summary>
    public static DateOnly? DayOfBoard(string board)
    {
        if (!board.StartsWith(BoardPrefix, StringComparison.Ordinal)) return null;
        var stamp = board.AsSpan(BoardPrefix.Length);
        if (stamp.Length != StampFormat.Length) return null;
        return DateOnly.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;
    }

    // A rating from the bike's base to its most, in whole upgrade steps.
    private static int Rating(ref ulong h, int upgrade, int bike)
    {
        int low = BikeCatalogue.Base(upgrade, bike), high = BikeCatalogue.Max(upgrade, bike);
        int steps = Math.Max(0, (high - low) / BikeCatalogue.UpgradeStep);
        return low + Pick(ref h, steps + 1) * BikeCatalogue.UpgradeStep;
    }

    private static int Pick(ref ulong h, int count)
    {
        h = Mix(h);
        return (int)(h % (ulong)Math.Max(1, count));
    }

    // SplitMix64's finaliser: every bit of the day moves every bit of the result, the same on every machine.
    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
