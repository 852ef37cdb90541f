/*
 * Writes each JSON sample to a temporary folder as services.json, loads it through ServiceSettings
 * and compares the address that comes out, with null for a sample that must give none.
 */
using Overtake.Game.Services;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.Services.OnlineBoard;

public class BoardAddressTests
{
    // services.json names the online board; anything but an http(s) address keeps the local board alone.
    [Theory]
    [InlineData("""{ "leaderboardId": "b", "boardServer": "http://127.0.0.1:5080" }""", "http://127.0.0.1:5080/")]
    [InlineData("""{ "boardServer": " https://board.example/ ", "leaderboardId": "b" }""", "https://board.example/")]
    [InlineData("""{ "leaderboardId": "b", "boardServer": "" }""", null)]
    [InlineData("""{ "leaderboardId": "b" }""", null)]
    [InlineData("""{ "boardServer": "ftp://127.0.0.1/" }""", null)]
    [InlineData("""{ "boardServer": "127.0.0.1:5080" }""", null)]
    [InlineData("""{ "boardServer": 5080 }""", null)]
    public void The_board_address_is_read_from_services_json(string json, string? address)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), json);
        var settings = ServiceSettings.Load(folder.Path);
        Assert.Equal(address, settings.BoardServerAddress?.AbsoluteUri);
        // An empty or missing address must not cost the id beside it.
        if (json.Contains("leaderboardId", StringComparison.Ordinal)) Assert.Equal("b", settings.leaderboardId);
    }
}
