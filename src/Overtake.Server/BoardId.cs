using System.Globalization;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Modes;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// A board's name checked: "total", "level-N" for a level the game has, or "daily-YYYYMMDD" for
/// a real date's daily ride (its level the day's).
/// </summary>
public readonly record struct BoardId(string Name, int Level, DateOnly? Day = null)
{
    public bool IsTotal => Level == 0;

    public bool IsDaily => Day != null;

    public static BoardId Total => new(BoardRoutes.TotalBoard, 0);

    public static BoardId OfLevel(int level) => new(BoardRoutes.LevelBoard(level), level);

    public static BoardId OfDay(DateOnly day)
    {
        var ride = DailyRide.Of(day);
        return new(ride.Board, ride.level, day);
    }

    /// <summary>The board named <paramref name="name"/>, or null when the game has none of that name.</summary>
    public static BoardId? Parse(string? name)
    {
        if (name == BoardRoutes.TotalBoard) return Total;
        if (name != null && DailyRide.DayOfBoard(name) is DateOnly day) return OfDay(day);
        if (name == null || !name.StartsWith(BoardRoutes.LevelBoardPrefix, StringComparison.Ordinal)) return null;
        var digits = name.AsSpan(BoardRoutes.LevelBoardPrefix.Length);
        // One spelling a board: no sign, no leading zero.
        if (digits.Length is 0 or > 6 || digits[0] == '0') return null;
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return null;
        return level <= ProfileValues.LevelCeiling ? OfLevel(level) : null;
    }
}
