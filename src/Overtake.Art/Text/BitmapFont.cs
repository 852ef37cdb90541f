using SkiaSharp;

namespace Overtake.Art.Text;

/// <summary>
/// A pixel font given as plain data (the window library's built-in font), for a machine with no
/// fonts installed: each glyph a grid of coverage bytes, drawn as enlarged square pixels, so
/// every paint (fill, outline, blurred shadow) works on it as on any outline.
/// </summary>
public sealed class BitmapFont
{
    private readonly Dictionary<int, Glyph> glyphs = new();

    /// <param name="height">Height of every glyph's grid in font pixels (the font's size).</param>
    /// <param name="spacing">Font pixels between two glyphs.</param>
    public BitmapFont(int height, int spacing = 1)
    {
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), "font height must be positive");
        Height = height;
        Spacing = spacing;
    }

    public int Height { get; }
    public int Spacing { get; }
    public int Count => glyphs.Count;

    /// <summary>One glyph: <paramref name="coverage"/> holds width × <see cref="Height"/> bytes, rows top first; 128 and up is ink.</summary>
    public void Add(int codepoint, int width, byte[] coverage, int advance = -1)
    {
        if (width < 0 || coverage.Length != width * Height) throw new ArgumentException("coverage does not match the glyph's size", nameof(coverage));
        glyphs[codepoint] = new Glyph(width, advance >= 0 ? advance : width, coverage);
    }

    public bool Covers(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>Advance of a glyph in font pixels; a missing one advances like '?'.</summary>
    internal float Advance(int codepoint) => (Find(codepoint)?.advance ?? Height / 2) + Spacing;

    /// <summary>Adds the inked pixels of <paramref name="text"/> to <paramref name="path"/>, one font pixel = <paramref name="scale"/>.</summary>
    internal void AddText(SKPathBuilder path, string text, float x, float top, float scale)
    {
        float pen = x;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Find(rune.Value) is { } g)
            {
                for (int row = 0; row < Height; row++)
                    for (int col = 0; col < g.width; col++)
                        if (g.coverage[row * g.width + col] >= 128)
                            path.AddRect(new SKRect(pen + col * scale, top + row * scale, pen + (col + 1) * scale, top + (row + 1) * scale));
            }
            pen += Advance(rune.Value) * scale;
        }
    }

    private Glyph? Find(int codepoint) =>
        glyphs.TryGetValue(codepoint, out var g) ? g : glyphs.TryGetValue('?', out var q) ? q : null;

    private sealed record Glyph(int width, int advance, byte[] coverage);
}
