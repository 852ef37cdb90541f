namespace Overtake.Runtime;

/// <summary>A new player: the id the boards know it by and the secret its writes carry as "Bearer token".</summary>
public sealed record PlayerCreated(string id, string token);
