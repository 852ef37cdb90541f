namespace Overtake.Art.Ride;

/// <summary>
/// Where things sit across the road (x, metres). The bike is held inside ±4, so the asphalt
/// reaches a little beyond that and the kerbs start just outside.
/// </summary>
public static class RoadLayout
{
    public const float AsphaltHalfWidth = 4.6f;
    public const float EdgeLineX = 4.35f;
    public const float EdgeLineWidth = 0.14f;
    public const float LaneLineWidth = 0.12f;
    public static readonly float[] LaneLines = [-2f, 0f, 2f];
    public const float DashLength = 3f;
    public const float DashPeriod = 7f;
    public const float KerbOuterX = 5.2f;
    public const float KerbHeight = 0.12f;
    public const float KerbBlock = 1.5f;
    public const float VergeOuterX = 14f;
    /// <summary>Scenery stands from here outwards (lamps and barriers a little nearer).</summary>
    public const float SceneryStartX = 6f;
    /// <summary>Long strips are cut this often along z so the world bend can curve them.</summary>
    public const float BendStep = 5f;
    /// <summary>Lines and marks float this far above the asphalt so they never flicker into it.</summary>
    public const float PaintLift = 0.012f;
}
