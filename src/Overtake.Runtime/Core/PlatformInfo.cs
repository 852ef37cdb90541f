using System.Globalization;

namespace Overtake.Runtime;

/// <summary>The device kind and language the game sees.</summary>
public sealed class PlatformInfo
{
    public DeviceKind device { get; init; } = DeviceKind.Desktop;

    /// <summary>A phone build presents itself as Android to the parts that ask.</summary>
    public bool isAndroid => device == DeviceKind.Phone;
    public bool isIOS => false;
    public bool isMobile => device == DeviceKind.Phone;
    public bool isEditor => false;

    /// <summary>
    /// Two-letter ISO language of the operating system's culture ("en", "fr", …). Every Chinese
    /// culture, simplified or traditional, reports the one general value "zh".
    /// </summary>
    public string language { get; init; } = DetectLanguage();

    /// <summary>
    /// The two-letter region the device measures by ("US", "GB", "DE", …), upper case; "" when
    /// none is known. Read as measurements are: LC_ALL, then LC_MEASUREMENT, then LANG, then the
    /// culture's name.
    /// </summary>
    public string region { get; init; } = DetectRegion();

    public static string DetectRegion()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MEASUREMENT", "LANG" })
        {
            var locale = Environment.GetEnvironmentVariable(v);
            if (string.IsNullOrEmpty(locale)) continue;
            // The first variable set decides, as it does for the C library.
            return RegionOfLocaleName(locale) ?? "";
        }
        return RegionOfLocaleName(CultureInfo.CurrentCulture.Name) ?? "";
    }

    /// <summary>
    /// The region of a POSIX locale or culture name ("en_US.UTF-8" and "en-US" → "US",
    /// "de_AT@euro" → "AT"), or null where it names none ("C", "en", "POSIX").
    /// </summary>
    public static string? RegionOfLocaleName(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        int end = locale.IndexOfAny(['.', '@']);
        var name = end < 0 ? locale : locale[..end];
        int sep = name.IndexOfAny(['_', '-']);
        if (sep < 0) return null;
        var rest = name[(sep + 1)..];
        // "zh-Hant-TW": the region follows a script.
        int next = rest.IndexOfAny(['_', '-']);
        if (next >= 0 && rest.Length - next - 1 == 2) rest = rest[(next + 1)..];
        return rest.Length == 2 && rest.All(char.IsAsciiLetter) ? rest.ToUpperInvariant() : null;
    }

    /// <param name="known">The languages the game has; the first of them in LANGUAGE wins, before LANG and the culture.</param>
    public static string DetectLanguage(IReadOnlyCollection<string>? known = null)
    {
        if (FromLanguageList(Environment.GetEnvironmentVariable("LANGUAGE"), known) is string listed) return listed;
        var c = CultureInfo.CurrentUICulture;
        if (c == CultureInfo.InvariantCulture || string.IsNullOrEmpty(c.TwoLetterISOLanguageName) || c.TwoLetterISOLanguageName == "iv")
        {
            // The invariant culture stands for "no language set": read the usual variables.
            foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
                if (FromLocaleName(Environment.GetEnvironmentVariable(v)) is string code) return code;
            return "en";
        }
        return FromCulture(c);
    }

    /// <summary>
    /// The first language of a LANGUAGE list ("fr_CA:fr:en") that <paramref name="known"/> holds
    /// (any language when null); null when none is, as where the variable is unset.
    /// </summary>
    public static string? FromLanguageList(string? list, IReadOnlyCollection<string>? known)
    {
        if (string.IsNullOrEmpty(list)) return null;
        foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (FromLocaleName(entry) is string code && (known == null || known.Contains(code, StringComparer.Ordinal))) return code;
        return null;
    }

    /// <summary>The culture's two-letter language; "zh-CN", "zh-TW", "zh-Hant" all give "zh".</summary>
    public static string FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName.ToLowerInvariant();

    /// <summary>
    /// The language of a POSIX locale name ("de_AT.UTF-8" → "de", "zh_TW" → "zh"), or null for
    /// none set, "C" and "POSIX" (with or without a code set: "C.UTF-8").
    /// </summary>
    public static string? FromLocaleName(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        var lang = end < 0 ? locale : locale[..end];
        if (lang.Length is < 2 or > 3 || !lang.All(char.IsAsciiLetter)) return null;
        if (lang.Equals("C", StringComparison.OrdinalIgnoreCase) || lang.Equals("POSIX", StringComparison.OrdinalIgnoreCase)) return null;
        return lang.ToLowerInvariant();
    }
}
