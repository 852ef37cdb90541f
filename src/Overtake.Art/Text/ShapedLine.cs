using System.Globalization;
using System.Text;
using Overtake.Runtime;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Overtake.Art.Text;

/// <summary>
/// A single line laid out for drawing. Skia does not fall back glyph by glyph, so the text is cut
/// into runs of one typeface and one direction, each shaped by HarfBuzz (Arabic joins, marks
/// attach), and the runs are put in visual order (a small bidi: enough for captions that mix an
/// Arabic phrase with digits or Latin words).
/// </summary>
internal sealed class ShapedLine
{
    private static readonly object ShaperGate = new();
    private static readonly Dictionary<SKTypeface, SKShaper> shapers = new();

    /// <summary>Runs in visual order, left to right.</summary>
    public IReadOnlyList<ShapedRun> Runs { get; }
    public float Width { get; }
    /// <summary>Distance from the top of the line to the baseline (positive).</summary>
    public float Ascent { get; }
    /// <summary>Distance from the baseline to the bottom of the line (positive).</summary>
    public float Descent { get; }
    public float Height => Ascent + Descent;
    /// <summary>Extra room on the right for slanted glyphs.</summary>
    public float Overhang { get; }

    /// <summary>Set when no installed font draws the whole line: it is drawn with the built-in pixel font, if there is one.</summary>
    private readonly string? builtInText;
    private readonly float builtInScale;

    private ShapedLine(List<ShapedRun> runs, float ascent, float descent, float overhang)
    {
        Runs = runs;
        Width = runs.Sum(r => r.Width);
        Ascent = ascent;
        Descent = descent;
        Overhang = overhang;
    }

    private ShapedLine(string text, float width, float pixelSize, float scale)
    {
        Runs = [];
        builtInText = text;
        builtInScale = scale;
        Width = width;
        Ascent = pixelSize * BuiltInAscent;
        Descent = pixelSize * (1f - BuiltInAscent);
    }

    // The built-in font's grid is one em high, its baseline near the bottom.
    private const float BuiltInAscent = 0.8f;
    // With no font at all (no window to lend its built-in one) a character is measured this wide, in ems.
    private const float NominalAdvance = 0.6f;

    public static ShapedLine Create(string text, float pixelSize, FontStyle style, string? family, string? language)
    {
        if (pixelSize <= 0) throw new ArgumentOutOfRangeException(nameof(pixelSize), "text size must be positive");
        if (!FontLocator.HasFonts && !FontLocator.DrawsWhole(text, family, style, language)) return WithBuiltInFont(text, pixelSize);
        var primary = FontLocator.Typeface(family, style);
        var pieces = Split(text, primary, family, style, language);

        var runs = new List<ShapedRun>(pieces.Count);
        var primaryFont = MakeFont(primary, pixelSize, style);
        float ascent = -primaryFont.Metrics.Ascent;
        float descent = primaryFont.Metrics.Descent;
        foreach (var (piece, face, rtl) in pieces)
        {
            var font = face == primary ? primaryFont : MakeFont(face, pixelSize, style);
            // Direction set by us, not guessed from the script: Arabic-Indic digits must run left to right.
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(piece);
            buffer.GuessSegmentProperties();
            buffer.Direction = rtl ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
            var result = Shaper(face).Shape(buffer, font);
            var glyphs = new ushort[result.Codepoints.Length];
            for (int i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
            runs.Add(new ShapedRun
            {
                Text = piece, RightToLeft = rtl, Font = font, Glyphs = glyphs, Positions = result.Points, Width = result.Width,
            });
            ascent = Math.Max(ascent, -font.Metrics.Ascent);
            descent = Math.Max(descent, font.Metrics.Descent);
        }
        float overhang = style.HasFlag(FontStyle.Italic) ? pixelSize * 0.25f : 0f;
        if (style.HasFlag(FontStyle.Bold)) overhang += pixelSize * 0.04f;
        return new ShapedLine(VisualOrder(runs, pieces.Count > 0 && BaseIsRightToLeft(text)), ascent, descent, overhang);
    }

    private static ShapedLine WithBuiltInFont(string text, float pixelSize)
    {
        var font = FontLocator.BuiltIn;
        float width = 0;
        if (font == null)
        {
            foreach (var _ in text.EnumerateRunes()) width += pixelSize * NominalAdvance;
            return new ShapedLine(text, width, pixelSize, 0f);
        }
        float scale = pixelSize / font.Height;
        foreach (var rune in text.EnumerateRunes()) width += font.Advance(rune.Value) * scale;
        return new ShapedLine(text, width, pixelSize, scale);
    }

    /// <summary>Draws the line with its left edge at <paramref name="x"/> and its baseline at <paramref name="baseline"/>.</summary>
    public void Draw(SKCanvas canvas, float x, float baseline, SKPaint paint)
    {
        if (builtInText != null)
        {
            if (FontLocator.BuiltIn is not { } font || builtInText.Length == 0) return;
            using var pixels = new SKPathBuilder();
            font.AddText(pixels, builtInText, x, baseline - Ascent, builtInScale);
            using var path = pixels.Detach();
            canvas.DrawPath(path, paint);
            return;
        }
        if (Runs.Count == 0) return;
        using var builder = new SKTextBlobBuilder();
        float pen = 0;
        foreach (var run in Runs)
        {
            if (run.Glyphs.Length > 0)
            {
                var points = new SKPoint[run.Positions.Length];
                for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(run.Positions[i].X + pen, run.Positions[i].Y);
                builder.AddPositionedRun(run.Glyphs, run.Font, points);
            }
            pen += run.Width;
        }
        using var blob = builder.Build();
        if (blob != null) canvas.DrawText(blob, x, baseline, paint);
    }

    private static SKFont MakeFont(SKTypeface face, float size, FontStyle style)
    {
        var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Synthesise the style the family lacks, so a bold caption is bold on every machine.
        if (style.HasFlag(FontStyle.Bold) && face.FontStyle.Weight < 600) font.Embolden = true;
        if (style.HasFlag(FontStyle.Italic) && face.FontStyle.Slant == SKFontStyleSlant.Upright) font.SkewX = -0.2f;
        return font;
    }

    private static SKShaper Shaper(SKTypeface face)
    {
        lock (ShaperGate)
        {
            if (!shapers.TryGetValue(face, out var s)) shapers[face] = s = new SKShaper(face);
            return s;
        }
    }

    // ---- runs --------------------------------------------------------------------------

    private enum Dir { Neutral, Left, Right }

    private static List<(string text, SKTypeface face, bool rtl)> Split(string text, SKTypeface primary, string? family, FontStyle style, string? language)
    {
        var runes = text.EnumerateRunes().ToArray();
        var result = new List<(string, SKTypeface, bool)>();
        if (runes.Length == 0) return result;

        // Strong direction per character, then neutrals take the direction around them (or the base).
        var dirs = new Dir[runes.Length];
        for (int i = 0; i < runes.Length; i++) dirs[i] = Direction(runes[i]);
        var baseDir = BaseIsRightToLeft(text) ? Dir.Right : Dir.Left;
        for (int i = 0; i < runes.Length; i++)
        {
            if (dirs[i] != Dir.Neutral) continue;
            Dir before = baseDir, after = baseDir;
            for (int j = i - 1; j >= 0; j--) if (Direction(runes[j]) != Dir.Neutral) { before = Direction(runes[j]); break; }
            for (int j = i + 1; j < runes.Length; j++) if (Direction(runes[j]) != Dir.Neutral) { after = Direction(runes[j]); break; }
            dirs[i] = before == after ? before : baseDir;
        }

        var faces = new SKTypeface[runes.Length];
        for (int i = 0; i < runes.Length; i++)
        {
            var r = runes[i];
            var cat = Rune.GetUnicodeCategory(r);
            bool attaches = cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
                            || r.Value is 0x200C or 0x200D;
            if (i > 0 && (attaches || (Rune.IsWhiteSpace(r) && FontLocator.Covers(faces[i - 1], r.Value))))
            {
                // Marks stay with their letter; a space stays in the run it sits in.
                faces[i] = faces[i - 1];
                if (attaches) dirs[i] = dirs[i - 1];
                continue;
            }
            faces[i] = FontLocator.Covers(primary, r.Value) ? primary
                : FontLocator.Fallback(family, style, language, r.Value) ?? primary;
        }

        var sb = new StringBuilder();
        int start = 0;
        for (int i = 1; i <= runes.Length; i++)
        {
            if (i < runes.Length && faces[i] == faces[start] && dirs[i] == dirs[start]) continue;
            sb.Clear();
            for (int k = start; k < i; k++) sb.Append(runes[k].ToString());
            result.Add((sb.ToString(), faces[start], dirs[start] == Dir.Right));
            start = i;
        }
        return result;
    }

    /// <summary>Bidi rule L2 for two levels: reverse the runs of each level from the highest down to 1.</summary>
    private static List<ShapedRun> VisualOrder(List<ShapedRun> runs, bool baseRtl)
    {
        var levels = runs.Select(r => baseRtl ? (r.RightToLeft ? 1 : 2) : (r.RightToLeft ? 1 : 0)).ToArray();
        var order = Enumerable.Range(0, runs.Count).ToArray();
        int max = levels.Length == 0 ? 0 : levels.Max();
        for (int level = max; level >= 1; level--)
        {
            int i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int j = i;
                while (j < order.Length && levels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        return order.Select(i => runs[i]).ToList();
    }

    private static bool BaseIsRightToLeft(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            var d = Direction(r);
            if (d != Dir.Neutral) return d == Dir.Right;
        }
        return false;
    }

    private static Dir Direction(Rune r)
    {
        int c = r.Value;
        // Hebrew, Arabic, Syriac, Thaana, NKo ... and the Arabic presentation forms.
        if ((c >= 0x0590 && c <= 0x08FF) || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF) ||
            (c >= 0x10800 && c <= 0x10FFF) || (c >= 0x1E800 && c <= 0x1EFFF))
        {
            // Arabic-Indic digits read left to right like any number.
            if (c is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Dir.Left;
            return Rune.IsLetter(r) || Rune.GetUnicodeCategory(r) is UnicodeCategory.NonSpacingMark ? Dir.Right : Dir.Neutral;
        }
        if (Rune.IsLetterOrDigit(r)) return Dir.Left;
        return Dir.Neutral;
    }
}
