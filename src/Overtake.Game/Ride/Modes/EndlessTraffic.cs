namespace Overtake.Game.Ride.Modes;

/// <summary>
/// The endless road's traffic: every <see cref="StageLength"/> world units ridden (a metre each)
/// is a stage; each stage takes a tenth off the gaps between vehicles on a track, down to
/// <see cref="ClosestGapShare"/> of the career's, and adds <see cref="SpeedPerStage"/> to a new
/// vehicle's speed, up to <see cref="MostSpeedBonus"/>. Stage 0 is the career's traffic.
/// </summary>
public static class EndlessTraffic
{
    public const float StageLength = 500f;
    public const float GapSharePerStage = 0.1f, ClosestGapShare = 0.4f;
    public const float SpeedPerStage = 0.025f, MostSpeedBonus = 0.2f;

    public static int Stage(float ridden) => ridden <= 0f ? 0 : (int)(ridden / StageLength);

    /// <summary>The share of the career's gap a recycled vehicle keeps behind the last one on its track.</summary>
    public static float GapShare(float ridden) => MathF.Max(ClosestGapShare, 1f - GapSharePerStage * Stage(ridden));

    /// <summary>World units a frame added to the speed of a vehicle placed on an empty track.</summary>
    public static float SpeedBonus(float ridden) => MathF.Min(MostSpeedBonus, SpeedPerStage * Stage(ridden));
}
