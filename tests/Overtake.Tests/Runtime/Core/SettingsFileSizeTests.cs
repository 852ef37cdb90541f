/*
 * Loads window, advert and service settings from files padded to exactly 65536 bytes or one byte
 * more, and checks which values come back. A refused file shows as null window settings, an empty
 * banner or the leaderboard id "id". The last test drops the size question and feeds
 * ServiceSettings JSON of the wrong shape. Each test writes to a temporary folder of its own.
 */
using Overtake.Game.Services;
using Overtake.Runtime;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Runtime.Core;

/// <summary>A settings file is read up to 64 KiB; a larger one is passed over with one line, the game's defaults standing.</summary>
public class SettingsFileSizeTests
{
    // The file's meaning comes first, blanks fill it to the size.
    private static void WriteSized(string path, string text, int bytes) =>
        File.WriteAllText(path, text + new string(' ', bytes - text.Length));

    /// <summary>
    /// 64 × 1024 is 65536, so the limit itself is still read.
    /// </summary>
    [Theory]
    [InlineData(65536, true)]
    [InlineData(65537, false)]
    public void Window_settings_are_read_up_to_64_KiB(int bytes, bool read)
    {
        using var folder = new TempFolder();
        // The padding counts characters, which equal bytes here because the text is ASCII and
        // WriteAllText adds no byte order mark.
        WriteSized(folder.File(WindowSettings.FileName), "width=1600\nheight=900\n", bytes);
        // Log.Recent is counted below and must hold only what this load writes, so the reset comes
        // first.
        Log.ResetForProcess();
        Assert.Equal(read ? new WindowSettings(1600, 900, false) : null, WindowSettings.Load(folder.Path));
        Assert.Equal(read ? 0 : 1, Log.Recent.Count(l => l.StartsWith("window: window.cfg is larger than 64 KiB", StringComparison.Ordinal)));
        // Too large, it is moved aside so the settings saved at exit take its place.
        Assert.Equal(read ? 0 : 1, Directory.GetFiles(folder.Path, WindowSettings.FileName + ".damaged-*").Length);
    }

    [Theory]
    [InlineData(65536, true)]
    [InlineData(65537, false)]
    public void Advert_units_are_read_up_to_64_KiB(int bytes, bool read)
    {
        using var folder = new TempFolder();
        WriteSized(folder.File("adunits.ini"), "banner = unit-7\n", bytes);
        // The setting stands at the head of the file, so a reader that merely stopped at 64 KiB
        // would still find unit-7 and fail the second row.
        Assert.Equal(read ? "unit-7" : "", AdUnitsInfo.Load(folder.File("adunits.ini")).banner);
        // Beside the executable nothing is moved.
        Assert.True(File.Exists(folder.File("adunits.ini")));
    }

    [Theory]
    [InlineData(65536, true)]
    [InlineData(65537, false)]
    public void Service_settings_are_read_up_to_64_KiB(int bytes, bool read)
    {
        using var folder = new TempFolder();
        // JSON allows blanks after its value, so the padded text stays valid and only its size can
        // have it refused.
        WriteSized(folder.File(ServiceSettings.FileName), "{\"leaderboardId\": \"board-7\"}", bytes);
        Assert.Equal(read ? "board-7" : "id", ServiceSettings.Load(folder.Path).leaderboardId);
    }

    /// <summary>
    /// Only a string in an object counts, with the name's first letter in either case: 7 is not
    /// turned into "7", and a text cut short gives the default instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"leaderboardId\": \"board-7\"}", "board-7")]
    [InlineData("{\"LeaderboardId\": \"board-7\"}", "board-7")]
    [InlineData("{\"leaderboardId\": null}", "id")]
    [InlineData("{\"leaderboardId\": 7}", "id")]
    [InlineData("{\"leaderboardId\": [\"board-7\"]}", "id")]
    [InlineData("{\"leaderboardId\": {\"id\": \"board-7\"}}", "id")]
    [InlineData("[\"board-7\"]", "id")]
    [InlineData("null", "id")]
    [InlineData("\"board-7\"", "id")]
    [InlineData("{\"leaderboardId\": ", "id")]
    public void A_service_setting_that_is_null_or_of_another_type_reads_as_absent(string json, string board)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), json);
        Assert.Equal(board, ServiceSettings.Load(folder.Path).leaderboardId);
    }
}
