/*
 * Sends requests one after another until a configured limit is used up, then checks that the next
 * one gets 429. Each test sets one limit through BoardHost: sign-ups per address, requests per
 * address, or rides per player. The tests also check where a limit ends, with a health read after
 * refused sign-ups and a second player's ride after a refused one.
 */
using System.Net;
using System.Net.Http.Json;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>Past its limit an address or a player is answered 429, and the others go on.</summary>
public class RateLimitTests
{
    /// <summary>
    /// Two different limits show that the count follows the setting: with 3, P0 to P2 are created
    /// and the fourth sign-up is refused.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public async Task New_players_past_the_hourly_limit_of_an_address_are_answered_429(int limit)
    {
        using var host = new BoardHost(BoardHost.Sqlite, signupRate: limit);
        var client = host.CreateClient();
        for (int i = 0; i < limit; i++)
            Assert.Equal(HttpStatusCode.Created, (await client.PostAsJsonAsync(BoardRoutes.Players, new NewPlayer("P" + i))).StatusCode);
        var refused = await client.PostAsJsonAsync(BoardRoutes.Players, new NewPlayer("One more"));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal("too many requests: try again later", await Rides.ErrorOf(refused));
        // Reads are not new players.
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(BoardRoutes.Health)).StatusCode);
    }

    [Fact]
    public async Task Requests_past_the_limit_of_an_address_in_one_second_are_answered_429()
    {
        using var host = new BoardHost(BoardHost.Sqlite, addressRate: 5);
        var client = host.CreateClient();
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 6; i++) statuses.Add((await client.GetAsync(BoardRoutes.Health)).StatusCode);
        // The order matters as well as the count: five OK answers, then the refusal. The six
        // requests have to fall within the same one-second window.
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.OK, 5).Append(HttpStatusCode.TooManyRequests), statuses);
    }

    [Fact]
    public async Task Rides_past_the_limit_of_a_player_in_a_minute_are_answered_429_and_another_player_still_rides()
    {
        using var host = new BoardHost(BoardHost.Sqlite, rideRate: 2);
        var (id, client) = await host.PlayerAsync("Busy");
        var (otherId, other) = await host.PlayerAsync("Calm");
        var ride = KnownRide.Level1;
        Assert.Equal(HttpStatusCode.OK, (await Rides.SubmitAsync(client, "level-1", id, ride.Claim, ride.Bytes())).StatusCode);
        // Sending an identical ride again is still OK, so the 429 that follows comes from the
        // count and not from the repeated content.
        Assert.Equal(HttpStatusCode.OK, (await Rides.SubmitAsync(client, "level-1", id, ride.Claim, ride.Bytes())).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Rides.SubmitAsync(client, "level-1", id, ride.Claim, ride.Bytes())).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Rides.SubmitAsync(other, "level-1", otherId, ride.Claim, ride.Bytes())).StatusCode);
    }
}
