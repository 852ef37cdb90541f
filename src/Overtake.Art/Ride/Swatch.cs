namespace Overtake.Art.Ride;

/// <summary>
/// A cell of a bike's livery picture. Painted parts sample one of these, so swapping the
/// picture repaints the bike; <see cref="Neutral"/> is white and leaves the vertex colour alone.
/// </summary>
internal enum Swatch
{
    Neutral = 0,
    Primary = 1,
    Secondary = 2,
    Accent = 3,
    PrimaryDark = 4,
    SecondaryDark = 5,
    Frame = 6,
    Seat = 7,
    Suit = 8,
    SuitTrim = 9,
    Visor = 10,
    /// <summary>Side panels: the livery's artwork, projected from the side.</summary>
    Graphic = 31,
}
