using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>
/// The kept recordings replayed by the built executable under each runtime setting that changes
/// how the code is compiled or which processor instructions it may use: the hash at the end is
/// the stored one every time.
/// </summary>
public sealed class GoldenReplayTests
{
    private static readonly string[] Settings =
        ["default", "DOTNET_TieredCompilation", "DOTNET_TieredPGO", "DOTNET_ReadyToRun", "DOTNET_EnableAVX2", "DOTNET_EnableHWIntrinsic"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in GoldenRecordings.Names)
            foreach (var setting in Settings) cases.Add(name, setting);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_recording_replays_to_its_stored_hash_under_each_runtime_setting(string recording, string setting)
    {
        var env = new Dictionary<string, string?>();
        if (setting != "default") env[setting] = "0";
        var run = ExecutableRun.Run(env, "--headless", "--replay", GoldenRecordings.Path(recording), "--hash");
        Assert.True(run.code == 0, run.LastLine);
        Assert.Equal("hash " + GoldenRecordings.ExpectedHash(recording), run.OutLines[^1]);
    }

    [Fact]
    public void Hash_every_600_steps_prints_the_hash_after_steps_600_1200_and_1800_then_the_last()
    {
        var run = ExecutableRun.Run(new Dictionary<string, string?>(), "--headless", "--replay", GoldenRecordings.Path("ride-gameplay1"),
            "--hash-every", "600", "--hash");
        Assert.True(run.code == 0, run.LastLine);
        var lines = run.OutLines.Where(l => l.StartsWith("step ", StringComparison.Ordinal) || l.StartsWith("hash ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, lines.Length);
        Assert.Matches("^step 600 hash [0-9a-f]{16}$", lines[0]);
        Assert.Matches("^step 1200 hash [0-9a-f]{16}$", lines[1]);
        Assert.Matches("^step 1800 hash [0-9a-f]{16}$", lines[2]);
        Assert.Equal("hash " + GoldenRecordings.ExpectedHash("ride-gameplay1"), lines[3]);
        // The ride has moved on between them.
        Assert.Equal(3, lines[..3].Select(l => l[^16..]).Distinct().Count());
    }
}
