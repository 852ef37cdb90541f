/*
 * Gives the traffic builders one shared set of colours, filled in once when the class initialises.
 * TrafficModels combines them into each template's liveries, and VehicleParts paints glass, wheels
 * and lamps with them directly. Entries taken from Palette follow it, so a change there recolours
 * traffic too.
 */
using Overtake.Art.Pictures;
using Overtake.Runtime;

namespace Overtake.Art.Traffic;

/// <summary>
/// Paints and fittings for the traffic: slightly muted so the bike and the orange/blue UI stay
/// the loudest things on screen, with lamps taken from the game palette.
/// </summary>
public static class TrafficColours
{
    // paints
    public static readonly Color Red = Color.FromHex(0xC2332E);
    public static readonly Color Blue = Color.FromHex(0x2F62AE);
    public static readonly Color Navy = Color.FromHex(0x1F2F5C);
    public static readonly Color Silver = Color.FromHex(0xB4BBC4);
    public static readonly Color White = Color.FromHex(0xECEEF0);
    public static readonly Color Green = Color.FromHex(0x3C7A48);
    public static readonly Color Teal = Color.FromHex(0x2A8C8F);
    public static readonly Color Yellow = Color.FromHex(0xF2C230);
    /// <summary>
    /// Follows the palette's accent, and serves as paint, accent and extra colour across several
    /// templates.
    /// </summary>
    public static readonly Color Orange = Palette.Accent;
    public static readonly Color Maroon = Color.FromHex(0x74242F);
    public static readonly Color Cream = Color.FromHex(0xE6DBBC);
    public static readonly Color Graphite = Color.FromHex(0x3A3E45);
    public static readonly Color Black = Color.FromHex(0x24262B);

    // liveries
    public static readonly Color LiveryBlue = Palette.Cool;
    public static readonly Color LiveryYellow = Color.FromHex(0xF5D400);
    public static readonly Color LiveryGreen = Color.FromHex(0x2FA84F);
    public static readonly Color LiveryRed = Palette.Stop;

    // fittings
    public static readonly Color Glass = Color.FromHex(0x2A3D52);
    /// <summary>
    /// Besides wheel arches and the light bar's base, this is a livery colour of the estate and
    /// minibus, so changing it alters those schemes too.
    /// </summary>
    public static readonly Color Trim = Color.FromHex(0x25282D);
    public static readonly Color Chassis = Color.FromHex(0x2E3136);
    public static readonly Color Chrome = Color.FromHex(0xC8CDD3);
    public static readonly Color Tyre = Color.FromHex(0x1A1B1F);
    public static readonly Color Hub = Color.FromHex(0xA7ADB5);
    public static readonly Color Headlamp = Color.FromHex(0xFFF3D4);
    /// <summary>
    /// Goes into the separate tail-light mesh, whereas headlamps are merged into the body.
    /// </summary>
    public static readonly Color Tail = Color.FromHex(0xD92420);
    public static readonly Color Indicator = Color.FromHex(0xFF9A1A);
    /// <summary>
    /// VehicleParts.LightBar always puts this on the left (−x); the caller chooses the right lamp's
    /// colour.
    /// </summary>
    public static readonly Color BeaconBlue = Color.FromHex(0x2F6BFF);
    public static readonly Color BeaconRed = Color.FromHex(0xFF3030);
}
