using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>How widgets read the localised picture table <see cref="Language.finalButtonTextures"/>.</summary>
public static class LanguageTextures
{
    /// <summary>The highest picture number a widget may ask for.</summary>
    public const int HighestPicture = Language.HighestPicture;

    /// <summary>
    /// The picture a widget with this serial shows, or null to keep its scene picture: serials
    /// past the last picture number, empty entries and a table not built yet all read as empty.
    /// </summary>
    public static Texture? Lookup(int serial)
    {
        var table = Language.finalButtonTextures;
        if (serial < 0 || serial > HighestPicture || table == null || serial >= table.Length) return null;
        return table[serial];
    }
}
