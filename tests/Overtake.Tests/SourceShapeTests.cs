/*
 * Checks SourceShape on small sources written inline: which top-level types it names, and how many
 * lines it counts. Nothing is read from disk, so a failing case shows the whole input.
 */
using Xunit;

namespace Overtake.Tests;

public class SourceShapeTests
{
    /// <summary>
    /// Each decoy holds a brace or a type keyword where it must not count. In the generic case the
    /// first keyword decides, so the later "where T : class" adds no type.
    /// </summary>
    [Theory]
    [InlineData("namespace A;\nclass X { }\n", "X")]
    [InlineData("namespace A;\npublic sealed class X { }\ninternal enum Y : byte { One, Two }\n", "X Y")]
    [InlineData("namespace A;\nclass X { class Inner { } enum E { One } }\n", "X")]
    [InlineData("namespace A { class X { } namespace B { struct Y { } } }\n", "X Y")]
    [InlineData("namespace A;\nclass X<T> : List<T> where T : class, new() { void M<U>() where U : struct { } }\n", "X")]
    [InlineData("namespace A;\npublic readonly record struct P(int A);\npublic partial record Q { }\n", "P Q")]
    [InlineData("namespace A;\npublic delegate void D(int a);\n", "D")]
    [InlineData("using System;\n[assembly: Foo(typeof(int))]\nnamespace A;\ninterface I { }\n", "I")]
    [InlineData("namespace A;\n// class Y { }\n/* class Z { */\nclass X { }\n", "X")]
    [InlineData("namespace A;\nclass X { string s = \"class Y { \"; string v = @\"class \"\" { \"; char c = '{'; char q = '\\''; }\n", "X")]
    [InlineData("namespace A;\nclass X { string s = $\"{(b ? \"}\" : \"{\")} class Y {{ {n:F2}\"; }\n", "X")]
    [InlineData("namespace A;\nclass X { string r = \"\"\"\n  class Y { \" \"\"\n  \"\"\"; }\n", "X")]
    [InlineData("namespace A;\n#if DEBUG\n#region class Y {\nclass X { }\n#endregion\n#endif\n", "X")]
    [InlineData("namespace A;\nclass X { }\n\nclass Y { }\n\n\nenum Z { }\n", "X Y Z")]
    public void Top_level_types_are_counted_outside_comments_literals_and_other_types(string source, string types)
    {
        // Joining the names with spaces checks their order as well as their number.
        Assert.Equal(types, string.Join(' ', SourceShape.TopLevelTypes(source)));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 1)]
    [InlineData("a\n", 1)]
    [InlineData("a\nb", 2)]
    [InlineData("a\n\n", 2)]
    public void Lines_are_counted_as_an_editor_numbers_them(string text, int lines)
    {
        // "a\n\n" splits into three pieces and the closing line break takes one off, giving 2;
        // "a\nb" has none to take off.
        Assert.Equal(lines, SourceShape.Lines(text));
    }
}
