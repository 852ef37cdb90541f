namespace Overtake.Game.Replay;

/// <summary>
/// A ride that reached the finish, as a board takes it: the result it claims (level, the ride's
/// score, the running total after it) and its recording from the ride's start, whose end hash is
/// still to be reached by riding it again (<see cref="RideRecorder.Unsealed"/>).
/// </summary>
public sealed record FinishedRide(int Level, int RideScore, int Total, byte[] Recording, long Steps);
