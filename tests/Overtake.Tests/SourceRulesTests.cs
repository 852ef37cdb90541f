using Xunit;

namespace Overtake.Tests;

/// <summary>
/// The rules of the house that the compiler does not hold: a source file stays under 500 lines
/// and declares one top-level type, except for the few files listed here with their reasons.
/// </summary>
public class SourceRulesTests
{
    private const int MostLines = 500;

    // Each exception is a file (from the repository's root) and why it reads better as it is.
    private static readonly Dictionary<string, string> LongFiles = new(StringComparer.Ordinal)
    {
        ["tests/Overtake.Tests/Ride/RideEndTests.cs"] =
            "the endings' cases share one ride-at-its-end helper set; it is split by ending (crash and continue, " +
            "time up and finish, the end screen) once its cases hold the rules' numbers as literals, which is being done apart",
    };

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
