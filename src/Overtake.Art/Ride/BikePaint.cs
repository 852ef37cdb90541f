using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>One livery: the colours a bike and its rider wear, and the side artwork.</summary>
public sealed record BikePaint(
    string Name,
    Color Primary,
    Color Secondary,
    Color Accent,
    Color Frame,
    Color Seat,
    Color Suit,
    Color SuitTrim,
    LiveryPattern Pattern)
{
    /// <summary>Eight colour schemes; a bike's first paint is its factory scheme, the others follow in turn.</summary>
    internal static readonly BikePaint[] Schemes =
    [
        new("Racing red", Color.FromHex(0xD62A2A), Color.FromHex(0xF4F1EA), Color.FromHex(0x1E1F24), Color.FromHex(0x2B2C31), Color.FromHex(0x1C1C20), Color.FromHex(0x23242A), Color.FromHex(0xD62A2A), LiveryPattern.Pinstripe),
        new("Ocean blue", Color.FromHex(0x1F5FC4), Color.FromHex(0xF4F1EA), Color.FromHex(0xF5C431), Color.FromHex(0xB9BFC6), Color.FromHex(0x1E2026), Color.FromHex(0x1C2A44), Color.FromHex(0xF5C431), LiveryPattern.RacingStripe),
        new("Lime", Color.FromHex(0x7ACB2B), Color.FromHex(0x1E1F24), Color.FromHex(0xF4F1EA), Color.FromHex(0x2B2C31), Color.FromHex(0x1C1C20), Color.FromHex(0x22262A), Color.FromHex(0x7ACB2B), LiveryPattern.TwoTone),
        new("Sunburst", Color.FromHex(0xF5A623), Color.FromHex(0x1E1F24), Color.FromHex(0xD62A2A), Color.FromHex(0x3A3B40), Color.FromHex(0x2A1E18), Color.FromHex(0x3A2A20), Color.FromHex(0xF5A623), LiveryPattern.Chequer),
        new("Midnight", Color.FromHex(0x23252E), Color.FromHex(0xE2474B), Color.FromHex(0xF5C431), Color.FromHex(0x1A1B20), Color.FromHex(0x3B2A22), Color.FromHex(0x1B1C22), Color.FromHex(0xE2474B), LiveryPattern.Flames),
        new("Pearl", Color.FromHex(0xEDEBE4), Color.FromHex(0x1F5FC4), Color.FromHex(0xD62A2A), Color.FromHex(0xB9BFC6), Color.FromHex(0x2A2B30), Color.FromHex(0xEDEBE4), Color.FromHex(0x1F5FC4), LiveryPattern.Roundel),
        new("Violet", Color.FromHex(0x7B3FC4), Color.FromHex(0x48E6F2), Color.FromHex(0xF4F1EA), Color.FromHex(0x2B2C31), Color.FromHex(0x1C1C20), Color.FromHex(0x2A2140), Color.FromHex(0x48E6F2), LiveryPattern.Bolt),
        new("Heritage green", Color.FromHex(0x1F6B4A), Color.FromHex(0xE9DFC6), Color.FromHex(0xC8342B), Color.FromHex(0xC9CED4), Color.FromHex(0x6B3F26), Color.FromHex(0x3A2A1E), Color.FromHex(0xE9DFC6), LiveryPattern.Tricolour),
    ];

    /// <summary>Paint <paramref name="paint"/> (1..8) of bike <paramref name="bike"/> (1..8).</summary>
    public static BikePaint For(int bike, int paint)
    {
        BikeModels.CheckNumber(bike, nameof(bike));
        BikeModels.CheckNumber(paint, nameof(paint));
        var scheme = Schemes[(bike - 1 + paint - 1) % Schemes.Length];
        // The artwork goes with the paint number, so "paint 5" is the flames on every bike.
        return scheme with { Pattern = (LiveryPattern)(paint - 1) };
    }
}
