/*
 * Checks the mapping text that GamepadMappingSource.Read puts together from a file in a temporary
 * data folder and a string passed in place of the environment variable, so the real environment is
 * not touched.
 */
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>Where the gamepad mappings come from: gamecontrollerdb.txt in the data folder, then SDL_GAMECONTROLLERCONFIG.</summary>
public sealed class GamepadMappingSourceTests : IDisposable
{
    private const string PadA = "03000000aaaa00000000000000000000,Pad A,a:b0,b:b1,platform:Linux,";
    private const string PadB = "03000000bbbb00000000000000000000,Pad B,a:b1,b:b0,platform:Linux,";
    private readonly TempFolder folder = new();

    public GamepadMappingSourceTests()
    {
        // Log is static, so it is reset before each case: lines from earlier tests would upset the
        // count taken from Log.Recent.
        Log.ToStderr = false;
        Log.ResetForProcess();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Comments and lines that are not mappings are dropped, and each kept line ends in a single \n
    /// even if the file had \r\n. With no mapping left the result is null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData("# only a comment\n\n", null, null)]
    [InlineData(PadA + "\n", null, PadA + "\n")]
    [InlineData(null, PadB, PadB + "\n")]
    // The variable's lines come after the file's, so they win for a pad both name.
    [InlineData("# db\n" + PadA + "\r\n", PadB, PadA + "\n" + PadB + "\n")]
    [InlineData("not a mapping\n" + PadA, null, PadA + "\n")]
    public void The_file_then_the_variable_give_the_mappings(string? file, string? variable, string? expected)
    {
        // A null makes no file at all, while "" makes an empty one; both must be accepted.
        if (file != null) File.WriteAllText(folder.File(GamepadMappingSource.FileName), file);
        Assert.Equal(expected, GamepadMappingSource.Read(folder.Path, variable));
    }

    [Fact]
    public void A_mapping_file_that_is_a_folder_is_passed_over_with_one_line_and_the_variable_still_counts()
    {
        Directory.CreateDirectory(folder.File(GamepadMappingSource.FileName));
        Assert.Equal(PadB + "\n", GamepadMappingSource.Read(folder.Path, PadB));
        Assert.Single(Log.Recent, l => l.StartsWith("gamepad: ", StringComparison.Ordinal) && l.Contains("ignored", StringComparison.Ordinal));
    }
}
