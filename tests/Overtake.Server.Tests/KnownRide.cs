namespace Overtake.Server.Tests;

/// <summary>
/// The kept recordings in Recordings/, made by the game with --headless --autoplay --record on an
/// empty data folder, and what the game's end of each ride wrote: level 1 (GamePlay_1, seed 7,
/// 1800 steps), then level 2 on the same folder (GamePlay_2, seed 3, 1800 steps), and level 1
/// again cut off at 600 steps, before the finish.
/// </summary>
public sealed record KnownRide(string File, int Level, int RideScore, int Total)
{
    public static readonly KnownRide Level1 = new("level1-finished.rec", 1, 341, 341);
    public static readonly KnownRide Level2 = new("level2-finished.rec", 2, 678, 1019);
    public static readonly KnownRide Unfinished = new("level1-unfinished.rec", 1, 0, 0);

    public byte[] Bytes() => System.IO.File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Recordings", File));

    public Runtime.RideClaim Claim => new(Level, RideScore, Total);
}
