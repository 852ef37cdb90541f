/*
 * Puts a one-pad mapping file in a fresh data folder, runs the game on it for ten frames and reads
 * the outcome from its stderr.
 */
using Xunit;

namespace Overtake.WindowTests;

/// <summary>Gamepad mappings from the data folder and the environment reach the window library as the game opens.</summary>
public sealed class GamepadMappingWindowTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("overtake-pad-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_gamecontrollerdb_in_the_data_folder_is_taken_and_accepted()
    {
        var data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        // The first line is a comment, so the file holds one mapping and the log must count 1, not
        // 2.
        File.WriteAllText(Path.Combine(data, "gamecontrollerdb.txt"),
            "# one pad\n03000000aaaa00000000000000000000,Test Pad,a:b0,b:b1,start:b7,dpup:h0.1,dpdown:h0.4,dpleft:h0.8,dpright:h0.2,leftx:a0,lefty:a1,platform:Linux,\n");
        var (code, err) = GameProcessRun.Run(120_000, "--frames", "10", "--data", data);
        Assert.True(code == 0, err);
        Assert.Contains("gamepad: 1 mapping(s) from gamecontrollerdb.txt", err, StringComparison.Ordinal);
        // Being read is not enough: the refusal message must be absent too.
        Assert.DoesNotContain("gamepad: the mappings were refused", err, StringComparison.Ordinal);
    }
}
