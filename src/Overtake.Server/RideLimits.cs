using Overtake.Game.Scenes;

namespace Overtake.Server;

/// <summary>What a recording sent to a board may be.</summary>
public static class RideLimits
{
    /// <summary>Bytes of the recording file: a finished ride records in a few kilobytes.</summary>
    public const int MaxRecordingBytes = 64 * 1024;

    /// <summary>
    /// Steps a ride's recording may hold: two minutes. The longest clock of any ride is 45 s
    /// (<see cref="LongestClockSeconds"/>); the other 75 s cover the intro flight (about 4 s), the
    /// crash delays and continue panels a ride may meet, short pauses and the skid past the arch.
    /// A ride paused for longer cannot go on a board.
    /// </summary>
    public const int MaxRideSteps = 7200;

    /// <summary>The longest clock of the twenty rides, in seconds.</summary>
    public static float LongestClockSeconds =>
        Enumerable.Range(1, RideScenes.Count).Max(n => RideSceneTuning.For(n).timeLimit);
}
