namespace Overtake.Server;

/// <summary>A ride the replay confirmed, as the boards keep it: its score goes on its level's board and into the total.</summary>
public sealed record VerifiedRide(string RideId, string PlayerId, int Level, long Score, byte[] Recording);
