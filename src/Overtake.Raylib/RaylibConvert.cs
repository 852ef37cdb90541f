using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Overtake.Raylib;

/// <summary>Run-time values in raylib's shapes.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// raylib keeps matrices for column vectors (translation in M14..M34) where System.Numerics
    /// multiplies row vectors (translation in M41..M43): the same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RlColor ToRaylib(Runtime.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Vector3 Rgb(Runtime.Color c) => new(c.r, c.g, c.b);

    public static Vector4 Rgba(Runtime.Color c) => new(c.r, c.g, c.b, c.a);
}
