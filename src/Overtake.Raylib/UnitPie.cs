using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Raylib;

/// <summary>A radially filled image's visible part: a pie of the unit square as a fan.</summary>
internal static class UnitPie
{
    /// <summary>
    /// A pie of the unit square from its centre: origin 0 bottom, 1 right, 2 top, 3 left,
    /// sweeping <paramref name="amount"/> of a turn. Corners inside the sweep become fan points.
    /// </summary>
    public static int Fan(Vector2[] into, int origin, bool clockwise, float amount)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = Math.Clamp(amount, 0f, 1f) * 360f;
        float end = clockwise ? start - sweep : start + sweep;
        int n = 0;
        into[n++] = new Vector2(0.5f, 0.5f);
        into[n++] = OnSquare(start);
        if (clockwise)
        {
            float c = 45f + 90f * MathF.Floor((start - 45f) / 90f);
            if (c >= start) c -= 90f;
            for (; c > end; c -= 90f) into[n++] = OnSquare(c);
        }
        else
        {
            float c = 45f + 90f * MathF.Ceiling((start - 45f) / 90f);
            if (c <= start) c += 90f;
            for (; c < end; c += 90f) into[n++] = OnSquare(c);
        }
        into[n++] = OnSquare(end);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * Euler.Deg2Rad;
        float cx = MathF.Cos(a), sy = MathF.Sin(a);
        float k = 0.5f / MathF.Max(MathF.Abs(cx), MathF.Abs(sy));
        return new Vector2(Math.Clamp(0.5f + cx * k, 0f, 1f), Math.Clamp(0.5f + sy * k, 0f, 1f));
    }
}
