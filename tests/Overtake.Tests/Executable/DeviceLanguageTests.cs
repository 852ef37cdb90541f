/*
 * Starts the built executable on a new data folder under chosen locale variables, then reads the
 * language row straight from profile.db with SQL.
 */
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Executable;

/// <summary>The device language a fresh profile is given, read from the locale variables as a player's desktop sets them.</summary>
public sealed class DeviceLanguageTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// In the first case nl is passed over and ja wins before fr is reached; with nl alone, LANG
    /// decides. A null removes the variable.
    /// </summary>
    [Theory]
    [InlineData("nl:ja_JP.UTF-8:fr", "de_DE.UTF-8", "ja")]
    [InlineData("nl", "fr_FR.UTF-8", "fr")]
    [InlineData(null, "it_IT.UTF-8", "it")]
    [InlineData("es", "C.UTF-8", "es")]
    public void A_fresh_profile_takes_the_first_language_of_LANGUAGE_the_game_has_before_LANG(string? language, string lang, string expected)
    {
        var data = temp.File("data");
        // LC_ALL and LC_MESSAGES are removed so that the tester's own locale cannot sway the
        // result.
        var run = ExecutableRun.Run(new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LANG"] = lang, ["LC_ALL"] = null, ["LC_MESSAGES"] = null },
            "--headless", "--frames", "2", "--scene", "Menu", "--data", data);
        Assert.True(run.code == 0, run.stderr);
        Assert.Equal(expected, RawProfile.Scalar(Path.Combine(data, "profile.db"), "SELECT value FROM profile WHERE key = 'language'"));
    }
}
