using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// Where the boards live: SQLite in one process, or Redis for any number of processes. A board
/// ranks players by their best (ties share a rank; the next rank counts them all) and lists ties
/// by player id, highest first, as both stores do alike.
/// </summary>
public interface IBoardStore : IDisposable
{
    Task AddPlayerAsync(StoredPlayer player);
    Task<StoredPlayer?> PlayerAsync(string id);
    /// <summary>
    /// Puts a verified ride on its level's board if it beats the player's best there, and the
    /// total (the sum of the player's bests) up by as much (a daily ride: on its day's board, the
    /// total untouched); the recording is kept while its ride stands behind an entry.
    /// </summary>
    Task AddRideAsync(VerifiedRide ride);
    Task<IReadOnlyList<BoardEntry>> TopAsync(BoardId board, int count);
    /// <summary>About <paramref name="count"/> entries with the player's in the middle; empty when it has none.</summary>
    Task<IReadOnlyList<BoardEntry>> AroundAsync(BoardId board, string playerId, int count);
    Task<PlayerStanding?> StandingAsync(BoardId board, string playerId);
    /// <summary>The recording of a ride behind an entry of <paramref name="board"/>, or null.</summary>
    Task<byte[]?> RecordingAsync(BoardId board, string rideId);
}
