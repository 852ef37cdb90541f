using System.Text;

namespace Overtake.Runtime;

/// <summary>
/// The display names a board takes: 1 to 16 letters, digits or spaces (of any script), with at
/// least one letter or digit, so no control, formatting or direction-override character can
/// reorder or hide what other players read.
/// </summary>
public static class BoardNames
{
    public const int MaxLength = 16;

    /// <summary>Null when <paramref name="name"/> is a name the board takes, else why not, in one line.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "a name needs 1 to 16 letters, digits or spaces";
        int count = 0;
        bool visible = false;
        foreach (var rune in name.EnumerateRunes())
        {
            count++;
            if (Rune.IsLetterOrDigit(rune)) visible = true;
            else if (rune.Value != ' ') return "a name may hold only letters, digits and spaces";
        }
        if (count > MaxLength) return "a name has at most 16 letters, digits or spaces";
        if (!visible) return "a name needs at least one letter or digit";
        return null;
    }
}
