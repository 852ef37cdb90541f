namespace Overtake.Game.Services.OnlineBoard;

/// <summary>A player the board made: the id shown to all and the secret that signs the player's rides.</summary>
public sealed record Registration(string id, string token);
