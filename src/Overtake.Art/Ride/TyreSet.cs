/*
 * Holds the fixed catalogue of wheel looks and hands one out by its 1-based number. WheelBuilder
 * turns such a record into a mesh and ShowroomPictures.TyreTile draws it flat, so an edit to an
 * entry shows in both.
 */
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>How a set of wheels looks: rim colour, spokes and tread.</summary>
public sealed record TyreSet(
    string Name,
    Color Rim,
    Color Hub,
    Color Tyre,
    int Spokes,
    TyreSpoke SpokeKind,
    TyreTread Tread,
    bool Whitewall)
{
    /// <summary>
    /// Position is identity: inserting or reordering entries changes which look a tyre number
    /// means. The disc set can carry 0 spokes because the disc branches of the mesh and the tile
    /// never read the count.
    /// </summary>
    internal static readonly TyreSet[] All =
    [
        new("Street", Color.FromHex(0xB9BFC6), Color.FromHex(0x6E747B), RidePalette.Rubber, 5, TyreSpoke.Cast, TyreTread.Grooved, false),
        new("Red sport", Color.FromHex(0xD62A2A), Color.FromHex(0x2B2C31), RidePalette.Rubber, 3, TyreSpoke.Split, TyreTread.Slick, false),
        new("Gold", Color.FromHex(0xE0B03A), Color.FromHex(0x8C6A22), RidePalette.Rubber, 6, TyreSpoke.Cast, TyreTread.Grooved, false),
        new("Wire", RidePalette.Chrome, Color.FromHex(0x2B2C31), RidePalette.Rubber, 24, TyreSpoke.Wire, TyreTread.Grooved, false),
        new("Whitewall", RidePalette.Chrome, RidePalette.Chrome, RidePalette.Rubber, 10, TyreSpoke.Cast, TyreTread.Slick, true),
        new("Knobby", Color.FromHex(0x2B2C31), Color.FromHex(0x6E747B), Color.FromHex(0x26272B), 5, TyreSpoke.Cast, TyreTread.Knobby, false),
        new("Blue disc", Color.FromHex(0x2FA8FF), Color.FromHex(0x1B2A3A), RidePalette.Rubber, 0, TyreSpoke.Disc, TyreTread.Slick, false),
        new("Carbon", Color.FromHex(0x1A1B1F), Color.FromHex(0xF5A623), RidePalette.Rubber, 7, TyreSpoke.Split, TyreTread.Grooved, false),
    ];

    /// <summary>Tyre set 1..8.</summary>
    public static TyreSet For(int tyre)
    {
        BikeModels.CheckNumber(tyre, nameof(tyre));
        // Numbers start at 1 and the array at 0, so tyre 4 reads All[3], the Wire set.
        return All[tyre - 1];
    }
}
