using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.WindowTests;

/// <summary>A screenshot read back from its PNG, addressed in screen pixels with the origin at the bottom left.</summary>
public sealed class Shot
{
    private readonly byte[] rgba;

    private Shot(int width, int height, byte[] rgba, string path)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
        Path = path;
    }

    public int Width { get; }
    public int Height { get; }
    public string Path { get; }

    public static unsafe Shot Load(string path)
    {
        var image = LoadImage(path);
        if (image.Data == null) throw new FileNotFoundException("no picture was written", path);
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, bytes, 0, bytes.Length);
            return new Shot(image.Width, image.Height, bytes, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y), y counted up from the bottom row.</summary>
    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            int row = Height - 1 - y;
            int i = (row * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    public static int Brightness((byte r, byte g, byte b) c) => c.r + c.g + c.b;

    /// <summary>The bounding box (inclusive pixel indices, bottom-up) and count of the pixels that match.</summary>
    public (int minX, int minY, int maxX, int maxY, int count) Find(Func<(byte r, byte g, byte b), bool> match)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!match(this[x, y])) continue;
                count++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return (minX, minY, maxX, maxY, count);
    }

    /// <summary>The mean position (pixel centres, bottom-up) of the matching pixels.</summary>
    public Vector2 Centroid(Func<(byte r, byte g, byte b), bool> match)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (match(this[x, y])) { sx += x + 0.5; sy += y + 0.5; n++; }
        return n == 0 ? new Vector2(float.NaN) : new Vector2((float)(sx / n), (float)(sy / n));
    }
}
