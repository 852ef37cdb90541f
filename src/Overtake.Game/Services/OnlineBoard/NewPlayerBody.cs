namespace Overtake.Game.Services.OnlineBoard;

/// <summary>A display name sent to be registered.</summary>
public sealed record NewPlayerBody(string name);
