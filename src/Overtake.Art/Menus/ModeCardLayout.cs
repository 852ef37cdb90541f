using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>
/// Where a mode card's parts stand in its picture (y down from the top) and the sizes its texts
/// are drawn at: the coloured band, the name, what the mode is (already broken into lines) and the best.
/// </summary>
public readonly record struct ModeCardLayout(
    SKRect Card, float BandHeight,
    SKRect TitleBox, float TitleSize,
    SKRect AboutBox, string AboutLines, float AboutSize,
    SKRect BestBox, float BestSize);
