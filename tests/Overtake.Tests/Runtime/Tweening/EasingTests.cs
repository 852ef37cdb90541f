/*
 * Checks Easing.Evaluate in two ways: against the formulas written out here in double precision,
 * at seven points for each Ease value, and against fixed numbers at the half-way point. The fixed
 * numbers do not pass through Penner, so they also catch a mistake made alike in both places.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Tweening;

public class EasingTests
{
    // Penner's equations in their original (t, b, c, d) form, with b = 0, c = 1, d = 1.
    private const double S = 1.70158;

    /// <summary>
    /// An Ease without a case here throws, and since Points lists the whole enum, a new member
    /// fails until its formula is added.
    /// </summary>
    private static double Penner(Ease e, double t) => e switch
    {
        Ease.Linear => t,
        Ease.EaseInSine => -Math.Cos(t * (Math.PI / 2)) + 1,
        Ease.EaseInOutSine => -0.5 * (Math.Cos(Math.PI * t) - 1),
        Ease.EaseOutBack => OutBack(t - 1),
        Ease.EaseInBack => t * t * ((S + 1) * t - S),
        Ease.EaseOutBounce => OutBounce(t),
        _ => throw new ArgumentOutOfRangeException(nameof(e)),
    };

    private static double OutBack(double u) => u * u * ((S + 1) * u + S) + 1;

    /// <summary>
    /// Each branch shifts t to the middle of its own arc. For 0.5 the second applies: 0.5 - 0.54545
    /// is -0.04545, its square times 7.5625 is 0.015625, and 0.75 more gives 0.765625.
    /// </summary>
    private static double OutBounce(double t)
    {
        if (t < 1 / 2.75) return 7.5625 * t * t;
        if (t < 2 / 2.75) { t -= 1.5 / 2.75; return 7.5625 * t * t + .75; }
        if (t < 2.5 / 2.75) { t -= 2.25 / 2.75; return 7.5625 * t * t + .9375; }
        t -= 2.625 / 2.75;
        return 7.5625 * t * t + .984375;
    }

    public static TheoryData<Ease, float> Points()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var e in Enum.GetValues<Ease>())
            foreach (var t in new[] { 0f, 0.1f, 0.25f, 0.5f, 0.75f, 0.9f, 1f })
                data.Add(e, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void Every_ease_follows_Penners_equation(Ease ease, float t)
    {
        // Five decimals leave room for the rounding of float against double.
        Assert.Equal(Penner(ease, t), Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0877)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0877)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.292893)]
    public void Each_ease_reads_its_known_value_half_way(Ease ease, float t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }
}
