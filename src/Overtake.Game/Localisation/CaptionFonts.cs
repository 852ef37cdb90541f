using Overtake.Art;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// Which language a caption is actually drawn in: the slot's own, or English where no installed
/// font draws the slot's script (one log line per language says so).
/// </summary>
public static class CaptionFonts
{
    /// <summary>Whether a font draws the language of a two-letter code; tests put a pretend one here.</summary>
    public static Func<string, bool> covers = FontLocator.HasFontFor;

    private static readonly HashSet<int> reported = new();
    private static readonly Dictionary<int, bool> known = new();

    /// <summary>The slot whose captions are drawn for <paramref name="slot"/>.</summary>
    public static int Shown(int slot)
    {
        if (!LanguageSlots.IsSlot(slot)) return LanguageSlots.English;
        if (slot == LanguageSlots.English) return slot;
        if (!known.TryGetValue(slot, out bool ok)) known[slot] = ok = covers(LanguageSlots.Code(slot));
        if (ok) return slot;
        if (reported.Add(slot))
            Log.Info($"captions: no installed font draws {LanguageSlots.EnglishNames[slot]} (\"{LanguageSlots.Code(slot)}\"); its pictures are drawn in English");
        return LanguageSlots.English;
    }

    internal static void ResetStatics()
    {
        covers = FontLocator.HasFontFor;
        reported.Clear();
        known.Clear();
    }
}
