namespace Overtake.Runtime;

/// <summary>A finished ride sent to a board: whose it is, what it claims, and its recording file in base64.</summary>
public sealed record RideSubmission(string playerId, RideClaim claim, string recording);
