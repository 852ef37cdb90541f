/*
 * Wraps the ride, error and board-page calls, so that the tests share one way to build a
 * submission and read an answer.
 */
using System.Net.Http.Json;
using Overtake.Runtime;

namespace Overtake.Server.Tests;

/// <summary>What a client sends and reads, shared by the route tests.</summary>
public static class Rides
{
    public static Task<HttpResponseMessage> SubmitAsync(HttpClient client, string board, string playerId, RideClaim claim, byte[] recording) =>
        client.PostAsJsonAsync(BoardRoutes.Fill(BoardRoutes.Rides, board), new RideSubmission(playerId, claim, Convert.ToBase64String(recording)));

    /// <summary>
    /// Gives an empty string when the JSON holds no error, so a test comparing texts fails on the
    /// comparison and not on a null.
    /// </summary>
    public static async Task<string> ErrorOf(HttpResponseMessage answer) =>
        (await answer.Content.ReadFromJsonAsync<BoardError>())?.error ?? "";

    /// <summary>
    /// The query is appended as it is, so it must bring its own question mark. A failed status
    /// throws here.
    /// </summary>
    public static async Task<BoardPage> PageAsync(HttpClient client, string board, string query = "")
    {
        var answer = await client.GetAsync(BoardRoutes.Fill(BoardRoutes.Board, board) + query);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<BoardPage>())!;
    }
}
