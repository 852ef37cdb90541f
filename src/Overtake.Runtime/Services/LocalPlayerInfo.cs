namespace Overtake.Runtime;

/// <summary>The local player of the social service.</summary>
/// <param name="name">Shown on the board.</param>
/// <param name="id">The service's identifier of the player.</param>
/// <param name="underage">The service treats the player as a minor.</param>
public sealed record LocalPlayerInfo(string name, string id, bool underage);
