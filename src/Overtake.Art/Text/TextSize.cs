namespace Overtake.Art.Text;

/// <summary>Size of a line of text in pixels: advance width and ascent + descent.</summary>
public readonly record struct TextSize(float Width, float Height);
