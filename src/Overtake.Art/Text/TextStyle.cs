namespace Overtake.Art;

/// <summary>Weight and slant of rendered text; a family without the style gets a synthetic one.</summary>
[Flags]
public enum TextStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
