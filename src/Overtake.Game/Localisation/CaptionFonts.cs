using Overtake.Art.Text;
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
    /// <summary>Each slot's answer, once asked: asking the fonts is slow.</summary>
    private static readonly bool?[] known = new bool?[LanguageSlots.Count];

    /// <summary>The slot whose captions are drawn for <paramref name="slot"/>.</summary>
    public static int Shown(int slot)
    {
        if (!LanguageSlots.IsSlot(slot)) return LanguageSlots.English;
        if (slot == LanguageSlots.English) return slot;
        known[slot] ??= covers(LanguageSlots.Code(slot));
        if (known[slot] == true) return slot;
        if (reported.Add(slot))
            Log.Info($"captions: no installed font draws {LanguageSlots.EnglishNames[slot]} (\"{LanguageSlots.Code(slot)}\"); its pictures are drawn in English");
        return LanguageSlots.English;
    }

    internal static void ResetStatics()
    {
        covers = FontLocator.HasFontFor;
        reported.Clear();
        Array.Clear(known);
    }
}
