using RlColor = Raylib_cs.Color;

namespace Overtake.Raylib;

/// <summary>
/// What a picture's pixels allow when it is drawn: every pixel opaque (it may be drawn without
/// blending and hides what is under it), every pixel one colour (it may be drawn as that
/// colour, with no texture to sample), or every row one colour running evenly from the top row's
/// to the bottom row's (it may be drawn as a quad shaded from one to the other). Found once each
/// time its pixels go to the GPU.
/// </summary>
internal readonly record struct PictureLook(bool Opaque, bool Uniform, bool Shaded, RlColor Top, RlColor Bottom)
{
    /// <summary>Levels a row may stand off the even run from the top row to the bottom row.</summary>
    private const int ShadeTolerance = 1;

    public static PictureLook Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return default;
        var top = new RlColor(rgba[0], rgba[1], rgba[2], rgba[3]);
        int last = (height - 1) * width * 4;
        var bottom = new RlColor(rgba[last], rgba[last + 1], rgba[last + 2], rgba[last + 3]);
        bool opaque = true, uniform = true, shaded = true;
        for (int y = 0; y < height && (opaque || uniform || shaded); y++)
        {
            int row = y * width * 4;
            float t = height == 1 ? 0f : (float)y / (height - 1);
            for (int x = 0; x < width; x++)
            {
                int i = row + x * 4;
                if (rgba[i + 3] != 255) opaque = false;
                if (uniform && (rgba[i] != top.R || rgba[i + 1] != top.G || rgba[i + 2] != top.B || rgba[i + 3] != top.A)) uniform = false;
                if (shaded && (rgba[i] != rgba[row] || rgba[i + 1] != rgba[row + 1] || rgba[i + 2] != rgba[row + 2] || rgba[i + 3] != rgba[row + 3]))
                    shaded = false;
            }
            if (shaded && !(Even(rgba[row], top.R, bottom.R, t) && Even(rgba[row + 1], top.G, bottom.G, t)
                && Even(rgba[row + 2], top.B, bottom.B, t) && Even(rgba[row + 3], top.A, bottom.A, t)))
                shaded = false;
        }
        return new PictureLook(opaque, uniform, shaded && !uniform, top, bottom);
    }

    private static bool Even(byte value, byte top, byte bottom, float t) =>
        Math.Abs(value - (top + (bottom - top) * t)) <= ShadeTolerance;
}
