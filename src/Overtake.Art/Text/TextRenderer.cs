using Overtake.Runtime;

namespace Overtake.Art.Text;

/// <summary>
/// The run time's text renderer over <see cref="TextRasterizer"/>. Keeps recent pictures, so a
/// label drawn every frame hands the backend the same texture (uploaded once).
/// </summary>
public sealed class TextRenderer : ITextRenderer
{
    private const int CacheLimit = 256;
    private readonly Dictionary<(string, string, int, FontStyle), Texture> cache = new();

    /// <summary>Language hint for fallback fonts (the selected language's code), or null.</summary>
    public string? Language
    {
        get => language;
        set { if (value != language) { language = value; cache.Clear(); } }
    }

    private string? language;

    public Texture Render(string text, Font font, int pixelSize, FontStyle style)
    {
        var key = (text, font.family, pixelSize, style);
        if (cache.TryGetValue(key, out var t)) return t;
        if (cache.Count >= CacheLimit) cache.Clear();
        string? language = Language;
        t = TextRasterizer.Render(text, Math.Max(1, pixelSize), style, null, font.family, language);
        // The same text rasterizes the same, so the window may keep only the GPU's copy.
        t.DrawnBy(() => TextRasterizer.Render(text, Math.Max(1, pixelSize), style, null, font.family, language).Pixels);
        cache[key] = t;
        return t;
    }

    public (int width, int height) Measure(string text, Font font, int pixelSize, FontStyle style)
    {
        var s = TextRasterizer.Measure(text, Math.Max(1, pixelSize), style, font.family, Language);
        return ((int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
    }
}
