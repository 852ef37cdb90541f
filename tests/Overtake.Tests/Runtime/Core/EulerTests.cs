/*
 * Checks the conversions between Euler angles in degrees and quaternions, in both directions.
 * Single-axis turns fix the handedness, stepwise turns fix the order, and round trips tie
 * FromQuaternion to ToQuaternion. Turns are compared by where they carry vectors or by the size of
 * a dot product, because different angles, and a quaternion and its negative, can mean the same
 * turn.
 */
using System.Numerics;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Core;

public class EulerTests
{
    private const float Eps = 1e-5f;

    /// <summary>
    /// One distance bounds all three components together, and a NaN fails because its comparison is
    /// false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The axis must have unit length, as CreateFromAxisAngle does not normalise it.
    /// </summary>
    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Euler.Deg2Rad);

    /// <summary>
    /// Left-handed, +y up, +z forward: a turn of +90 about y points the nose right (+x), and +90
    /// about x pitches it down (−y), which is clockwise seen from the axis' positive end. The
    /// rotation formulas themselves are the usual ones; only the picture is mirrored.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    public void A_turn_about_one_axis_moves_a_vector_as_the_left_handed_axes_say(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, 5)]
    [InlineData(10, -100, -80)]
    public void Euler_angles_turn_about_Z_then_X_then_Y(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        // Each step turns about a fixed world axis, not one carried along by the step before.
        var stepwise = Vector3.Transform(v, About(Vector3.UnitZ, z));
        stepwise = Vector3.Transform(stepwise, About(Vector3.UnitX, x));
        stepwise = Vector3.Transform(stepwise, About(Vector3.UnitY, y));
        Near(stepwise, Vector3.Transform(v, q));
        // In a quaternion product the right-hand factor acts first, so Z stands last.
        var composed = About(Vector3.UnitY, y) * About(Vector3.UnitX, x) * About(Vector3.UnitZ, z);
        Assert.True(MathF.Abs(Quaternion.Dot(composed, q)) > 1 - 1e-6f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 0, 0)]
    [InlineData(-80, 45, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 135, 225)]
    [InlineData(-30, -60, -90)]
    [InlineData(5, 359, 181)]
    [InlineData(60, 200, 350)]
    public void FromQuaternion_gives_angles_that_make_the_same_turn(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var e = Euler.FromQuaternion(q);
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 360f);
        // Away from ±90 pitch the angles are unique: each comes back (mod 360).
        Assert.Equal(0f, Mathx.DeltaAngle(x, e.X), 2);
        // A yaw of -60 comes back as 300; DeltaAngle sees no difference, where plain subtraction
        // would give 360.
        Assert.Equal(0f, Mathx.DeltaAngle(y, e.Y), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(z, e.Z), 2);
        Assert.True(MathF.Abs(Quaternion.Dot(q, Euler.ToQuaternion(e))) > 1 - 1e-6f);
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 0, 40)]
    public void At_gimbal_lock_the_turn_is_still_the_same(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        // With pitch at ±90, yaw and roll turn about the same line, so the angles may come back
        // different and only the turn can be compared.
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // Three axes pin down the whole turn. The bound is looser because the sine is flat near
        // 90: at 89.9 degrees it is only 1.5e-6 short of 1.
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Vector3.Transform(v, q), Vector3.Transform(v, back), 1e-3f);
    }
}
