using Overtake.Art.Pictures;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// The language the screens' own captions are drawn in (the ride HUD, the end screen): the saved
/// slot, which is also the one the language controller builds its table from.
/// </summary>
public static class CaptionLanguage
{
    /// <summary>
    /// The saved slot; English when no profile is open or the saved number is no slot. A profile
    /// with no slot saved yet reads as the first main menu will save it, from the device's language
    /// kept in "language", so a scene started by name speaks the player's language from its first frame.
    /// </summary>
    public static int Slot
    {
        get
        {
            if (!Profile.IsOpen) return LanguageSlots.English;
            var store = Profile.Store;
            int slot = store.Holds(ProfileKeys.Mylanguage)
                ? ProfileValues.Mylanguage.Read(store)
                : ProfileSeeding.LanguageSlot(store.GetString(ProfileKeys.Language, ProfileKeys.LanguageDefault));
            return LanguageSlots.IsSlot(slot) ? slot : LanguageSlots.English;
        }
    }

    /// <summary>The caption in the selected language, and that language's code (English where no font draws it).</summary>
    public static (string text, string language) Of(CaptionId id)
    {
        int shown = CaptionFonts.Shown(Slot);
        return (Captions.Text(id, shown), LanguageSlots.Code(shown));
    }

    /// <summary>
    /// Whether the captions shown read right to left: a row of buttons then starts at its right,
    /// where such a reader starts.
    /// </summary>
    public static bool RightToLeft => CaptionPictures.RightToLeft(LanguageSlots.Code(CaptionFonts.Shown(Slot)));
}
