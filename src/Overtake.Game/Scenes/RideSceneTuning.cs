namespace Overtake.Game.Scenes;

/// <summary>
/// How hard each of the twenty rides is: the clock, the traffic pool, the pop-up texts and the
/// ramps. The clock shrinks and the traffic grows with the scene number. Bike 1 as bought
/// (speed 40) makes the first rides with room to spare; later clocks ask for speed upgrades
/// and then for a faster bike.
/// </summary>
public static class RideSceneTuning
{
    /// <param name="timeLimit">Seconds on the clock.</param>
    /// <param name="traffic">Vehicles in the traffic pool (at most 16).</param>
    /// <param name="popUps">Close-call texts shown at once.</param>
    /// <param name="rampPieces">Road pieces 1..4 that carry a ramp (bit i − 1 for piece i).</param>
    /// <param name="rampLocalZ">Where along its piece a ramp stands (−125..125).</param>
    public readonly record struct Row(float timeLimit, int traffic, int popUps, int rampPieces, float rampLocalZ);

    // The autoplay rider's finish times (seconds of clock used, median of five seeds) by speed
    // rating, measured headless at the fixed step; "—" = the clock ran out.
    private static readonly Row[] rows =
    {
        //        clock traffic pop-ups ramps   ramp z     speed 40 | 50 | 65
        new(45f,     6, 5, 0b0101,   40f),
        new(42f,     7, 5, 0b1010,   40f),
        new(39f,     8, 5, 0b0101,    0f),
        new(36f,     8, 5, 0b1001,   60f),
        new(34f,     9, 5, 0b0110,  -40f),
        new(32f,     9, 5, 0b0101,   80f),
        new(30f,    10, 6, 0b1010,   20f),
        new(29f,    10, 6, 0b0011,  -60f),
        new(28f,    11, 6, 0b1100,   40f),
        new(27.5f,  11, 6, 0b0101,    0f),
        new(27f,    12, 6, 0b1010,   60f),
        new(26.5f,  12, 6, 0b1001,  -20f),
        new(26.5f,  13, 7, 0b0110,   40f),
        new(26f,    13, 7, 0b0101,  -80f),
        new(26f,    14, 7, 0b1010,   80f),
        new(25.5f,  14, 7, 0b0011,    0f),
        new(25.5f,  15, 8, 0b1100,  -40f),
        new(25f,    15, 8, 0b0101,   20f),
        new(25f,    16, 8, 0b1010,  -60f),
        new(24.5f,  16, 8, 0b1111,   40f),
    };

    public static int Count => rows.Length;

    /// <summary>The row of scene 1..20.</summary>
    public static Row For(int number) => rows[number - 1];
}
