namespace Overtake.Server.Tests;

/// <summary>
/// The kept recordings in Recordings/ and what the game's end of each ride wrote (the ride score
/// is the log's "best ride kept, score N", the total the profile's "playerScore" after it). Made
/// by the game, where a change to play makes them again:
///
///     Overtake --headless --autoplay --scene GamePlay_1 --seed 7 --frames 1800 --data A --record level1-finished.rec
///     Overtake --headless --autoplay --scene GamePlay_2 --seed 3 --frames 1800 --data A --record level2-finished.rec
///     Overtake --headless --autoplay --scene GamePlay_1 --seed 7 --frames 600 --data B --record level1-unfinished.rec
///
/// with A and B empty folders at first (the second ride rides on the profile the first left).
/// The daily ride was ridden on 4 January 2027 (UTC), the day its header's start second names
/// (its score the log's "daily-20270104 best ride kept, score N"), on an empty folder C:
///
///     Overtake --headless --autoplay --scene DailyRide --seed 7 --frames 1800 --data C --record daily-20270104-finished.rec
/// </summary>
public sealed record KnownRide(string File, int Level, int RideScore, int Total)
{
    public static readonly KnownRide Level1 = new("level1-finished.rec", 1, 341, 341);
    public static readonly KnownRide Level2 = new("level2-finished.rec", 2, 678, 1019);
    public static readonly KnownRide Unfinished = new("level1-unfinished.rec", 1, 0, 0);
    public static readonly KnownRide Daily20270104 = new("daily-20270104-finished.rec", Game.Ride.Modes.DailyRide.Of(new DateOnly(2027, 1, 4)).level, 594, 0);

    public byte[] Bytes() => System.IO.File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Recordings", File));

    public Runtime.RideClaim Claim => new(Level, RideScore, Total);
}
