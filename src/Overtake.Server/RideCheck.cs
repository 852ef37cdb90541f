using Overtake.Game.Ride.Modes;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// What can be told of a recording without riding it: a sound file of this game version that
/// starts on a ride and is no longer than a ride can be. The rest takes the replay.
/// </summary>
public static class RideCheck
{
    /// <summary>The recording read, or the verdict that refuses it.</summary>
    public static (Recording? recording, RideVerdict? refusal) Read(byte[] bytes)
    {
        if (bytes.Length > RideLimits.MaxRecordingBytes)
            return (null, new RideVerdict(413, $"the recording is larger than {RideLimits.MaxRecordingBytes / 1024} KB"));
        Recording recording;
        try
        {
            recording = Recording.Parse(bytes);
        }
        catch (RecordingException e)
        {
            return (null, RideVerdict.Refused($"not a sound recording: it {e.Message}"));
        }
        var made = recording.Header.GameVersion;
        if (Release(made) != Release(Overtake.RunRecorder.GameVersion))
            return (null, new RideVerdict(409, $"the recording was made by game version {Printable(made)}; this board takes version {Overtake.RunRecorder.GameVersion}"));
        if (!RideScenes.IsRide(recording.Header.Scene) || !GameScenes.Names.Contains(recording.Header.Scene))
            return (null, RideVerdict.Refused("the recording does not start on a ride"));
        // The level boards and the total are the career's, the daily boards the daily ride's: the other modes score by rules of their own.
        if (!RideScenes.IsCareerRide(recording.Header.Scene) && recording.Header.Scene != RideModes.DailyScene)
            return (null, RideVerdict.Refused("the recording is not a career ride"));
        if (recording.Steps > RideLimits.MaxRideSteps)
            return (null, RideVerdict.Refused($"the recording holds {recording.Steps} steps, more than the {RideLimits.MaxRideSteps} a ride can have"));
        return (recording, null);
    }

    /// <summary>
    /// Whether a recording may go on <paramref name="board"/> at all, told from its header: a
    /// daily board takes a daily ride that started on the board's date, and only while that date
    /// is today or yesterday (UTC) by <paramref name="today"/>; the other boards take career rides.
    /// </summary>
    public static RideVerdict? Fits(RecordingHeader header, BoardId board, DateOnly today)
    {
        bool daily = header.Scene == RideModes.DailyScene;
        if (board.Day is not DateOnly day)
            return daily ? RideVerdict.Refused("the recording is not a career ride") : null;
        if (day != today && day != today.AddDays(-1))
            return RideVerdict.Refused($"the board {board.Name} is closed: a daily board takes rides on its own day and the day after");
        if (!daily) return RideVerdict.Refused("the recording is not a daily ride");
        var ridden = RideDay.DayOf(header.StartedAt, 0);
        if (ridden != day)
            return RideVerdict.Refused($"the recording is the daily ride of {ridden.ToString(DailyRide.StampFormat, System.Globalization.CultureInfo.InvariantCulture)}, not of this board's day");
        return null;
    }

    /// <summary>
    /// A version without its build metadata ("1.0.0" of "1.0.0+commit"): builds of one release
    /// are one version to the board, and a build that rides differently drifts in the replay.
    /// </summary>
    public static string Release(string version) => version.Split('+')[0];

    /// <summary>A text from a recording as a reply may quote it: short, and nothing but printable characters.</summary>
    public static string Printable(string text)
    {
        var chars = text.Take(40).Select(c => char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format ? '?' : c);
        return "\"" + new string(chars.ToArray()) + "\"";
    }
}
