using Overtake.Game;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests;

/// <summary>
/// The banned-symbol analyzer sees calls and member uses, but not a field, parameter or return
/// type that merely names a banned type; any such name still puts the library into the
/// assembly's references, so this catches what the build lets through.
/// </summary>
public class LayeringTests
{
    public static TheoryData<string> Layers => new() { "Overtake.Runtime", "Overtake.Game" };

    [Theory]
    [MemberData(nameof(Layers))]
    public void The_run_time_and_the_game_reference_neither_Raylib_nor_Skia(string layer)
    {
        var assembly = new[] { typeof(GameProcess).Assembly, typeof(GameAssembly).Assembly }.Single(a => a.GetName().Name == layer);
        var banned = new[] { "Raylib-cs", "SkiaSharp", "SkiaSharp.HarfBuzz", "HarfBuzzSharp" };
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.Contains(references, r => r is not null && r.StartsWith("System", StringComparison.Ordinal));
        Assert.Empty(references.Intersect(banned));
    }
}
