namespace Overtake.Runtime;

/// <summary>Why the board refused a request, in one line.</summary>
public sealed record BoardError(string error);
