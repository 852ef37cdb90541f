namespace Overtake.Game.Services.OnlineBoard;

/// <summary>A page of a world board, best first.</summary>
public sealed record WorldPage(string board, IReadOnlyList<WorldEntry> entries);
