namespace Overtake.Art.Ride;

/// <summary>What fills a wheel between hub and rim.</summary>
public enum TyreSpoke
{
    Cast,
    Split,
    Wire,
    Disc,
}
