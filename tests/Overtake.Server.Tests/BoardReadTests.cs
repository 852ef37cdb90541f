/*
 * Reads the score boards over HTTP from a server running in the test's own process. The ranking
 * tests run once for each store and put rides straight into it through SeededAsync, then compare
 * the pages and standings the routes return. The tests of queries, paths and health use SQLite
 * alone and seed nothing, so an empty board is enough for them. Each test builds its own BoardHost
 * and disposes it at the end, so no test counts on another's players.
 */
using System.Net;
using System.Net.Http.Json;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>Reading boards on each store: ranks with ties, the top, a page around a player, a standing.</summary>
public class BoardReadTests
{
    public static TheoryData<string> Stores => TestRedis.Stores;

    // Scores put straight into the store (as verified rides), so the ranks need no replays.
    private static async Task<(HttpClient client, Dictionary<string, string> ids)> SeededAsync(BoardHost host, params (string name, long score)[] players)
    {
        // Player ids by name, since the server gives out the id only at sign-up. The names in one
        // call must differ, or the later id replaces the earlier.
        var ids = new Dictionary<string, string>();
        HttpClient? client = null;
        foreach (var (name, score) in players)
        {
            var (id, c) = await host.PlayerAsync(name);
            // The first player's client is kept for the reads; with no players given there would
            // be none, and the result's client would be null.
            client ??= c;
            ids[name] = id;
            // The 3 is the level, so the tests read level-3. The three bytes stand in the
            // recording's place, as nothing replays them here.
            await host.Store.AddRideAsync(new VerifiedRide(Ids.New(), id, 3, score, [1, 2, 3]));
        }
        return (client!, ids);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Players_with_the_same_best_share_a_rank_and_the_next_rank_counts_them_all(string store)
    {
        using var host = new BoardHost(store);
        var (client, ids) = await SeededAsync(host, ("A", 500), ("B", 900), ("C", 500), ("D", 100), ("E", 500));

        var page = await Rides.PageAsync(client, "level-3", "?top=5");
        // A rank is one more than the number of players with a higher score: B has none above (1),
        // the three at 500 have one (2), and D has four (5).
        Assert.Equal([1, 2, 2, 2, 5], page.entries.Select(e => e.rank));
        Assert.Equal([900L, 500, 500, 500, 100], page.entries.Select(e => e.score));
        Assert.Equal("B", page.entries[0].name);
        // Ties are listed by player id, highest first, on every store alike.
        var tied = page.entries.Skip(1).Take(3).Select(e => e.playerId).ToList();
        Assert.Equal(tied.OrderByDescending(i => i, StringComparer.Ordinal), tied);
        // Seeding does not hand back ride ids, so the expected one comes from C's entry on the
        // page; the two reads must agree.
        Assert.Equal(new PlayerStanding(2, 500, page.entries.Single(e => e.playerId == ids["C"]).rideId), await client.GetFromJsonAsync<PlayerStanding>(BoardRoutes.Fill(BoardRoutes.Player, "level-3", ids["C"])));
        // Each player rode one level, so the total board ranks them as level-3 does and D is fifth
        // again.
        Assert.Equal(5, (await client.GetFromJsonAsync<PlayerStanding>(BoardRoutes.Fill(BoardRoutes.Player, "total", ids["D"])))!.rank);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_page_around_a_player_holds_it_in_the_middle_with_the_ranks_of_the_whole_board(string store)
    {
        using var host = new BoardHost(store);
        // Scores fall from 990 for P1 to 910 for P9, so each player's number is also its rank.
        var players = Enumerable.Range(1, 9).Select(i => ($"P{i}", (long)(1000 - i * 10))).ToArray();
        var (client, ids) = await SeededAsync(host, players);

        var page = await Rides.PageAsync(client, "level-3", $"?top=3&around={ids["P5"]}");
        Assert.Equal(["P4", "P5", "P6"], page.entries.Select(e => e.name));
        Assert.Equal([4, 5, 6], page.entries.Select(e => e.rank));
        // Nobody stands above P1, so the page starts at rank 1 and is still filled to three.
        var first = await Rides.PageAsync(client, "level-3", $"?top=3&around={ids["P1"]}");
        Assert.Equal([1, 2, 3], first.entries.Select(e => e.rank));
        // At the lower end the page is not filled up from above: with top=4 it begins two places
        // over P9 and stops there, three entries long.
        var last = await Rides.PageAsync(client, "level-3", $"?top=4&around={ids["P9"]}");
        Assert.Equal(["P7", "P8", "P9"], last.entries.Select(e => e.name));
        // A well-formed id that no player has gives an empty page, not an error.
        Assert.Empty((await Rides.PageAsync(client, "level-3", $"?top=3&around={Ids.New()}")).entries);
    }

    /// <summary>
    /// Both ends of the range are tried from each side: 0 and 101 fail, 1 and 100 pass. Leaving the
    /// query out is allowed too.
    /// </summary>
    [Theory]
    [InlineData("?top=0", HttpStatusCode.BadRequest)]
    [InlineData("?top=1", HttpStatusCode.OK)]
    [InlineData("?top=100", HttpStatusCode.OK)]
    [InlineData("?top=101", HttpStatusCode.BadRequest)]
    [InlineData("?top=-1", HttpStatusCode.BadRequest)]
    [InlineData("?top=ten", HttpStatusCode.BadRequest)]
    [InlineData("?around=x%27%20OR%201=1", HttpStatusCode.BadRequest)]
    [InlineData("", HttpStatusCode.OK)]
    public async Task A_board_is_read_with_a_top_of_1_to_100_and_around_a_player_id(string query, HttpStatusCode status)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var answer = await host.CreateClient().GetAsync("/v1/boards/level-1" + query);
        Assert.Equal(status, answer.StatusCode);
    }

    /// <summary>
    /// Levels run from 1 to 100000 and each has one spelling, so a leading zero or a plus sign
    /// names no board. An id in the right form that belongs to nobody gets the same 404 as a
    /// malformed one.
    /// </summary>
    [Theory]
    [InlineData("/v1/boards/total", HttpStatusCode.OK)]
    [InlineData("/v1/boards/level-1", HttpStatusCode.OK)]
    [InlineData("/v1/boards/level-100000", HttpStatusCode.OK)]
    [InlineData("/v1/boards/level-100001", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/level-0", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/level-01", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/level-%2B1", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/..%2F..%2Fetc", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/total/players/0123456789abcdef0123456789abcdef", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/total/players/0123456789ABCDEF0123456789ABCDEF", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/total/rides/0123456789abcdef0123456789abcdef/recording", HttpStatusCode.NotFound)]
    [InlineData("/v1/boards/total/rides/..%2Fboards.db/recording", HttpStatusCode.NotFound)]
    public async Task Only_the_games_boards_and_well_formed_ids_are_read(string path, HttpStatusCode status)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        Assert.Equal(status, (await host.CreateClient().GetAsync(path)).StatusCode);
    }

    [Fact]
    public async Task Health_names_the_game_version_whose_rides_the_board_takes()
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var health = await host.CreateClient().GetFromJsonAsync<BoardHealth>(BoardRoutes.Health);
        Assert.Equal("ok", health!.status);
        // Only the part before the plus sign is compared, so two builds of one version count as
        // equal. The expected version is read from a kept recording's header, so the test also
        // fails when the recordings are of another version than the server.
        Assert.Equal(Recording.Parse(KnownRide.Level1.Bytes()).Header.GameVersion.Split('+')[0], health.version.Split('+')[0]);
    }
}
