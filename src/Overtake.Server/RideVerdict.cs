namespace Overtake.Server;

/// <summary>
/// What a replay of a recording found: a finished ride's level, ride score and the profile's
/// total after it, the scene it was ridden on and, for the daily ride, its day; or why it could
/// not be taken (with the HTTP status that says so).
/// </summary>
public sealed record RideVerdict(int Status, string? Error, int Level = 0, int RideScore = 0, int Total = 0, string? Scene = null, DateOnly? Day = null)
{
    public bool Ok => Error == null;

    public static RideVerdict Finished(int level, int rideScore, int total, string scene, DateOnly? day = null) => new(200, null, level, rideScore, total, scene, day);

    public static RideVerdict Refused(string error) => new(422, error);
}
