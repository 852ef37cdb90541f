namespace Overtake.Raylib;

/// <summary>
/// A picture's mip levels made on the CPU, each texel the rounded mean of the 2×2 above it (as
/// the driver's own mipmap pass averages), packed one after the other as one upload takes them.
/// Uploaded with the picture, the texture is never a render target, which a software renderer
/// otherwise pays for at its first draw in every frame.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from the full size down to 1×1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(Math.Max(width, height), 1));

    /// <summary>RGBA8 bytes of every level of a <paramref name="width"/>×<paramref name="height"/> picture.</summary>
    public static int Size(int width, int height)
    {
        int size = 0;
        for (int l = 0, w = width, h = height; l < Levels(width, height); l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            size += w * h * 4;
        return size;
    }

    /// <summary>Level 0 is <paramref name="pixels"/>; each next level halves the one before.</summary>
    public static byte[] Build(byte[] pixels, int width, int height)
    {
        var chain = new byte[Size(width, height)];
        Array.Copy(pixels, chain, width * height * 4);
        int from = 0, w = width, h = height;
        for (int l = 1; l < Levels(width, height); l++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), to = from + w * h * 4;
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4;
                    int c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                    int o = to + (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            from = to;
            w = nw;
            h = nh;
        }
        return chain;
    }
}
