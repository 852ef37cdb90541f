namespace Overtake.Art.Ride;

/// <summary>The artwork on a bike's side panels; one per paint number.</summary>
public enum LiveryPattern
{
    Pinstripe,
    RacingStripe,
    TwoTone,
    Chequer,
    Flames,
    Roundel,
    Bolt,
    Tricolour,
}
