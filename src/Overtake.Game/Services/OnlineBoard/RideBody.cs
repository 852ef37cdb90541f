namespace Overtake.Game.Services.OnlineBoard;

/// <summary>A ride as it is sent: the recording in base64.</summary>
public sealed record RideBody(string playerId, RideClaim claim, string recording);
