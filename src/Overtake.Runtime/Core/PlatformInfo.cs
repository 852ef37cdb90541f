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

    public static string DetectLanguage()
    {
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
