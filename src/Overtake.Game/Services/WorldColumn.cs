using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>The board view's texts for the world board: its lines, best first, and the line under both columns.</summary>
public sealed record WorldColumn(ScreenText[] names, ScreenText[] values, ScreenText line);
