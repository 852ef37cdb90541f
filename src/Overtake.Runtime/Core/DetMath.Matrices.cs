using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// Matrix products, inverses, point transforms and blends in one fixed order of plain float
/// operations. System.Numerics sums these in another order, or fuses a product and a sum, when
/// the processor has vector instructions (AVX2, FMA), so its last bits change with the machine
/// and with DOTNET_EnableAVX2 or DOTNET_EnableHWIntrinsic.
/// </summary>
public static partial class DetMath
{
    /// <summary>a + (b − a)·t, lane by lane.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>As Quaternion.Lerp: a blend along the shorter way, normalised.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        float s = 1f - t;
        float w = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W >= 0f ? t : -t;
        return Quaternion.Normalize(new Quaternion(s * a.X + w * b.X, s * a.Y + w * b.Y, s * a.Z + w * b.Z, s * a.W + w * b.W));
    }

    /// <summary>The row vector (v, 1) times m: a point moved by m.</summary>
    public static Vector3 Transform(Vector3 v, Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>a·b, each entry summed left to right.</summary>
    public static Matrix4x4 Multiply(Matrix4x4 a, Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31 + a.M14 * b.M41,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32 + a.M14 * b.M42,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33 + a.M14 * b.M43,
        a.M11 * b.M14 + a.M12 * b.M24 + a.M13 * b.M34 + a.M14 * b.M44,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31 + a.M24 * b.M41,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32 + a.M24 * b.M42,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33 + a.M24 * b.M43,
        a.M21 * b.M14 + a.M22 * b.M24 + a.M23 * b.M34 + a.M24 * b.M44,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31 + a.M34 * b.M41,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32 + a.M34 * b.M42,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33 + a.M34 * b.M43,
        a.M31 * b.M14 + a.M32 * b.M24 + a.M33 * b.M34 + a.M34 * b.M44,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + a.M44 * b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + a.M44 * b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + a.M44 * b.M43,
        a.M41 * b.M14 + a.M42 * b.M24 + a.M43 * b.M34 + a.M44 * b.M44);

    /// <summary>Scale, then rotation, then translation, as a node composes its local matrix.</summary>
    public static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            scale.X * r.M11, scale.X * r.M12, scale.X * r.M13, 0f,
            scale.Y * r.M21, scale.Y * r.M22, scale.Y * r.M23, 0f,
            scale.Z * r.M31, scale.Z * r.M32, scale.Z * r.M33, 0f,
            translation.X, translation.Y, translation.Z, 1f);
    }

    /// <summary>The inverse by cofactors; false (and NaN entries) for a matrix with no inverse.</summary>
    public static bool Invert(Matrix4x4 m, out Matrix4x4 result)
    {
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14;
        float e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34;
        float mm = m.M41, n = m.M42, o = m.M43, p = m.M44;

        float kp_lo = k * p - l * o, jp_ln = j * p - l * n, jo_kn = j * o - k * n;
        float ip_lm = i * p - l * mm, io_km = i * o - k * mm, in_jm = i * n - j * mm;
        float a11 = f * kp_lo - g * jp_ln + h * jo_kn;
        float a12 = -(e * kp_lo - g * ip_lm + h * io_km);
        float a13 = e * jp_ln - f * ip_lm + h * in_jm;
        float a14 = -(e * jo_kn - f * io_km + g * in_jm);
        float det = a * a11 + b * a12 + c * a13 + d * a14;
        if (MathF.Abs(det) < float.Epsilon)
        {
            result = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        float inv = 1f / det;

        float gp_ho = g * p - h * o, fp_hn = f * p - h * n, fo_gn = f * o - g * n;
        float ep_hm = e * p - h * mm, eo_gm = e * o - g * mm, en_fm = e * n - f * mm;
        float gl_hk = g * l - h * k, fl_hj = f * l - h * j, fk_gj = f * k - g * j;
        float el_hi = e * l - h * i, ek_gi = e * k - g * i, ej_fi = e * j - f * i;

        result = new Matrix4x4(
            a11 * inv,
            -(b * kp_lo - c * jp_ln + d * jo_kn) * inv,
            (b * gp_ho - c * fp_hn + d * fo_gn) * inv,
            -(b * gl_hk - c * fl_hj + d * fk_gj) * inv,
            a12 * inv,
            (a * kp_lo - c * ip_lm + d * io_km) * inv,
            -(a * gp_ho - c * ep_hm + d * eo_gm) * inv,
            (a * gl_hk - c * el_hi + d * ek_gi) * inv,
            a13 * inv,
            -(a * jp_ln - b * ip_lm + d * in_jm) * inv,
            (a * fp_hn - b * ep_hm + d * en_fm) * inv,
            -(a * fl_hj - b * el_hi + d * ej_fi) * inv,
            a14 * inv,
            (a * jo_kn - b * io_km + c * in_jm) * inv,
            -(a * fo_gn - b * eo_gm + c * en_fm) * inv,
            (a * fk_gj - b * ek_gi + c * ej_fi) * inv);
        return true;
    }
}
