namespace Overtake.Server;

/// <summary>A registered player: the name the boards show and the hash of its token.</summary>
public sealed record StoredPlayer(string Id, string Name, byte[] TokenHash);
