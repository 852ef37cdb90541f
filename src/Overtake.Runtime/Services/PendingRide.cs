namespace Overtake.Runtime;

/// <summary>
/// A finished ride waiting for the online board: the id the game gave it, the board, the result
/// it claims, its recording, whether that has its hashes yet, and whether it was sent before
/// without an answer (the board may hold it already).
/// </summary>
public sealed record PendingRide(string Id, string Board, int Level, int RideScore, int Total, byte[] Recording, bool Sealed, bool Sent);
