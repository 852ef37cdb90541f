/*
 * Posts new-player requests to a SQLite-backed test server and checks the answers, then what the
 * store holds. The first two tests probe the name rule: which characters pass, and how length is
 * counted. The last creates two players and follows a token from the answer to the stored hash and
 * the database file. Each test builds and disposes its own BoardHost.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>Registering a player: the names a board takes, the id and the token, kept only as a hash.</summary>
public class PlayerRouteTests
{
    /// <summary>
    /// "sixteen letters!" is 16 long, so its exclamation mark is what refuses it; "sixteen
    /// letters1" passes at the same length and "seventeen letters" fails at 17. Three spaces fail
    /// although a space may stand inside a name.
    /// </summary>
    [Theory]
    [InlineData("A", true)]
    [InlineData("Rider 42", true)]
    [InlineData("sixteen letters!", false)]
    [InlineData("sixteen letters1", true)]
    [InlineData("seventeen letters", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("Zoë", true)]
    [InlineData("骑手", true)]
    [InlineData("سائق", true)]
    [InlineData("evil\u202Eman", false)]
    [InlineData("left\u200Fmark", false)]
    [InlineData("tab\there", false)]
    [InlineData("new\nline", false)]
    [InlineData("zero\u200Bwidth", false)]
    [InlineData("<script>", false)]
    [InlineData("Robert'); DROP", false)]
    public async Task A_name_of_1_to_16_letters_digits_or_spaces_is_taken_and_any_other_is_a_clear_400(string name, bool taken)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var answer = await host.CreateClient().PostAsJsonAsync(BoardRoutes.Players, new NewPlayer(name));
        Assert.Equal(taken ? HttpStatusCode.Created : HttpStatusCode.BadRequest, answer.StatusCode);
        if (!taken) Assert.StartsWith("a name ", await Rides.ErrorOf(answer), StringComparison.Ordinal);
    }

    /// <summary>
    /// Sixteen of these letters make 32 UTF-16 units and 64 UTF-8 bytes and must still pass, so a
    /// limit on string.Length would fail the first case.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(17, false)]
    public async Task A_name_counts_characters_not_bytes_or_utf16_units(int letters, bool taken)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        // A letter outside the basic plane is two UTF-16 units and four UTF-8 bytes.
        var name = string.Concat(Enumerable.Repeat("\U00020000", letters));
        var answer = await host.CreateClient().PostAsJsonAsync(BoardRoutes.Players, new NewPlayer(name));
        Assert.Equal(taken ? HttpStatusCode.Created : HttpStatusCode.BadRequest, answer.StatusCode);
    }

    [Fact]
    public async Task Each_player_gets_its_own_id_and_token_and_the_store_keeps_only_the_tokens_hash()
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var client = host.CreateClient();
        var a = await (await client.PostAsJsonAsync(BoardRoutes.Players, new NewPlayer("Same"))).Content.ReadFromJsonAsync<PlayerCreated>();
        var b = await (await client.PostAsJsonAsync(BoardRoutes.Players, new NewPlayer("Same"))).Content.ReadFromJsonAsync<PlayerCreated>();
        Assert.NotEqual(a!.id, b!.id);
        Assert.NotEqual(a.token, b.token);
        var stored = await host.Store.PlayerAsync(a.id);
        // The hash covers the UTF-8 text of the token as the client received it, not some decoded
        // form of it.
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(a.token)), stored!.TokenHash);
        var file = await File.ReadAllBytesAsync(Path.Combine(host.Services.GetService<ServerOptions>()!.DataFolder, SqliteBoardStore.FileName));
        Assert.Equal(-1, file.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(a.token)));
    }
}
