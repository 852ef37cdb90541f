using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>A board's name checked: "total", or "level-N" for a level the game has.</summary>
public readonly record struct BoardId(string Name, int Level)
{
    public bool IsTotal => Level == 0;

    public static BoardId Total => new(BoardRoutes.TotalBoard, 0);

    public static BoardId OfLevel(int level) => new(BoardRoutes.LevelBoard(level), level);

    /// <summary>The board named <paramref name="name"/>, or null when the game has none of that name.</summary>
    public static BoardId? Parse(string? name)
    {
        if (name == BoardRoutes.TotalBoard) return Total;
        if (name == null || !name.StartsWith(BoardRoutes.LevelBoardPrefix, StringComparison.Ordinal)) return null;
        var digits = name.AsSpan(BoardRoutes.LevelBoardPrefix.Length);
        // One spelling a board: no sign, no leading zero.
        if (digits.Length is 0 or > 6 || digits[0] == '0') return null;
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return null;
        return level <= ProfileValues.LevelCeiling ? OfLevel(level) : null;
    }
}
