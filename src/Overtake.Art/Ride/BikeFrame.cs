/*
 * Holds one hand-set row of measurements per bike style and derives the axle and swingarm points
 * from it. BikeModels.Build fetches a frame through For and hands it to the body and rider
 * builders, takes wheel radii and tyre widths from it, and hangs the wheels on its axles, so the
 * parts agree only while they read the same frame. BikeModels.CameraTarget also aims from the
 * seat, so moving a seat moves the camera.
 */
using System.Numerics;

namespace Overtake.Art.Ride;

/// <summary>
/// Key points of one bike model, in bike space (origin on the ground under the middle, +z
/// forward). (z, y) pairs are side-view points; the rider is posed from them.
/// </summary>
internal sealed record BikeFrame(
    BikeStyle Style,
    float RearAxleZ,
    float FrontAxleZ,
    float RearRadius,
    float FrontRadius,
    float RearTyreWidth,
    float FrontTyreWidth,
    Vector2 Seat,
    Vector3 Grip,
    Vector2 Peg,
    float TorsoLean,
    Vector2 ForkTop)
{
    /// <summary>
    /// The axle height is the wheel's own radius, which rests the tyre on the ground at y = 0
    /// whatever its size.
    /// </summary>
    public Vector3 RearAxle => new(0, RearRadius, RearAxleZ);
    public Vector3 FrontAxle => new(0, FrontRadius, FrontAxleZ);
    /// <summary>Where the swingarm meets the frame.</summary>
    public Vector3 Pivot => new(0, RearRadius + 0.12f, RearAxleZ + (FrontAxleZ - RearAxleZ) * 0.33f);

    /// <summary>
    /// Superbike has no arm of its own: it and any undefined value take the last one, which stores
    /// Superbike rather than the value passed in.
    /// </summary>
    public static BikeFrame For(BikeStyle style) => style switch
    {
        BikeStyle.Sport => new(style, -0.68f, 0.72f, 0.30f, 0.30f, 0.19f, 0.15f, new(-0.15f, 0.84f), new(0.30f, 0.88f, 0.42f), new(-0.2f, 0.42f), 40f, new(0.50f, 0.93f)),
        BikeStyle.Naked => new(style, -0.67f, 0.71f, 0.30f, 0.30f, 0.18f, 0.14f, new(-0.15f, 0.83f), new(0.36f, 1.0f, 0.36f), new(-0.15f, 0.4f), 22f, new(0.50f, 0.95f)),
        BikeStyle.Tourer => new(style, -0.74f, 0.76f, 0.31f, 0.31f, 0.18f, 0.15f, new(-0.22f, 0.82f), new(0.36f, 1.02f, 0.30f), new(-0.05f, 0.38f), 10f, new(0.55f, 0.98f)),
        BikeStyle.Dirt => new(style, -0.70f, 0.74f, 0.33f, 0.36f, 0.14f, 0.10f, new(-0.12f, 0.98f), new(0.38f, 1.18f, 0.38f), new(-0.1f, 0.46f), 18f, new(0.48f, 1.10f)),
        BikeStyle.Chopper => new(style, -0.80f, 0.95f, 0.30f, 0.33f, 0.24f, 0.10f, new(-0.3f, 0.62f), new(0.40f, 1.18f, 0.14f), new(0.35f, 0.36f), -6f, new(0.42f, 0.95f)),
        BikeStyle.CafeRacer => new(style, -0.66f, 0.70f, 0.31f, 0.31f, 0.15f, 0.13f, new(-0.22f, 0.82f), new(0.32f, 0.82f, 0.44f), new(-0.25f, 0.45f), 36f, new(0.50f, 0.90f)),
        BikeStyle.Scooter => new(style, -0.6f, 0.64f, 0.22f, 0.22f, 0.14f, 0.12f, new(-0.25f, 0.76f), new(0.34f, 1.0f, 0.46f), new(0.15f, 0.30f), 6f, new(0.55f, 0.95f)),
        _ => new(BikeStyle.Superbike, -0.72f, 0.76f, 0.31f, 0.31f, 0.21f, 0.15f, new(-0.2f, 0.86f), new(0.30f, 0.84f, 0.44f), new(-0.25f, 0.46f), 46f, new(0.52f, 0.92f)),
    };
}
