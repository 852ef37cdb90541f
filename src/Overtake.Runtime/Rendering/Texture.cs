namespace Overtake.Runtime;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top. The backend uploads it on first use
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Repeat instead of clamping at the edges (road and ground textures).</summary>
    public bool Repeat { get; set; }

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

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
