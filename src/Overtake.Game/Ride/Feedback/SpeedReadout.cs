using System.Globalization;

namespace Overtake.Game.Ride.Feedback;

/// <summary>
/// The speedometer's rule: the speed model's speed (world units a frame at 60 frames a second,
/// before the frame time: the bike's speed, the floor and the nitro's boost) times 140 is km/h,
/// and mph is that over 1.609344. So the first bike's top speed reads 112 km/h, the fastest bike
/// fully upgraded 235 km/h, and the nitro adds up to half a top speed on top (345 km/h at most).
/// Miles are for the regions that sign roads in them: the United States, the United Kingdom,
/// Liberia and Myanmar.
/// </summary>
public static class SpeedReadout
{
    /// <summary>km/h for one unit of the speed model's speed.</summary>
    public const float KmhPerSpeed = 140f;
    /// <summary>Kilometres in a mile (the international mile).</summary>
    public const float KmPerMile = 1.609344f;

    /// <summary>The readout in whole km/h, rounded half away from zero.</summary>
    public static int Kmh(float speed) => (int)MathF.Round(speed * KmhPerSpeed, MidpointRounding.AwayFromZero);

    /// <summary>The readout in whole mph, rounded half away from zero.</summary>
    public static int Mph(float speed) => (int)MathF.Round(speed * KmhPerSpeed / KmPerMile, MidpointRounding.AwayFromZero);

    /// <summary>The region (two letters, any case) reads its speeds in miles an hour.</summary>
    public static bool UsesMiles(string? region) => region?.ToUpperInvariant() is "US" or "GB" or "LR" or "MM";

    /// <summary>The number shown for a speed in the region's unit.</summary>
    public static string Number(float speed, bool miles) =>
        (miles ? Mph(speed) : Kmh(speed)).ToString(CultureInfo.InvariantCulture);
}
