namespace Overtake.Raylib;

/// <summary>
/// What a picture's pixels allow when it is drawn: every pixel opaque (it may be drawn without
/// blending and hides what is under it), or every pixel one colour (it may be drawn as that
/// colour, with no texture to sample). Found once each time its pixels go to the GPU.
/// </summary>
internal readonly record struct PictureLook(bool Opaque, bool Uniform, byte R, byte G, byte B, byte A)
{
    public static PictureLook Of(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < 4) return default;
        byte r = rgba[0], g = rgba[1], b = rgba[2], a = rgba[3];
        bool opaque = true, uniform = true;
        for (int i = 0; i + 3 < rgba.Length && (opaque || uniform); i += 4)
        {
            if (rgba[i + 3] != 255) opaque = false;
            if (uniform && (rgba[i] != r || rgba[i + 1] != g || rgba[i + 2] != b || rgba[i + 3] != a)) uniform = false;
        }
        return new PictureLook(opaque, uniform, r, g, b, a);
    }
}
