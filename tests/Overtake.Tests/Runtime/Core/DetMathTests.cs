/*
 * Holds DetMath's trigonometry, quaternion turns and flat rotation matrix to three kinds of
 * reference: written-out constants, the platform's Math, and System.Numerics. The double overloads
 * must agree to 1e-14, the float ones to about a float step. The tests share no state, so their
 * order does not matter. Results get a tolerance except for the signs of zeros, NaN and the
 * entries of Rotation2D.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Core;

public class DetMathTests
{
    [Theory]
    [InlineData(0.0, 0.0, 1.0)]
    [InlineData(0.5235987755982988, 0.5, 0.8660254037844386)]      // 30°
    [InlineData(0.7853981633974483, 0.7071067811865476, 0.7071067811865476)]
    [InlineData(1.5707963267948966, 1.0, 0.0)]
    [InlineData(3.141592653589793, 0.0, -1.0)]
    [InlineData(-2.0943951023931953, -0.8660254037844386, -0.5)]   // −120°
    [InlineData(4.71238898038469, -1.0, 0.0)]                       // 270°
    [InlineData(100.0, -0.5063656411097588, 0.8623188722876839)]
    [InlineData(-1000.5, -0.9952739571052135, 0.09710690144438526)]
    public void Sine_and_cosine_meet_the_known_values(double radians, double sin, double cos)
    {
        // 100 radians is nearly 16 full turns and -1000.5 about 159 the other way, so large angles
        // are tested too.
        var (s, c) = DetMath.SinCos(radians);
        Assert.Equal(sin, s, 1e-14);
        // The double nearest π/2 has a cosine of about 6e-17, so a row expecting 0 needs the
        // tolerance.
        Assert.Equal(cos, c, 1e-14);
    }

    [Theory]
    [InlineData(0.0, 1.0, 0.0)]
    [InlineData(1.0, 1.0, 0.7853981633974483)]
    [InlineData(1.0, 0.0, 1.5707963267948966)]
    [InlineData(1.0, -1.0, 2.356194490192345)]
    [InlineData(0.0, -1.0, 3.141592653589793)]
    [InlineData(-1.0, -1.0, -2.356194490192345)]
    [InlineData(-1.0, 0.0, -1.5707963267948966)]
    [InlineData(-0.5, 3.0, -0.16514867741462683)]
    [InlineData(3.0, 0.001, 1.570462993473909)]
    [InlineData(1e-30, 1.0, 1e-30)]
    public void Atan2_finds_the_angle_in_each_quadrant(double y, double x, double angle) =>
        Assert.Equal(angle, DetMath.Atan2(y, x), 1e-14);

    [Fact]
    public void Atan2_keeps_the_signs_of_zeros_as_the_standard_says()
    {
        // -0.0 == 0.0 is true, so only the sign bit can tell the two apart.
        Assert.True(double.IsNegative(DetMath.Atan2(-0.0, 1.0)));
        Assert.Equal(Math.PI, DetMath.Atan2(0.0, -0.0));
        // On the negative x side the sign of a zero y picks +π or -π.
        Assert.Equal(-Math.PI, DetMath.Atan2(-0.0, -1.0));
        Assert.True(double.IsNaN(DetMath.Atan2(double.NaN, 1.0)));
    }

    [Theory]
    [InlineData(1f, 1.5707964f)]
    [InlineData(-1f, -1.5707964f)]
    [InlineData(0.5f, 0.5235988f)]
    [InlineData(0f, 0f)]
    public void Asin_meets_the_known_values(float v, float angle) => Assert.Equal(angle, DetMath.Asin(v), 6);

    [Theory]
    [InlineData(1.0001f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    public void Asin_and_acos_outside_one_are_not_a_number(float v)
    {
        // 1.0001 is not clamped to 1: a caller whose rounding oversteps the range must clamp
        // first.
        Assert.True(float.IsNaN(DetMath.Asin(v)));
        Assert.True(float.IsNaN(DetMath.Acos(v)));
    }

    [Fact]
    public void Over_a_sweep_of_game_angles_each_function_is_within_a_float_step_of_the_exact_value()
    {
        for (int i = -20000; i <= 20000; i++)
        {
            // Runs to about ±146 radians, some 23 turns each way.
            float a = i * 0.00731f;
            // 1.2e-7 is just over 2^-23, the gap between floats from 1 to 2.
            Assert.True(MathF.Abs(DetMath.Sin(a) - (float)Math.Sin(a)) <= 1.2e-7f, $"sin {a}");
            Assert.True(MathF.Abs(DetMath.Cos(a) - (float)Math.Cos(a)) <= 1.2e-7f, $"cos {a}");
            // The remainder keeps the sign of i, so the factors vary radius and sign; at i = -1
            // both are 0 and Atan2 gets two zeros.
            float y = MathF.Sin(i * 0.37f) * (1 + i % 7), x = MathF.Cos(i * 0.29f) * (1 + i % 5);
            // Angles reach π, where floats lie 2^-22 (about 2.4e-7) apart, hence the doubled
            // bound.
            Assert.True(MathF.Abs(DetMath.Atan2(y, x) - (float)Math.Atan2(y, x)) <= 2.4e-7f, $"atan2 {y} {x}");
            float v = (i % 1000) / 1000f;
            Assert.True(MathF.Abs(DetMath.Acos(v) - (float)Math.Acos(v)) <= 2.4e-7f, $"acos {v}");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 15f, 0f)]
    [InlineData(0f, 0f, -30f)]
    [InlineData(33f, -71f, 140f)]
    [InlineData(359f, 181f, -270f)]
    public void A_rotation_from_yaw_pitch_and_roll_is_the_one_the_numerics_library_makes(float yaw, float pitch, float roll)
    {
        var mine = DetMath.FromYawPitchRoll(yaw * Euler.Deg2Rad, pitch * Euler.Deg2Rad, roll * Euler.Deg2Rad);
        var theirs = Quaternion.CreateFromYawPitchRoll(yaw * Euler.Deg2Rad, pitch * Euler.Deg2Rad, roll * Euler.Deg2Rad);
        // q and -q are the same turn, so the sign of the dot product is dropped. It is the cosine
        // of half the angle between them, so 1e-6 allows about 0.16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(mine, theirs)) > 1f - 1e-6f, $"{mine} vs {theirs}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Slerp_follows_the_shorter_arc_as_the_numerics_library_does(float t)
    {
        var a = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0.1f);
        var b = -Quaternion.CreateFromYawPitchRoll(2.1f, 0.4f, -0.7f); // the same turn, the long way round
        var mine = DetMath.Slerp(a, b, t);
        var theirs = Quaternion.Slerp(a, b, t);
        // The difference sees the sign as well: at t = 1 the result must be -b, not b.
        Assert.True((mine - theirs).Length() < 1e-6f, $"{mine} vs {theirs}");
    }

    [Fact]
    public void Slerp_between_nearly_equal_turns_blends_them_linearly()
    {
        var a = Quaternion.Identity;
        var b = Quaternion.Normalize(new Quaternion(0f, 0.0001f, 0f, 1f));
        // The dot product of these two rounds to 1, where dividing by the sine of the arc would
        // fail; halfway, Y is about 0.00005.
        Assert.Equal(Quaternion.Lerp(a, b, 0.5f).Y, DetMath.Slerp(a, b, 0.5f).Y, 6);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1.5707964f, 0f, 1f)]
    [InlineData(-1.5707964f, 0f, -1f)]
    [InlineData(3.1415927f, -1f, 0f)]
    [InlineData(0.5235988f, 0.86602539f, 0.5f)]
    public void A_flat_turn_is_exact_at_quarter_turns(float radians, float cos, float sin)
    {
        var m = DetMath.Rotation2D(radians);
        // No tolerance here: the plain cosine of 1.5707964f is about -4.4e-8, not 0.
        Assert.Equal((cos, sin, -sin, cos), (m.M11, m.M12, m.M21, m.M22));
    }
}
