/*
 * Stateless helpers for blending, stepping and angles in degrees; the blends hold t to 0..1
 * through Clamp01, except LerpUnclamped, which extrapolates.
 */
namespace Overtake.Runtime;

/// <summary>Small numeric helpers the game uses everywhere.</summary>
public static class Mathx
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; a may exceed b: (10, 0, 2.5) gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Returning the target itself keeps the last step from overshooting.
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>Shortest signed difference between two angles in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Euler.Wrap360(target - current);
        // From 10 to 350, d is 340 and becomes -20; exactly half a turn stays +180.
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// The result is not wrapped: 350 to 10 at t = 0.5 gives 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) =>
        DetMath.Lerp(a, b, Clamp01(t));
}
