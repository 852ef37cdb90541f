namespace Overtake.Art.Ride;

/// <summary>The tyre's running surface.</summary>
public enum TyreTread
{
    Slick,
    Grooved,
    Knobby,
}
