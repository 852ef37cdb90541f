/*
 * Sends known rides through the HTTP routes and reads the results back from the boards, on every
 * store that TestRedis offers. A ride goes in through Rides.SubmitAsync, and its answer carries a
 * ride id, a rank and a best score. The tests then follow that id through the board page, the
 * player's standing and the recording download. The last test covers submissions that must be
 * refused, and ends by checking that level-1 is still empty.
 */
using System.Net;
using System.Net.Http.Json;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>A real ride sent to the real server on each store: replayed, ranked, kept, served back.</summary>
public class RideRouteTests
{
    /// <summary>
    /// MemberData looks the name up on this class, so the property passes on the shared list of
    /// stores.
    /// </summary>
    public static TheoryData<string> Stores => TestRedis.Stores;

    [Theory, MemberData(nameof(Stores))]
    public async Task A_finished_ride_is_replayed_ranked_and_its_recording_served_back_on_its_level_and_the_total(string store)
    {
        using var host = new BoardHost(store);
        var (id, client) = await host.PlayerAsync("Rider One");
        var ride = KnownRide.Level1;

        var answer = await Rides.SubmitAsync(client, "level-1", id, ride.Claim, ride.Bytes());
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var accepted = (await answer.Content.ReadFromJsonAsync<RideAccepted>())!;
        Assert.Equal(1, accepted.rank);
        Assert.Equal(341, accepted.best);

        // With one level ridden, the total equals that level's score, so both boards must show the
        // same 341, the same rank and the same ride id.
        foreach (var board in new[] { "level-1", "total" })
        {
            var page = await Rides.PageAsync(client, board, "?top=10");
            var entry = Assert.Single(page.entries);
            Assert.Equal(new BoardEntry(1, id, "Rider One", 341, accepted.rideId), entry);
            var standing = await client.GetFromJsonAsync<PlayerStanding>(BoardRoutes.Fill(BoardRoutes.Player, board, id));
            Assert.Equal(new PlayerStanding(1, 341, accepted.rideId), standing);
            var file = await client.GetAsync(BoardRoutes.Fill(BoardRoutes.Recording, board, ride: accepted.rideId));
            Assert.Equal("application/octet-stream", file.Content.Headers.ContentType?.MediaType);
            // The download must match the submitted file byte for byte, so the server cannot parse
            // the recording and write it out anew.
            Assert.Equal(ride.Bytes(), await file.Content.ReadAsByteArrayAsync());
        }
        Assert.Empty((await Rides.PageAsync(client, "level-2")).entries);
        // The recording is found only under boards the ride counts on: the same id that worked for
        // level-1 and total is a 404 under level-2.
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(BoardRoutes.Fill(BoardRoutes.Recording, "level-2", ride: accepted.rideId))).StatusCode);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task The_total_is_the_sum_of_the_best_ride_of_each_level_and_a_ride_no_better_changes_nothing(string store)
    {
        using var host = new BoardHost(store);
        var (id, client) = await host.PlayerAsync("Twice");
        var first = await Rides.SubmitAsync(client, "level-1", id, KnownRide.Level1.Claim, KnownRide.Level1.Bytes());
        // Kept to prove later that the repeat did not take over the entry, which the score alone
        // could not show because both rides score 341.
        var firstRide = (await first.Content.ReadFromJsonAsync<RideAccepted>())!.rideId;
        // The same ride again scores the same: the first stays behind the entry.
        var again = await Rides.SubmitAsync(client, "level-1", id, KnownRide.Level1.Claim, KnownRide.Level1.Bytes());
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        // A ride may be posted to the total board too; it still counts on its own level, as the
        // level-2 check below shows.
        var second = await Rides.SubmitAsync(client, "total", id, KnownRide.Level2.Claim, KnownRide.Level2.Bytes());
        var accepted = (await second.Content.ReadFromJsonAsync<RideAccepted>())!;
        // The best in the answer is that of the board posted to, here the total: 341 + 678 = 1019.
        // Had the repeated ride been added as well, it would be 1360.
        Assert.Equal(341 + 678, accepted.best);

        Assert.Equal(firstRide, (await Rides.PageAsync(client, "level-1")).entries.Single().rideId);
        // The total's entry points to the ride that last raised it, here the level 2 ride, while
        // level-1 keeps its first ride.
        Assert.Equal(new BoardEntry(1, id, "Twice", 1019, accepted.rideId), (await Rides.PageAsync(client, "total")).entries.Single());
        Assert.Equal(678, (await Rides.PageAsync(client, "level-2")).entries.Single().score);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_ride_needs_its_players_token_and_the_board_of_its_level(string store)
    {
        using var host = new BoardHost(store);
        var (id, client) = await host.PlayerAsync("Owner");
        var (otherId, other) = await host.PlayerAsync("Other");
        var ride = KnownRide.Level1;
        var stranger = host.CreateClient();

        // Four ways to mismatch token and player get the same 401: no token, another player's
        // token, an id that is no player's, and a valid token used for another player's id.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Rides.SubmitAsync(stranger, "level-1", id, ride.Claim, ride.Bytes())).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Rides.SubmitAsync(other, "level-1", id, ride.Claim, ride.Bytes())).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Rides.SubmitAsync(client, "level-1", "not-an-id", ride.Claim, ride.Bytes())).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Rides.SubmitAsync(client, "level-1", otherId, ride.Claim, ride.Bytes())).StatusCode);
        // The token is right here, so the refusal concerns the board alone, and its message names
        // the board the ride belongs to.
        var wrongBoard = await Rides.SubmitAsync(client, "level-2", id, ride.Claim, ride.Bytes());
        Assert.Equal(HttpStatusCode.BadRequest, wrongBoard.StatusCode);
        Assert.Contains("board level-1", await Rides.ErrorOf(wrongBoard), StringComparison.Ordinal);
        // A board name that stands for no level is a 400 on submission, not a 404.
        Assert.Equal(HttpStatusCode.BadRequest, (await Rides.SubmitAsync(client, "level-0", id, ride.Claim, ride.Bytes())).StatusCode);
        Assert.Empty((await Rides.PageAsync(client, "level-1")).entries);
    }
}
