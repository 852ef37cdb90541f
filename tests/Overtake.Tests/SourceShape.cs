using System.Text;

namespace Overtake.Tests;

/// <summary>
/// Reads the shape of a C# source file without compiling it: its line count and the names of the
/// types declared outside any other type. Comments, strings (verbatim, interpolated and raw),
/// character literals and preprocessor lines are blanked first, so a brace or a `class` inside
/// them never counts; what is left is split into declarations at `;`, `{` and `}`.
/// </summary>
public static class SourceShape
{
    private static readonly string[] TypeKeywords = { "class", "struct", "interface", "enum", "record", "delegate" };

    public static int Lines(string text) => text.Length == 0 ? 0 : text.Split('\n').Length - (text.EndsWith('\n') ? 1 : 0);

    public static IReadOnlyList<string> TopLevelTypes(string text)
    {
        var code = Blank(text);
        var types = new List<string>();
        // Each open brace records whether it opened a namespace; a type counts when every brace
        // around it is a namespace's.
        var opened = new Stack<bool>();
        var header = new StringBuilder();
        foreach (var c in code)
        {
            if (c is not ('{' or '}' or ';'))
            {
                header.Append(c);
                continue;
            }
            var atNamespaceLevel = opened.All(isNamespace => isNamespace);
            var words = Words(header.ToString());
            header.Clear();
            if (c == '}')
            {
                if (opened.Count > 0) opened.Pop();
                continue;
            }
            var isNamespace = words.Contains("namespace");
            var typeName = atNamespaceLevel && !isNamespace ? DeclaredType(words) : null;
            if (typeName is not null) types.Add(typeName);
            if (c == '{') opened.Push(isNamespace);
        }
        return types;
    }

    // The name after the first type keyword of a declaration (a delegate's is after its return type).
    private static string? DeclaredType(List<string> words)
    {
        var at = words.FindIndex(w => TypeKeywords.Contains(w));
        if (at < 0) return null;
        var rest = words.Skip(at + 1).SkipWhile(w => w is "class" or "struct").ToList();
        if (words[at] == "delegate") rest = rest.Skip(1).ToList();
        return rest.Count > 0 ? rest[0] : words[at];
    }

    private static List<string> Words(string header)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        foreach (var c in header)
        {
            if (char.IsLetterOrDigit(c) || c is '_' or '@')
            {
                word.Append(c);
                continue;
            }
            if (word.Length > 0) words.Add(word.ToString());
            word.Clear();
            // An attribute's argument or a base list's generic never holds a declaration keyword
            // that matters before the first one, so punctuation only separates words.
        }
        if (word.Length > 0) words.Add(word.ToString());
        return words;
    }

    /// <summary>The text with comments, literals and preprocessor lines turned into spaces (line breaks kept).</summary>
    public static string Blank(string text)
    {
        var output = new StringBuilder(text.Length);
        var at = 0;
        BlankCode(text, ref at, output, stopAtBrace: false);
        return output.ToString();
    }

    // Copies code until the end, or until the brace that closes an interpolation hole.
    private static void BlankCode(string s, ref int i, StringBuilder output, bool stopAtBrace)
    {
        var depth = 0;
        var lineStart = true;
        while (i < s.Length)
        {
            var c = s[i];
            if (lineStart && c == '#')
            {
                while (i < s.Length && s[i] != '\n') Space(s, ref i, output);
                continue;
            }
            if (c == '\n') lineStart = true;
            else if (!char.IsWhiteSpace(c)) lineStart = false;

            if (c == '/' && Next(s, i) == '/')
            {
                while (i < s.Length && s[i] != '\n') Space(s, ref i, output);
                continue;
            }
            if (c == '/' && Next(s, i) == '*')
            {
                Space(s, ref i, output);
                Space(s, ref i, output);
                while (i < s.Length && !(s[i] == '*' && Next(s, i) == '/')) Space(s, ref i, output);
                if (i < s.Length) Space(s, ref i, output);
                if (i < s.Length) Space(s, ref i, output);
                continue;
            }
            if (c == '\'')
            {
                BlankChar(s, ref i, output);
                continue;
            }
            if (c is '"' or '$' or '@' && StringStartsAt(s, i))
            {
                BlankString(s, ref i, output);
                continue;
            }
            if (stopAtBrace)
            {
                if (c == '{') depth++;
                if (c == '}' && depth-- == 0) return;
            }
            output.Append(c);
            i++;
        }
    }

    private static bool StringStartsAt(string s, int i)
    {
        var j = i;
        while (j < s.Length && s[j] is '$' or '@') j++;
        return j < s.Length && s[j] == '"' && (j == i || !IsIdentifierPart(s, i - 1));
    }

    private static bool IsIdentifierPart(string s, int i) => i >= 0 && (char.IsLetterOrDigit(s[i]) || s[i] == '_');

    private static void BlankChar(string s, ref int i, StringBuilder output)
    {
        Space(s, ref i, output);
        while (i < s.Length && s[i] != '\'' && s[i] != '\n')
        {
            if (s[i] == '\\') Space(s, ref i, output);
            if (i < s.Length) Space(s, ref i, output);
        }
        if (i < s.Length && s[i] == '\'') Space(s, ref i, output);
    }

    private static void BlankString(string s, ref int i, StringBuilder output)
    {
        var dollars = 0;
        var verbatim = false;
        while (s[i] is '$' or '@')
        {
            if (s[i] == '$') dollars++;
            else verbatim = true;
            Space(s, ref i, output);
        }
        var quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        if (quotes >= 3)
        {
            // A raw string ends at as many quotes as opened it; its holes hold no such run.
            for (var q = 0; q < quotes; q++) Space(s, ref i, output);
            var close = new string('"', quotes);
            while (i < s.Length && string.CompareOrdinal(s, i, close, 0, quotes) != 0) Space(s, ref i, output);
            for (var q = 0; q < quotes && i < s.Length; q++) Space(s, ref i, output);
            return;
        }
        Space(s, ref i, output);
        while (i < s.Length)
        {
            var c = s[i];
            if (verbatim && c == '"' && Next(s, i) == '"')
            {
                Space(s, ref i, output);
                Space(s, ref i, output);
                continue;
            }
            if (c == '"')
            {
                Space(s, ref i, output);
                return;
            }
            if (!verbatim && c == '\\')
            {
                Space(s, ref i, output);
                if (i < s.Length) Space(s, ref i, output);
                continue;
            }
            if (dollars > 0 && c == '{')
            {
                if (Next(s, i) == '{')
                {
                    Space(s, ref i, output);
                    Space(s, ref i, output);
                    continue;
                }
                // A hole is code: its strings and braces are read as code, then blanked.
                Space(s, ref i, output);
                var hole = new StringBuilder();
                BlankCode(s, ref i, hole, stopAtBrace: true);
                foreach (var h in hole.ToString()) output.Append(h == '\n' ? '\n' : ' ');
                if (i < s.Length) Space(s, ref i, output);
                continue;
            }
            Space(s, ref i, output);
        }
    }

    private static char Next(string s, int i) => i + 1 < s.Length ? s[i + 1] : '\0';

    private static void Space(string s, ref int i, StringBuilder output)
    {
        output.Append(s[i] == '\n' ? '\n' : ' ');
        i++;
    }
}
