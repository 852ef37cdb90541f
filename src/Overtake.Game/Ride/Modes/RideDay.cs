using Overtake.Runtime;

namespace Overtake.Game.Ride.Modes;

/// <summary>
/// The date a ride is ridden on, from outside the simulation: the second the session started at
/// (a recording's header keeps it, so a replay has it too) and the steps since, never the wall clock.
/// </summary>
public static class RideDay
{
    /// <summary>The session's start (Unix seconds, UTC), set as the session starts.</summary>
    [NotResetByStart("every start writes it from its own session's start second")]
    public static long startedAt;

    /// <summary>The second the world stands at now, as a ride's recording header names it.</summary>
    public static long Second(World w) => SecondOf(startedAt, w.Time.frameCount);

    /// <summary>The UTC date now.</summary>
    public static DateOnly Today(World w) => DailyRide.DayOf(Second(w));

    /// <summary>The second <paramref name="steps"/> fixed steps after a session's start: the one rule a ride's day comes from, in the game and on the board.</summary>
    public static long SecondOf(long startedAt, long steps) => startedAt + (long)(steps * (double)GameTime.Step);

    /// <summary>The UTC date of a ride that starts <paramref name="steps"/> steps after a session's start.</summary>
    public static DateOnly DayOf(long startedAt, long steps) => DailyRide.DayOf(SecondOf(startedAt, steps));
}
