/*
 * Chooses where TextLayout.LineStart begins a line inside its text box.
 */
namespace Overtake.Runtime;

public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
