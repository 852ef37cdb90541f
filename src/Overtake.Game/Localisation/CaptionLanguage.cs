using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// The language the screens' own captions are drawn in (the ride HUD, the end screen): the saved
/// slot, which is also the one the language controller builds its table from.
/// </summary>
public static class CaptionLanguage
{
    /// <summary>The saved slot; English when no profile is open or the saved number is no slot.</summary>
    public static int Slot
    {
        get
        {
            if (!Profile.IsOpen) return LanguageSlots.English;
            int slot = ProfileValues.Mylanguage.Read(Profile.Store);
            return LanguageSlots.IsSlot(slot) ? slot : LanguageSlots.English;
        }
    }

    /// <summary>The caption in the selected language, and that language's code (English where no font draws it).</summary>
    public static (string text, string language) Of(CaptionId id)
    {
        int shown = CaptionFonts.Shown(Slot);
        return (Captions.Text(id, shown), LanguageSlots.Code(shown));
    }
}
