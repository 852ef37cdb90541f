using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace Overtake.Tests;

/// <summary>
/// The rules of the house that the compiler does not hold: a source file stays under 500 lines
/// and declares one top-level type, except for the few files listed here with their reasons; a
/// test's name is its sentence, words joined by underscores; no comment is a bare step number.
/// </summary>
public class SourceRulesTests
{
    private const int MostLines = 500;

    // None today: each exception is a file (from the repository's root) and why it reads better as it is.
    private static readonly Dictionary<string, string> LongFiles = new(StringComparer.Ordinal)
    {
    };

    // None today: a file of small related records may earn a place here, with its reason.
    private static readonly Dictionary<string, string> FilesOfSeveralTypes = new(StringComparer.Ordinal)
    {
    };

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void A_file_is_too_long_from_501_lines(int lines, bool tooLong)
    {
        Assert.Equal(tooLong, TooLong(string.Concat(Enumerable.Repeat("    x();\n", lines))));
    }

    [Fact]
    public void No_source_file_is_over_500_lines_outside_the_named_exceptions()
    {
        var tooLong = SourceFiles()
            .Select(file => (file, text: File.ReadAllText(Path.Combine(Root, file))))
            .Where(f => TooLong(f.text) && !LongFiles.ContainsKey(f.file))
            .Select(f => (f.file, lines: SourceShape.Lines(f.text)))
            .Select(f => $"{f.file}: {f.lines} lines")
            .ToList();
        Assert.True(tooLong.Count == 0, "Split by what they hold:\n" + string.Join('\n', tooLong));
    }

    [Fact]
    public void Every_source_file_declares_one_top_level_type_outside_the_named_exceptions()
    {
        var several = SourceFiles()
            .Select(file => (file, types: SourceShape.TopLevelTypes(File.ReadAllText(Path.Combine(Root, file)))))
            .Where(f => f.types.Count > 1 && !FilesOfSeveralTypes.ContainsKey(f.file))
            .Select(f => $"{f.file}: {string.Join(", ", f.types)}")
            .ToList();
        Assert.True(several.Count == 0, "One type per file:\n" + string.Join('\n', several));
    }

    [Fact]
    public void Every_named_exception_is_a_file_that_still_needs_it()
    {
        var stale = LongFiles.Keys.Where(file => !File.Exists(Path.Combine(Root, file)) || !TooLong(File.ReadAllText(Path.Combine(Root, file))))
            .Concat(FilesOfSeveralTypes.Keys.Where(file => !File.Exists(Path.Combine(Root, file)) || SourceShape.TopLevelTypes(File.ReadAllText(Path.Combine(Root, file))).Count <= 1))
            .ToList();
        Assert.True(stale.Count == 0, "No longer an exception:\n" + string.Join('\n', stale));
    }

    [Theory]
    [InlineData("        // 2. the bike and the options", true)]
    [InlineData("        // 3.–6. the speed model", true)]
    [InlineData("    // 4.", true)]
    [InlineData("        // 2.4. the paint and tyres", true)]
    [InlineData("        // 0.5 s after the crash the camera turns", false)]
    [InlineData("    /// 1. time advances by the step (scaled);", false)]
    [InlineData("        int x = 2; // 2 lanes", false)]
    public void A_comment_that_opens_with_a_step_number_is_a_bare_step(string line, bool bare)
    {
        Assert.Equal(bare, BareStep.IsMatch(line));
    }

    [Fact]
    public void No_comment_in_the_game_s_code_is_a_bare_step_number()
    {
        var bare = SourceFiles()
            .Where(file => file.StartsWith("src/", StringComparison.Ordinal))
            .SelectMany(file => File.ReadAllLines(Path.Combine(Root, file)).Select((line, at) => (file, at, line)))
            .Where(l => BareStep.IsMatch(l.line))
            .Select(l => $"{l.file}:{l.at + 1}: {l.line.Trim()}")
            .ToList();
        Assert.True(bare.Count == 0, "A step number says nothing without the text it counts; name the block or say why:\n" + string.Join('\n', bare));
    }

    // A line comment (not a documentation list) that opens with "2.", "2.4." or "3.–6.".
    private static readonly Regex BareStep = new(@"^\s*//(?!/)\s*[0-9]+(\.[0-9]+)*\.(\s|$|–|-)", RegexOptions.CultureInvariant);

    [Theory]
    [InlineData("A_crash_shows_the_results_100_frames_later", true)]
    [InlineData("PlayOnAwake_starts_and_disabling_stops", true)]
    [InlineData("StaticGUI_draws_in_screen_pixels", true)]
    [InlineData("TwoCopiesPayingIntoOneBalanceAtOnceBothGetPaid", false)]
    [InlineData("TheRideSceneOfALevel_is_one_to_twenty", false)]
    [InlineData("Edges", false)]
    public void A_test_name_is_a_sentence_of_words_joined_by_underscores(string name, bool sentence)
    {
        Assert.Equal(sentence, IsSentence(name));
    }

    [Fact]
    public void Every_test_is_named_by_its_sentence_with_words_joined_by_underscores()
    {
        var tests = TestMethods();
        // The scan must see every test this assembly runs, or it would pass over a form it cannot read.
        var unseen = typeof(SourceRulesTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>(inherit: true).Any())
            .Select(m => m.Name)
            .Except(tests.Select(t => t.name))
            .ToList();
        Assert.True(unseen.Count == 0, "Tests the source scan missed:\n" + string.Join('\n', unseen));
        var misnamed = tests.Where(t => !IsSentence(t.name)).Select(t => $"{t.file}: {t.name}").ToList();
        Assert.True(misnamed.Count == 0, "Name each test by its sentence, words joined by underscores:\n" + string.Join('\n', misnamed));
    }

    // A run-together sentence shows as one word of many capitals; the game's own names that a
    // test's sentence quotes (`PlayOnAwake`, `LocalApplicationData`) have three or fewer.
    private const int MostCapitalsInAWord = 4;

    private static readonly Regex CapitalWord = new("[A-Z]+(?![a-z])|[A-Z][a-z0-9]+", RegexOptions.CultureInvariant);

    private static bool IsSentence(string name) =>
        name.Contains('_', StringComparison.Ordinal) && name.Split('_').All(word => CapitalWord.Count(word) <= MostCapitalsInAWord);

    private static readonly Regex TestAttribute = new(@"\[\s*(?:Xunit\.)?\w*(?:Fact|Theory)\b", RegexOptions.CultureInvariant);

    private static readonly Regex MethodDeclaration =
        new(@"^\s*(?:(?:public|internal|private|static|unsafe|async)\s+)*(?:void|Task)\s+(\w+)\s*\(", RegexOptions.CultureInvariant);

    // Every method under a fact or theory attribute (the window tests' and the font tests' too).
    private static List<(string file, string name)> TestMethods()
    {
        var tests = new List<(string, string)>();
        foreach (var file in SourceFiles().Where(f => f.StartsWith("tests/", StringComparison.Ordinal)))
        {
            var underAttribute = false;
            foreach (var line in SourceShape.Blank(File.ReadAllText(Path.Combine(Root, file))).Split('\n'))
            {
                var attribute = TestAttribute.IsMatch(line);
                underAttribute |= attribute;
                if (!underAttribute) continue;
                var afterAttributes = AfterAttributes(line);
                var method = MethodDeclaration.Match(afterAttributes);
                if (method.Success)
                {
                    tests.Add((file, method.Groups[1].Value));
                    underAttribute = false;
                }
                else if (afterAttributes.Trim().Length > 0) underAttribute = false;
            }
        }
        return tests;
    }

    // What follows a line's leading attributes, each read to its own closing bracket.
    private static string AfterAttributes(string line)
    {
        var at = 0;
        while (true)
        {
            while (at < line.Length && char.IsWhiteSpace(line[at])) at++;
            if (at == line.Length || line[at] != '[') return line[at..];
            var depth = 0;
            do
            {
                if (line[at] == '[') depth++;
                else if (line[at] == ']') depth--;
                at++;
            }
            while (at < line.Length && depth > 0);
        }
    }

    private static bool TooLong(string text) => SourceShape.Lines(text) > MostLines;

    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Overtake.sln"))) folder = folder.Parent;
        Assert.True(folder is not null, $"No Overtake.sln above {AppContext.BaseDirectory}.");
        return folder!.FullName;
    }

    // The game's, the benchmarks' and the tests' own sources; what the build writes is not source.
    private static List<string> SourceFiles()
    {
        var files = new[] { "src", "bench", "tests" }
            .SelectMany(top => Directory.EnumerateFiles(Path.Combine(Root, top), "*.cs", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(Root, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(file => !file.Split('/').Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(files.Count > 0, $"No C# files under {Root}.");
        return files;
    }
}
