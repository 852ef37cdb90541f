using SkiaSharp;

namespace Overtake.Art.Text;

/// <summary>One stretch of text in one typeface and direction, shaped: glyphs in visual order.</summary>
internal sealed class ShapedRun
{
    public required string Text { get; init; }
    public required bool RightToLeft { get; init; }
    public required SKFont Font { get; init; }
    public required ushort[] Glyphs { get; init; }
    /// <summary>Glyph origins relative to the run's left edge on the baseline.</summary>
    public required SKPoint[] Positions { get; init; }
    public required float Width { get; init; }
}
