namespace Overtake.Runtime;

/// <summary>A player asks for an id: the display name (<see cref="BoardNames"/> says which are taken).</summary>
public sealed record NewPlayer(string name);
