using SkiaSharp;

namespace Overtake.Packaging;

/// <summary>Whether a screenshot shows something: a window that drew nothing is one colour, or nearly.</summary>
public static class PictureCheck
{
    /// <summary>Fewer distinct colours than this is a blank picture; any screen of the game has thousands.</summary>
    private const int FewestColours = 64;

    /// <summary>Why the PNG at <paramref name="path"/> is not a picture of the game, or null.</summary>
    public static string? Problem(string path)
    {
        if (!File.Exists(path)) return "there is no such file";
        using var bitmap = SKBitmap.Decode(path);
        if (bitmap == null) return "it is not a picture";
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height && colours.Count < FewestColours; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
                colours.Add((uint)bitmap.GetPixel(x, y));
        }
        return colours.Count < FewestColours ? $"blank: {colours.Count} colours in {bitmap.Width} x {bitmap.Height} pixels" : null;
    }
}
