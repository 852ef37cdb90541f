namespace Overtake.Server;

/// <summary>
/// A ride the replay confirmed, as the boards keep it: a career ride's score goes on its level's
/// board and into the total; a daily ride's (<paramref name="Day"/> set) on its day's board alone.
/// </summary>
public sealed record VerifiedRide(string RideId, string PlayerId, int Level, long Score, byte[] Recording, DateOnly? Day = null)
{
    /// <summary>The board the ride's score goes on.</summary>
    public BoardId Board => Day is DateOnly d ? BoardId.OfDay(d) : BoardId.OfLevel(Level);
}
