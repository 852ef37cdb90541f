namespace Overtake.Game.Localisation;

/// <summary>
/// The eight language slots, in the order every localised picture array keeps them, with each
/// slot's two-letter code and its name written in its own script.
/// </summary>
public static class LanguageSlots
{
    public const int Count = 8;

    public const int English = 0, French = 1, German = 2, Italian = 3, Spanish = 4, Chinese = 5, Japanese = 6, Arabic = 7;

    /// <summary>No slot: the language has no pictures of its own.</summary>
    public const int None = -1;

    /// <summary>Two-letter codes by slot; the same codes name the pictures' languages in the art.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "fr", "de", "it", "es", "zh", "ja", "ar"];

    /// <summary>Each language's own name for itself, as the language page shows it.</summary>
    public static readonly IReadOnlyList<string> NativeNames =
        ["English", "Français", "Deutsch", "Italiano", "Español", "中文", "日本語", "العربية"];

    /// <summary>Each language's name in English, for log lines and where no font draws the own name.</summary>
    public static readonly IReadOnlyList<string> EnglishNames =
        ["English", "French", "German", "Italian", "Spanish", "Chinese", "Japanese", "Arabic"];

    /// <summary>The slot's code; codes outside 0..7 read as English.</summary>
    public static string Code(int slot) => IsSlot(slot) ? Codes[slot] : Codes[English];

    public static bool IsSlot(int slot) => slot >= 0 && slot < Count;

    /// <summary>
    /// The slot of a device's two-letter language code, or <see cref="None"/> for a language
    /// without pictures (Dutch among them: German pictures are for German players).
    /// </summary>
    public static int FromDeviceLanguage(string? code)
    {
        if (string.IsNullOrEmpty(code)) return None;
        for (int slot = 0; slot < Count; slot++)
            if (string.Equals(Codes[slot], code, StringComparison.OrdinalIgnoreCase)) return slot;
        return None;
    }

    /// <summary>
    /// The slot named by the beginning of a stored language value ("de", "de-AT" → 2), or
    /// <see cref="None"/> when it starts with no slot's code.
    /// </summary>
    public static int FromLanguageValue(string? value)
    {
        if (string.IsNullOrEmpty(value)) return None;
        for (int slot = 0; slot < Count; slot++)
            if (value.StartsWith(Codes[slot], StringComparison.Ordinal)) return slot;
        return None;
    }
}
