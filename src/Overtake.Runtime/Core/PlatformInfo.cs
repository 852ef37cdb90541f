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

    /// <summary>Two-letter ISO language of the operating system's culture ("en", "fr", …).</summary>
    public string language { get; init; } = DetectLanguage();

    public static string DetectLanguage()
    {
        var c = CultureInfo.CurrentUICulture;
        if (c == CultureInfo.InvariantCulture || string.IsNullOrEmpty(c.TwoLetterISOLanguageName) || c.TwoLetterISOLanguageName == "iv")
        {
            // The invariant culture stands for "no language set": read the usual variables.
            foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var s = Environment.GetEnvironmentVariable(v);
                if (!string.IsNullOrEmpty(s) && s != "C" && s != "POSIX" && s.Length >= 2 && char.IsLetter(s[0]))
                    return s[..2].ToLowerInvariant();
            }
            return "en";
        }
        return c.TwoLetterISOLanguageName.ToLowerInvariant();
    }
}
