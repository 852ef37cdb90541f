namespace Overtake.Runtime;

/// <summary>A page of a board: its top, or the lines around one player, best first.</summary>
public sealed record BoardPage(string board, IReadOnlyList<BoardEntry> entries);
