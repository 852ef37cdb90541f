/*
 * Maps linear progress to eased progress without keeping state; t is not clamped, and the Back
 * curves leave 0..1 on the way.
 */
namespace Overtake.Runtime;

/// <summary>Penner's easing equations on t in 0..1.</summary>
public static class Easing
{
    private const float BackC1 = 1.70158f;
    /// <summary>
    /// One more than BackC1, so EaseInBack reaches 1 at t = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.EaseInSine => 1f - DetMath.Cos(t * MathF.PI / 2f),
        Ease.EaseInOutSine => -(DetMath.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.EaseOutBack => 1f + BackC3 * Cube(t - 1f) + BackC1 * (t - 1f) * (t - 1f),
        Ease.EaseInBack => BackC3 * t * t * t - BackC1 * t * t,
        Ease.EaseOutBounce => OutBounce(t),
        _ => t,
    };

    private static float Cube(float x) => x * x * x;

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        // n1 is d1 squared, so the arcs meet at 1: at t = 1/d1 this one gives 0.25 + 0.75.
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
