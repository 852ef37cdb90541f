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

    // The comment column: the autoplay rider's finish times (desktop keys) on bike 1 at speed
    // rating 40 (as bought), 50 (two upgrades) and 65 (fully upgraded): seconds of clock used,
    // median of five seeds, and rides finished of five; "—" when fewer than half finished.
    // Measured headless at the fixed step.
    private static readonly Row[] rows =
    {
        // clock  traffic pop-ups ramps  ramp z          scene: speed 40 | 50 | 65
        new(45f,     6, 5, 0b0101,   40f),   //  1: 21.6 5/5 | 20.5 5/5 | 18.4 5/5
        new(42f,     7, 5, 0b1010,   40f),   //  2: 22.7 5/5 | 20.6 5/5 | 18.6 5/5
        new(39f,     8, 5, 0b0101,    0f),   //  3: 23.0 5/5 | 21.6 5/5 | 19.9 5/5
        new(36f,     8, 5, 0b1001,   60f),   //  4: 22.6 5/5 | 20.8 5/5 | 19.6 5/5
        new(34f,     9, 5, 0b0110,  -40f),   //  5: 24.6 5/5 | 22.3 5/5 | 20.6 5/5
        new(32f,     9, 5, 0b0101,   80f),   //  6: 23.7 5/5 | 23.2 5/5 | 20.3 5/5
        new(30f,    10, 6, 0b1010,   20f),   //  7: 23.0 5/5 | 22.0 5/5 | 19.7 5/5
        new(29f,    10, 6, 0b0011,  -60f),   //  8: 23.0 5/5 | 19.8 5/5 | 20.8 5/5
        new(28f,    11, 6, 0b1100,   40f),   //  9: 22.7 5/5 | 20.5 5/5 | 20.8 5/5
        new(27.5f,  11, 6, 0b0101,    0f),   // 10: 22.6 5/5 | 21.5 5/5 | 19.7 5/5
        new(26.5f,  12, 6, 0b1010,   60f),   // 11: 22.2 4/5 | 21.8 4/5 | 20.0 5/5
        new(26f,    12, 6, 0b1001,  -20f),   // 12: 23.5 4/5 | 21.8 5/5 | 20.0 5/5
        new(26f,    13, 7, 0b0110,   40f),   // 13: 24.0 5/5 | 24.2 5/5 | 20.7 5/5
        new(25.5f,  13, 7, 0b0101,  -80f),   // 14: 23.5 5/5 | 25.1 3/5 | 20.7 4/5
        new(25.5f,  14, 7, 0b1010,   80f),   // 15: 24.5 4/5 | 24.5 3/5 | 21.7 5/5
        new(25f,    14, 7, 0b0011,    0f),   // 16: 24.8 3/5 | 24.7 3/5 | 22.9 3/5
        new(25f,    15, 8, 0b1100,  -40f),   // 17:    — 1/5 | 22.5 5/5 | 22.2 3/5
        new(24.5f,  15, 8, 0b0101,   20f),   // 18:    — 2/5 | 23.7 4/5 | 19.1 5/5
        new(24.5f,  16, 8, 0b1010,  -60f),   // 19:    — 2/5 |    — 2/5 | 21.2 5/5
        new(24f,    16, 8, 0b1111,   40f),   // 20:    — 2/5 | 23.0 3/5 | 21.5 4/5
    };

    /// <summary>The row of scene 1..20.</summary>
    public static Row For(int number) => rows[number - 1];
}
