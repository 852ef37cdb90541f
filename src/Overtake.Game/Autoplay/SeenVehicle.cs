namespace Overtake.Game.Autoplay;

/// <summary>
/// A traffic vehicle as the rider sees it: its footprint on the road and how fast it comes
/// closer (world units per frame, positive when the bike catches up with it).
/// </summary>
public struct SeenVehicle
{
    public float x, z;
    public float halfWidth, halfLength;
    public float closing;

    public readonly float Left => x - halfWidth;
    public readonly float Right => x + halfWidth;
    public readonly float Rear => z - halfLength;
    public readonly float Front => z + halfLength;
}
