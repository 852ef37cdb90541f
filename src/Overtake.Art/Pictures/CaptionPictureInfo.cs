namespace Overtake.Art.Pictures;

/// <summary>How one localised caption picture looks; the caption's text comes with the drawing call.</summary>
/// <param name="kind">The picture's shape.</param>
/// <param name="style">Its colour.</param>
/// <param name="width">Width in pixels, drawn for a 1280 × 720 screen; sprites are sized to it.</param>
/// <param name="height">Height in pixels.</param>
/// <param name="icon">A pictogram beside the caption, where the shape has room for one.</param>
/// <param name="row">A results row's pictogram: 0 flag, 1 stopwatch, 2 close call, 3 wheelie.</param>
public sealed record CaptionPictureInfo(CaptionKind kind, CaptionStyle style, int width, int height, IconKind? icon = null, int row = 0);
