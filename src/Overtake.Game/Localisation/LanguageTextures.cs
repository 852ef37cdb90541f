using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// The localised picture table: entry n is the selected language's picture number n. The
/// language controller fills it; widgets read it before their first frame.
/// </summary>
public static class LanguageTextures
{
    /// <summary>The highest picture number a widget may ask for.</summary>
    public const int HighestPicture = 63;

    /// <summary>The table's length: the controller keeps four spare entries past the last picture.</summary>
    public const int TableSize = HighestPicture + 5;

    public static Texture?[] finalButtonTextures = new Texture?[TableSize];

    /// <summary>The picture a widget with this serial shows, or null to keep its scene picture.</summary>
    public static Texture? Lookup(int serial)
    {
        var table = finalButtonTextures;
        if (serial < 0 || serial > HighestPicture || table == null || serial >= table.Length) return null;
        return table[serial];
    }

    internal static void ResetStatics() => finalButtonTextures = new Texture?[TableSize];
}
