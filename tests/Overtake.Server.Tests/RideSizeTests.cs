/*
 * Sends recordings and bodies at and just past the server's size limits and checks which refusal
 * comes back. The status or the reason tells which check stopped the request: 413 for size, 400
 * for a malformed body, 422 for a recording that was read but not accepted. A case at a limit is
 * therefore still refused, but by a later check.
 */
using System.Net;
using System.Net.Http.Json;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>The limits a recording meets before any replay: 64 KB of file, two minutes of steps.</summary>
public class RideSizeTests
{
    /// <summary>
    /// The zero-filled array is no recording, so at 65536 bytes it passes the size check and gets
    /// 422. Both sizes encode to 87384 base64 characters and differ only in padding, so the limit
    /// has to be judged on the decoded length.
    /// </summary>
    [Theory]
    [InlineData(65536, HttpStatusCode.UnprocessableEntity)]
    [InlineData(65537, HttpStatusCode.RequestEntityTooLarge)]
    public async Task A_recording_over_64_KB_is_refused_as_too_large(int bytes, HttpStatusCode status)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var (id, client) = await host.PlayerAsync("Big");
        var answer = await Rides.SubmitAsync(client, "level-1", id, KnownRide.Level1.Claim, new byte[bytes]);
        Assert.Equal(status, answer.StatusCode);
    }

    [Fact]
    public async Task A_body_past_its_cap_is_refused_as_too_large_before_it_is_read_whole()
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var (id, client) = await host.PlayerAsync("Padded");
        // Spaces before the closing brace are legal JSON, so these 204800 characters break the
        // size cap and not the syntax.
        var padded = new string(' ', 200 * 1024);
        var answer = await client.PostAsync(BoardRoutes.Fill(BoardRoutes.Rides, "level-1"),
            new StringContent("{\"playerId\":\"" + id + "\"" + padded + "}", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
    }

    /// <summary>
    /// At 7200 steps the ride passes the length check and fails in the replay, because the added
    /// steps no longer lead to the recorded hash. One step more is refused by count.
    /// </summary>
    [Theory]
    [InlineData(7200, "differs from the recording's")]
    [InlineData(7201, "holds 7201 steps, more than the 7200 a ride can have")]
    public async Task A_recording_longer_than_two_minutes_of_steps_is_refused_before_it_is_ridden(int steps, string reason)
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var (id, client) = await host.PlayerAsync("Long");
        // The ride held on its last input past its end.
        var answer = await Rides.SubmitAsync(client, "level-1", id, KnownRide.Level1.Claim, RecordingEdits.Rewrite(KnownRide.Level1.Bytes(), steps: steps));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Contains(reason, await Rides.ErrorOf(answer), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_body_that_is_not_the_routes_json_is_a_clear_400()
    {
        using var host = new BoardHost(BoardHost.Sqlite);
        var (id, client) = await host.PlayerAsync("Sloppy");
        var url = BoardRoutes.Fill(BoardRoutes.Rides, "level-1");
        var notJson = await client.PostAsync(url, new StringContent("{not json", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.BadRequest, notJson.StatusCode);
        // "AAAA" is valid base64, which leaves the missing claim as the reason for the 400.
        var noClaim = await client.PostAsJsonAsync(url, new { playerId = id, recording = "AAAA" });
        Assert.Equal(HttpStatusCode.BadRequest, noClaim.StatusCode);
        var notBase64 = await client.PostAsJsonAsync(url, new RideSubmission(id, KnownRide.Level1.Claim, "%%%"));
        Assert.Equal("the recording is not base64", await Rides.ErrorOf(notBase64));
    }
}
