using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Trigonometry the simulation uses, made of additions, multiplications, divisions and square
/// roots only, which IEEE 754 rounds the same way on every machine. The C runtime's sin, cos,
/// atan and acos differ in their last bits between systems and libraries, and a ride that
/// replays on another machine must reach the very same state. Each function works in double and
/// rounds once to float; the error is below a float's last bit over the ranges the game uses.
/// </summary>
public static partial class DetMath
{
    // π/2 split so that k·PiOver2Hi is exact for the k a game's angles reach (Cody and Waite).
    private const double PiOver2Hi = 1.5707963267341256;
    private const double PiOver2Lo = 6.077100506506192e-11;
    private const double PiOver2 = 1.5707963267948966;
    private const double Pi = 3.141592653589793;
    // Past this the reduction loses digits; angles of a ride stay far below.
    private const double ReductionLimit = 1e9;

    public static float Sin(float radians) => (float)Sin((double)radians);

    public static float Cos(float radians) => (float)Cos((double)radians);

    public static float Tan(float radians)
    {
        var (s, c) = SinCos(radians);
        return (float)(s / c);
    }

    /// <summary>The angle of (x, y) in −π..π, as the C runtime's atan2 defines the signs and zeros.</summary>
    public static float Atan2(float y, float x) => (float)Atan2((double)y, x);

    /// <summary>−π/2..π/2; NaN outside −1..1.</summary>
    public static float Asin(float v)
    {
        if (!(v >= -1f && v <= 1f)) return float.NaN;
        double d = v;
        return (float)Atan2(d, Math.Sqrt((1.0 - d) * (1.0 + d)));
    }

    /// <summary>0..π; NaN outside −1..1.</summary>
    public static float Acos(float v)
    {
        if (!(v >= -1f && v <= 1f)) return float.NaN;
        double d = v;
        return (float)Atan2(Math.Sqrt((1.0 - d) * (1.0 + d)), d);
    }

    public static double Sin(double x)
    {
        var (s, _) = SinCos(x);
        return s;
    }

    public static double Cos(double x)
    {
        var (_, c) = SinCos(x);
        return c;
    }

    /// <summary>Sine and cosine together, from one reduction of the angle.</summary>
    public static (double sin, double cos) SinCos(double x)
    {
        if (double.IsNaN(x) || double.IsInfinity(x) || Math.Abs(x) > ReductionLimit) return (double.NaN, double.NaN);
        double k = Math.Round(x / PiOver2, MidpointRounding.ToEven);
        double r = (x - k * PiOver2Hi) - k * PiOver2Lo;
        double s = SinKernel(r), c = CosKernel(r);
        // The quadrant, from k mod 4 (k is a whole number well inside the exact range of a double).
        int q = (int)(k - 4.0 * Math.Floor(k / 4.0));
        return q switch
        {
            0 => (s, c),
            1 => (c, -s),
            2 => (-s, -c),
            _ => (-c, s),
        };
    }

    // Taylor series on |r| ≤ π/4: the first omitted term is below 1e-17.
    private static double SinKernel(double r)
    {
        double z = r * r;
        double p = -1.0 / 1307674368000.0;          // -1/15!
        p = p * z + 1.0 / 6227020800.0;             // 1/13!
        p = p * z - 1.0 / 39916800.0;               // -1/11!
        p = p * z + 1.0 / 362880.0;                 // 1/9!
        p = p * z - 1.0 / 5040.0;                   // -1/7!
        p = p * z + 1.0 / 120.0;                    // 1/5!
        p = p * z - 1.0 / 6.0;                      // -1/3!
        return r + r * z * p;
    }

    private static double CosKernel(double r)
    {
        double z = r * r;
        double p = 1.0 / 20922789888000.0;          // 1/16!
        p = p * z - 1.0 / 87178291200.0;            // -1/14!
        p = p * z + 1.0 / 479001600.0;              // 1/12!
        p = p * z - 1.0 / 3628800.0;                // -1/10!
        p = p * z + 1.0 / 40320.0;                  // 1/8!
        p = p * z - 1.0 / 720.0;                    // -1/6!
        p = p * z + 1.0 / 24.0;                     // 1/4!
        p = p * z - 0.5;                            // -1/2!
        return 1.0 + z * p;
    }

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (y == 0.0)
        {
            // atan2(±0, +x) = ±0, atan2(±0, −x) = ±π; a negative zero x counts as negative.
            bool negativeX = x < 0.0 || (x == 0.0 && double.IsNegative(x));
            return negativeX ? (double.IsNegative(y) ? -Pi : Pi) : y;
        }
        if (x == 0.0) return y > 0.0 ? PiOver2 : -PiOver2;
        if (double.IsInfinity(x) || double.IsInfinity(y))
        {
            double qx = double.IsInfinity(x) ? Math.Sign(x) : 0.0;
            double qy = double.IsInfinity(y) ? Math.Sign(y) : 0.0;
            if (qx == 0.0) return qy * PiOver2;
            if (qy == 0.0) return x > 0.0 ? Math.CopySign(0.0, y) : Math.CopySign(Pi, y);
            return Math.CopySign(qx > 0.0 ? Pi / 4.0 : 3.0 * Pi / 4.0, y);
        }
        double ax = Math.Abs(x), ay = Math.Abs(y);
        // atan of the smaller over the larger, then the octant and the quadrant.
        double a = ay <= ax ? Atan(ay / ax) : PiOver2 - Atan(ax / ay);
        if (x < 0.0) a = Pi - a;
        return y < 0.0 ? -a : a;
    }

    /// <summary>atan on 0..1: two half-angle steps bring the argument under tan(π/16), then a series.</summary>
    private static double Atan(double t)
    {
        // atan(t) = 2·atan(t / (1 + √(1 + t²))).
        t /= 1.0 + Math.Sqrt(1.0 + t * t);
        t /= 1.0 + Math.Sqrt(1.0 + t * t);
        double z = t * t;
        // Σ (−1)ⁿ t^(2n+1) / (2n+1), n ≤ 11: the first omitted term is below 1e-17 for t ≤ 0.2.
        double p = -1.0 / 23.0;
        p = p * z + 1.0 / 21.0;
        p = p * z - 1.0 / 19.0;
        p = p * z + 1.0 / 17.0;
        p = p * z - 1.0 / 15.0;
        p = p * z + 1.0 / 13.0;
        p = p * z - 1.0 / 11.0;
        p = p * z + 1.0 / 9.0;
        p = p * z - 1.0 / 7.0;
        p = p * z + 1.0 / 5.0;
        p = p * z - 1.0 / 3.0;
        return 4.0 * (t + t * z * p);
    }

    // ---- rotations ---------------------------------------------------------------------------

    /// <summary>As Quaternion.CreateFromYawPitchRoll: roll about z, then pitch about x, then yaw about y (radians).</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sr, cr) = SinCos(roll * 0.5);
        var (sp, cp) = SinCos(pitch * 0.5);
        var (sy, cy) = SinCos(yaw * 0.5);
        return new Quaternion(
            (float)(cy * sp * cr + sy * cp * sr),
            (float)(sy * cp * cr - cy * sp * sr),
            (float)(cy * cp * sr - sy * sp * cr),
            (float)(cy * cp * cr + sy * sp * sr));
    }

    /// <summary>As Quaternion.CreateFromAxisAngle: a turn of <paramref name="radians"/> about a unit axis.</summary>
    public static Quaternion FromAxisAngle(Vector3 axis, float radians)
    {
        var (s, c) = SinCos(radians * 0.5);
        return new Quaternion((float)(axis.X * s), (float)(axis.Y * s), (float)(axis.Z * s), (float)c);
    }

    /// <summary>
    /// As Matrix3x2.CreateRotation: a turn about the origin, exact at whole quarter turns (within a
    /// thousandth of a degree).
    /// </summary>
    public static Matrix3x2 Rotation2D(float radians)
    {
        const float Snap = 0.001f * MathF.PI / 180f;
        float c, s;
        if (radians > -Snap && radians < Snap) (c, s) = (1f, 0f);
        else if (radians > MathF.PI / 2f - Snap && radians < MathF.PI / 2f + Snap) (c, s) = (0f, 1f);
        else if (radians < -MathF.PI + Snap || radians > MathF.PI - Snap) (c, s) = (-1f, 0f);
        else if (radians > -MathF.PI / 2f - Snap && radians < -MathF.PI / 2f + Snap) (c, s) = (0f, -1f);
        else
        {
            var (sd, cd) = SinCos(radians);
            (c, s) = ((float)cd, (float)sd);
        }
        return new Matrix3x2(c, s, -s, c, 0f, 0f);
    }

    /// <summary>As Quaternion.Slerp: the shorter arc from a to b, linear where they nearly agree.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        const float NearlySame = 1e-6f;
        float cosOmega = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
        bool flip = false;
        if (cosOmega < 0f)
        {
            flip = true;
            cosOmega = -cosOmega;
        }
        float s1, s2;
        if (cosOmega > 1f - NearlySame)
        {
            s1 = 1f - t;
            s2 = flip ? -t : t;
        }
        else
        {
            double omega = Atan2(Math.Sqrt((1.0 - cosOmega) * (1.0 + cosOmega)), cosOmega);
            double invSin = 1.0 / Sin(omega);
            s1 = (float)(Sin((1.0 - t) * omega) * invSin);
            s2 = (float)(flip ? -Sin(t * omega) * invSin : Sin(t * omega) * invSin);
        }
        return new Quaternion(
            s1 * a.X + s2 * b.X,
            s1 * a.Y + s2 * b.Y,
            s1 * a.Z + s2 * b.Z,
            s1 * a.W + s2 * b.W);
    }
}
