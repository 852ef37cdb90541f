namespace Overtake.Runtime;

/// <summary>Turns a text into a picture: white glyphs on transparent, one line per '\n'.</summary>
public interface ITextRenderer
{
    Texture Render(string text, Font font, int pixelSize, FontStyle style);
    /// <summary>Width and height in pixels the text would take.</summary>
    (int width, int height) Measure(string text, Font font, int pixelSize, FontStyle style);
}
