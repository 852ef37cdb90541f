using System.Text;

namespace Overtake.Game.Services.OnlineBoard;

/// <summary>A name shown on the world board: what the board itself takes, checked before it is sent.</summary>
public static class DisplayName
{
    public const int MaxLength = 16;

    /// <summary>Whether the board takes <paramref name="name"/>: 1 to 16 letters, digits or spaces, one of them not a space.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        int count = 0;
        bool visible = false;
        foreach (var rune in name.EnumerateRunes())
        {
            count++;
            if (Rune.IsLetterOrDigit(rune)) visible = true;
            else if (rune.Value != ' ') return false;
        }
        return count <= MaxLength && visible;
    }
}
