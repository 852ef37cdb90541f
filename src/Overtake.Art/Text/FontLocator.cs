using System.Text;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Text;

/// <summary>
/// Finds fonts through the system (fontconfig, DirectWrite, CoreText via Skia's font manager):
/// the default UI family, a typeface per script for text runs, whether a language can be drawn,
/// and the file of a family for backends that load fonts themselves.
/// </summary>
public static class FontLocator
{
    /// <summary>Bold sans families that read well on buttons, best first.</summary>
    private static readonly string[] PreferredFamilies =
        ["DejaVu Sans", "Noto Sans", "Segoe UI", "Helvetica Neue", "Arial", "Liberation Sans", "Roboto"];

    /// <summary>A few characters of each language the game is shown in, to test coverage with.</summary>
    private static readonly Dictionary<string, string> Samples = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "Play Options",
        ["fr"] = "Réglages à l'écran ç ô",
        ["de"] = "Einstellungen ÄÖÜ äöü ß",
        ["it"] = "Opzioni più è",
        ["es"] = "Opciones ñ ¿¡ á é",
        ["zh"] = "你好开始游戏设置",
        ["ja"] = "日本語ひらがなカタカナ",
        ["ar"] = "مرحبا ابدأ اللعبة",
    };

    private static readonly object Gate = new();
    private static readonly Dictionary<(string, FontStyle), SKTypeface> typefaces = new();
    private static readonly Dictionary<(string, FontStyle, string), List<SKTypeface>> fallbacks = new();
    private static readonly HashSet<(string, FontStyle, string, int)> unmatched = new();
    private static readonly Dictionary<SKTypeface, SKFont> probes = new();
    private static readonly HashSet<string> reportedMissing = new(StringComparer.OrdinalIgnoreCase);
    private static string? defaultFamily;
    private static List<FontFile>? fileIndex;
    private static bool? hasFonts;
    private static bool assumedNone;
    private static string? onlyFamily;
    private static BitmapFont? builtIn;
    private static Func<BitmapFont?>? builtInSource;

    private readonly record struct FontFile(string Path, string Family, int Weight, int Width, bool Italic, SKTypeface Face);

    /// <summary>The family used when none is named: the first installed of a short list of bold sans faces.</summary>
    public static string DefaultFamily
    {
        get
        {
            lock (Gate)
            {
                if (defaultFamily != null) return defaultFamily;
                var fm = SKFontManager.Default;
                foreach (var name in PreferredFamilies)
                {
                    using var t = fm.MatchFamily(name, SKFontStyle.Bold);
                    if (t != null && string.Equals(t.FamilyName, name, StringComparison.OrdinalIgnoreCase))
                        return defaultFamily = name;
                }
                return defaultFamily = SKTypeface.Default.FamilyName is { Length: > 0 } f ? f : "sans-serif";
            }
        }
    }

    /// <summary>
    /// Whether the system gives any font at all. Without one, Skia hands out an empty typeface
    /// that HarfBuzz cannot shape with, so texts go to <see cref="BuiltIn"/> instead; the first
    /// time this is found, one log line says so.
    /// </summary>
    public static bool HasFonts
    {
        get
        {
            lock (Gate)
            {
                if (hasFonts is bool known) return known;
                var face = Typeface(null, FontStyle.Bold);
                using (var stream = face.OpenStream()) hasFonts = stream != null && Covers(face, 'A');
                if (hasFonts == false) Log.Info("fonts: no font is installed; texts are drawn with the built-in font");
                return hasFonts.Value;
            }
        }
    }

    /// <summary>Tests: behave as a machine with (true) or without (false) fonts; null asks the system again.</summary>
    internal static void AssumeFonts(bool? present)
    {
        lock (Gate)
        {
            hasFonts = present;
            assumedNone = present == false;
            if (onlyFamily != null) ForgetChoices();
            onlyFamily = null;
        }
    }

    /// <summary>
    /// Tests: behave as a machine whose one font is <paramref name="family"/> and which has no Latin
    /// font (one with only a CJK fallback); <see cref="AssumeFonts"/>(null) ends it.
    /// </summary>
    internal static void AssumeOnly(string family)
    {
        lock (Gate)
        {
            ForgetChoices();
            hasFonts = false;
            assumedNone = false;
            onlyFamily = defaultFamily = family;
        }
    }

    private static void ForgetChoices()
    {
        defaultFamily = null;
        typefaces.Clear();
        fallbacks.Clear();
        unmatched.Clear();
    }

    /// <summary>The pixel font texts are drawn with when <see cref="HasFonts"/> is false (the window's built-in one), or null.</summary>
    public static BitmapFont? BuiltIn
    {
        get
        {
            lock (Gate)
            {
                // The window's font exists only once the window is open: asked again until it gives one.
                if (builtIn == null && builtInSource != null) builtIn = builtInSource();
                return builtIn;
            }
        }
    }

    /// <summary>Where the built-in font comes from (the window library), asked on first need; null forgets it.</summary>
    public static void UseBuiltIn(Func<BitmapFont?>? source)
    {
        lock (Gate)
        {
            builtInSource = source;
            builtIn = null;
        }
    }

    /// <summary>
    /// Whether some installed font draws the language ("en", "fr", "de", "it", "es", "zh", "ja", "ar";
    /// others are tested as Latin). The first time a language is missing, one log line names it.
    /// </summary>
    public static bool CoversLanguage(string language) =>
        CoversLanguage(language, Samples.TryGetValue(language, out var s) ? s : Samples["en"]);

    internal static bool CoversLanguage(string language, string sample)
    {
        bool covered = HasFontFor(language, sample);
        if (!covered)
        {
            bool first;
            lock (Gate) first = reportedMissing.Add(language);
            if (first) Log.Info($"fonts: no installed font covers language \"{language}\"");
        }
        return covered;
    }

    /// <summary>Whether some installed font draws the language, without a log line (the caller says what it does instead).</summary>
    public static bool HasFontFor(string language) =>
        HasFontFor(language, Samples.TryGetValue(language, out var s) ? s : Samples["en"]);

    internal static bool HasFontFor(string language, string sample)
    {
        var primary = Typeface(null, FontStyle.Bold);
        foreach (var rune in sample.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune)) continue;
            if (Covers(primary, rune.Value)) continue;
            if (Fallback(null, FontStyle.Bold, language, rune.Value) == null) return false;
        }
        return true;
    }

    /// <summary>
    /// Path of a TrueType/OpenType file of <paramref name="family"/> (null or "sans": <see cref="DefaultFamily"/>)
    /// closest to <paramref name="style"/>, or null when the family has no such file.
    /// Collections (.ttc) are left out: not every loader reads them.
    /// </summary>
    public static string? FindFontFile(string? family = null, FontStyle style = FontStyle.Bold)
    {
        family = Resolve(family);
        return Best(Index().Where(f => string.Equals(f.Family, family, StringComparison.OrdinalIgnoreCase)), style)?.Path;
    }

    /// <summary>
    /// Path of a TrueType/OpenType file that draws every character of the language's sample,
    /// preferring the default family; null when none does.
    /// </summary>
    public static string? FindFontFileForLanguage(string language, FontStyle style = FontStyle.Bold)
    {
        string sample = Samples.TryGetValue(language, out var s) ? s : Samples["en"];
        var covering = Index().Where(f => sample.EnumerateRunes().All(r => Rune.IsWhiteSpace(r) || Covers(f.Face, r.Value))).ToList();
        var own = covering.Where(f => string.Equals(f.Family, DefaultFamily, StringComparison.OrdinalIgnoreCase));
        return (Best(own, style) ?? Best(covering, style))?.Path;
    }

    // ---- for the text layout --------------------------------------------------------------

    /// <summary>The typeface of a family and style (cached); the system default when the family is missing.</summary>
    internal static SKTypeface Typeface(string? family, FontStyle style)
    {
        family = Resolve(family);
        lock (Gate)
        {
            if (typefaces.TryGetValue((family, style), out var t)) return t;
            t = SKFontManager.Default.MatchFamily(family, ToSkia(style))
                ?? SKTypeface.FromFamilyName(family, ToSkia(style))
                ?? SKTypeface.Default;
            typefaces[(family, style)] = t;
            return t;
        }
    }

    /// <summary>A typeface that has <paramref name="codepoint"/>, near the family and style; null when none has it.</summary>
    internal static SKTypeface? Fallback(string? family, FontStyle style, string? language, int codepoint)
    {
        family = Resolve(family);
        var key = (family, style, language ?? "");
        lock (Gate)
        {
            if (!fallbacks.TryGetValue(key, out var known)) fallbacks[key] = known = new List<SKTypeface>();
            // One CJK face covers thousands of characters: ask the system only when no face found so far will do.
            foreach (var k in known)
                if (Covers(k, codepoint)) return k;
            // Without a Latin font every Latin letter misses: asking the system again each time is slow.
            if (unmatched.Contains((family, style, language ?? "", codepoint))) return null;
            string[] langs = language is null ? [] : [language];
            var found = SKFontManager.Default.MatchCharacter(family, ToSkia(style), langs, codepoint);
            if (found == null || !Covers(found, codepoint) || (onlyFamily != null && found.FamilyName != onlyFamily))
            {
                unmatched.Add((family, style, language ?? "", codepoint));
                return null;
            }
            foreach (var k in known)
                if (k.FamilyName == found.FamilyName && k.FontStyle.Weight == found.FontStyle.Weight && k.FontStyle.Slant == found.FontStyle.Slant)
                    return k;
            known.Add(found);
            return found;
        }
    }

    /// <summary>
    /// Whether installed fonts draw every character of <paramref name="text"/> (spaces aside). A
    /// machine whose only font is a CJK fallback has no Latin letters, so <see cref="HasFonts"/> is
    /// false there, yet its Chinese and Japanese texts are still drawn with that font.
    /// </summary>
    internal static bool DrawsWhole(string text, string? family, FontStyle style, string? language)
    {
        lock (Gate)
            if (assumedNone) return false;
        var primary = Typeface(family, style);
        bool any = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune)) continue;
            if (!Covers(primary, rune.Value) && Fallback(family, style, language, rune.Value) == null) return false;
            any = true;
        }
        return any;
    }

    /// <summary>Null, empty and the generic names ("sans", "sans-serif", "default") mean the default family.</summary>
    internal static string Resolve(string? family) =>
        string.IsNullOrWhiteSpace(family) || family.Equals("sans", StringComparison.OrdinalIgnoreCase) ||
        family.Equals("sans-serif", StringComparison.OrdinalIgnoreCase) || family.Equals("default", StringComparison.OrdinalIgnoreCase)
            ? DefaultFamily
            : family;

    internal static bool Covers(SKTypeface face, int codepoint)
    {
        lock (Gate)
        {
            if (!probes.TryGetValue(face, out var font)) probes[face] = font = new SKFont(face, 12);
            return font.ContainsGlyph(codepoint);
        }
    }

    internal static SKFontStyle ToSkia(FontStyle style) => new(
        style.HasFlag(FontStyle.Bold) ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
        SKFontStyleWidth.Normal,
        style.HasFlag(FontStyle.Italic) ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);

    // ---- font files ------------------------------------------------------------------------

    private static FontFile? Best(IEnumerable<FontFile> files, FontStyle style)
    {
        int weight = style.HasFlag(FontStyle.Bold) ? 700 : 400;
        bool italic = style.HasFlag(FontStyle.Italic);
        FontFile? best = null;
        int bestScore = int.MaxValue;
        foreach (var f in files)
        {
            int score = Math.Abs(f.Weight - weight) + (f.Italic != italic ? 1000 : 0) + Math.Abs(f.Width - 5) * 200;
            if (score < bestScore || (score == bestScore && string.CompareOrdinal(f.Path, best!.Value.Path) < 0))
            {
                best = f;
                bestScore = score;
            }
        }
        return best;
    }

    private static List<FontFile> Index()
    {
        lock (Gate)
        {
            if (fileIndex != null) return fileIndex;
            fileIndex = new List<FontFile>();
            foreach (var dir in FontFolders().Distinct())
            {
                if (!Directory.Exists(dir)) continue;
                IEnumerable<string> files;
                try { files = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).ToList(); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
                foreach (var path in files)
                {
                    var ext = Path.GetExtension(path).ToLowerInvariant();
                    if (ext is not (".ttf" or ".otf")) continue;
                    var face = SKTypeface.FromFile(path);
                    if (face == null) continue;
                    fileIndex.Add(new FontFile(path, face.FamilyName, face.FontStyle.Weight, face.FontStyle.Width,
                        face.FontStyle.Slant != SKFontStyleSlant.Upright, face));
                }
            }
            return fileIndex;
        }
    }

    /// <summary>Where each desktop system keeps its fonts.</summary>
    private static IEnumerable<string> FontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            if (home.Length > 0) yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg)) yield return Path.Combine(xdg, "fonts");
            if (home.Length > 0)
            {
                yield return Path.Combine(home, ".local", "share", "fonts");
                yield return Path.Combine(home, ".fonts");
            }
            yield return "/usr/local/share/fonts";
            yield return "/usr/share/fonts";
        }
    }
}
