namespace Overtake.Runtime;

/// <summary>The server is up: "ok", and the game version whose recordings it verifies.</summary>
public sealed record BoardHealth(string status, string version);
