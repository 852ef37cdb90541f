using Overtake.Art.Ride;

namespace Overtake.Game.Scenes;

/// <summary>What differs between the twenty ride scenes: time limit, traffic, ramps and look.</summary>
public sealed class RideSceneSettings
{
    public required int number;
    /// <summary>Seconds on the clock at the start.</summary>
    public required float timeLimit;
    /// <summary>Traffic vehicles in the pool (at most 16).</summary>
    public required int trafficCount;
    /// <summary>Simultaneous close-call pop-ups.</summary>
    public int popUpCount = 5;
    /// <summary>Which of the four middle road pieces carry a ramp (bit i-1 for piece i).</summary>
    public required int rampPieces;
    /// <summary>Where along its piece a ramp stands (local z; the piece runs −125..125).</summary>
    public float rampLocalZ = 40f;
    /// <summary>Sky, light, colours and scenery: four families (the four themes) in five moods each.</summary>
    public required RideLook look;
    /// <summary>A helicopter crosses the road ahead early in the ride.</summary>
    public bool helicopter;

    /// <summary>Scene number 1..20.</summary>
    public static RideSceneSettings For(int number)
    {
        if (number < 1 || number > RideScenes.Count) throw new ArgumentOutOfRangeException(nameof(number));
        // Four families of looks in turn; the clock, traffic and ramps come from the tuning table.
        var tuning = RideSceneTuning.For(number);
        return new RideSceneSettings
        {
            number = number,
            timeLimit = tuning.timeLimit,
            trafficCount = tuning.traffic,
            popUpCount = tuning.popUps,
            rampPieces = tuning.rampPieces,
            rampLocalZ = tuning.rampLocalZ,
            look = RideLook.ForScene(number),
            // Over the clear days and evenings, not at night or in thick weather.
            helicopter = number is 1 or 2 or 3 or 5 or 6 or 10 or 13 or 15,
        };
    }
}
