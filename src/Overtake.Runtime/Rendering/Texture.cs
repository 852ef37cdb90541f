namespace Overtake.Runtime;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top. The backend uploads it on first use
/// and again whenever <see cref="Version"/> changes. A picture that can be drawn again the same
/// way (<see cref="DrawnBy"/>) may let go of its pixels once the GPU holds them
/// (<see cref="ReleasePixels"/>): the next read of <see cref="Pixels"/> draws them again.
/// </summary>
public sealed class Texture
{
    [NotResetByStart("numbers every texture of the process, made before a start or after")]
    private static long made;
    private readonly object gate = new();
    private byte[]? pixels;
    private Func<byte[]>? redraw;

    /// <summary>How many textures the process has made: a texture numbered past it was made since.</summary>
    public static long Made => Interlocked.Read(ref made);

    /// <summary>This texture's number in the order textures were made, from 1.</summary>
    public long Serial { get; } = Interlocked.Increment(ref made);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            lock (gate) return pixels ??= Redrawn();
        }
    }

    /// <summary>The size of the pixels in bytes, held or not.</summary>
    public long ByteCount => (long)Width * Height * 4;

    /// <summary>Whether the pixels are in memory now (not let go to be drawn again).</summary>
    public bool HoldsPixels
    {
        get
        {
            lock (gate) return pixels != null;
        }
    }

    public int Version { get; private set; }
    /// <summary>Repeat instead of clamping at the edges (road and ground textures).</summary>
    public bool Repeat { get; set; }

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// <paramref name="draw"/> gives these pixels again, the same, whenever asked (a cached
    /// picture's drawing); the first drawing named stands. Returns the texture.
    /// </summary>
    public Texture DrawnBy(Func<byte[]> draw)
    {
        lock (gate) redraw ??= draw;
        return this;
    }

    /// <summary>
    /// Lets go of the pixels when they can be drawn again the same: drawn by a known drawing and
    /// never changed since (a changed picture's pixels are its own). Returns whether they went.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (redraw == null || Version != 0 || pixels == null) return false;
            pixels = null;
            return true;
        }
    }

    private byte[] Redrawn()
    {
        var drawn = redraw!();
        if (drawn.Length != Width * Height * 4) throw new InvalidOperationException($"{this} was drawn again at another size");
        return drawn;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public static Texture Solid(string name, Color c, int size = 4)
    {
        var t = new Texture(name, size, size);
        for (int i = 0; i < size * size; i++)
        {
            t.Pixels[i * 4] = c.R8; t.Pixels[i * 4 + 1] = c.G8; t.Pixels[i * 4 + 2] = c.B8; t.Pixels[i * 4 + 3] = c.A8;
        }
        return t;
    }

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
