/*
 * Takes a ride sent to a board through checks ordered from cheap to costly, and stores it only
 * after the last one passes. SubmitAsync first settles the board name, token and body, which
 * ReadJsonAsync reads under a size cap, then the player, the level and the recording's header.
 * Only then does it pay for a replay through the verifier. What is stored comes from the replay's
 * verdict and not from the client's claim, which serves only for comparison. Each failed check
 * returns its own HTTP status.
 */
using System.Text.Json;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// A ride sent to a board: the player's token, the body, the recording ridden again, the claim
/// compared with what the replay reached; only then is anything stored.
/// </summary>
public static class RideSubmissions
{
    public static async Task<IResult> SubmitAsync(string board, HttpRequest request, IBoardStore store, IRideVerifier verifier, ILoggerFactory logs, TimeProvider clock)
    {
        if (BoardId.Parse(board) is not BoardId target) return BoardEndpoints.Error(400, "no such board");
        if (PlayerTokens.FromHeader(request.Headers.Authorization) is not string token)
            return BoardEndpoints.Error(401, "a ride needs its player's token (Authorization: Bearer …)");
        var (body, problem) = await ReadJsonAsync<RideSubmission>(request);
        if (body == null) return problem!;
        // Fields missing from the JSON arrive as null, so they are refused here before anything
        // below uses them.
        if (body.claim == null || body.recording == null || body.playerId == null)
            return BoardEndpoints.Error(400, "a ride needs playerId, claim and recording");
        // The order matters: a malformed id never reaches the store, and the token is compared
        // only once a player is found. An unknown player and a wrong token get the same answer.
        if (!Ids.IsId(body.playerId) || await store.PlayerAsync(body.playerId) is not StoredPlayer player || !PlayerTokens.Matches(token, player.TokenHash))
            return BoardEndpoints.Error(401, "the token is not that player's");
        if (target.IsDaily && target.Level != body.claim.level)
            return BoardEndpoints.Error(400, $"the daily ride of {target.Name} is ridden at level {target.Level}");
        // The total board has no level of its own to compare, so it takes a ride of any level.
        if (!target.IsTotal && !target.IsDaily && target.Level != body.claim.level)
            return BoardEndpoints.Error(400, $"a ride of level {body.claim.level} goes on board {BoardRoutes.LevelBoard(body.claim.level)}");
        // Base64 writes 4 characters for every 3 bytes, rounded up: 65536 bytes give 21846 groups,
        // or 87384 characters. Longer text is refused before it is decoded; RideCheck.Read then
        // holds the decoded bytes to the exact limit.
        if (body.recording.Length > (RideLimits.MaxRecordingBytes + 2) / 3 * 4)
            return BoardEndpoints.Error(413, $"the recording is larger than {RideLimits.MaxRecordingBytes / 1024} KB");
        byte[] recording;
        try
        {
            recording = Convert.FromBase64String(body.recording);
        }
        catch (FormatException)
        {
            return BoardEndpoints.Error(400, "the recording is not base64");
        }

        var log = logs.CreateLogger("Overtake.Server.Rides");
        // What the header tells needs no replay: a ride for another board is refused at once.
        var (read, unread) = RideCheck.Read(recording);
        // Read returns either a recording or a refusal, so read is set whenever unread is null.
        // The date is taken in UTC, as the daily boards count their days.
        var misfit = unread ?? RideCheck.Fits(read!.Header, target, DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime));
        if (misfit != null)
        {
            ServerLog.Refused(log, player.Id, misfit.Status);
            return BoardEndpoints.Error(misfit.Status, misfit.Error!);
        }

        var verdict = await verifier.VerifyAsync(recording, request.HttpContext.RequestAborted);
        if (!verdict.Ok)
        {
            // Only checked ids and the server's own words reach the log.
            ServerLog.Refused(log, player.Id, verdict.Status);
            return BoardEndpoints.Error(verdict.Status, verdict.Error!);
        }
        // The replay's own scene and day, not the header's word, decide the board.
        if (verdict.Day != target.Day || (verdict.Day == null) != RideScenes.IsCareerRide(verdict.Scene ?? ""))
            return BoardEndpoints.Error(422, $"the replay rode {RideCheck.Printable(verdict.Scene ?? "")}, which is not ridden on board {target.Name}");
        var claim = body.claim;
        // All three numbers must match exactly; Total is the profile's total after the ride, not
        // the ride's own score.
        if (verdict.Level != claim.level || verdict.RideScore != claim.rideScore || verdict.Total != claim.total)
            return BoardEndpoints.Error(422, $"the result differs: the replay reached level {verdict.Level}, ride score {verdict.RideScore}, total {verdict.Total}");

        var ride = new VerifiedRide(Ids.New(), player.Id, verdict.Level, verdict.RideScore, recording, verdict.Day);
        await store.AddRideAsync(ride);
        // Read after the write, so it shows where the player stands now. The Redis store keeps an
        // older, better ride: with a best of 900, a new ride of 700 is still answered with best
        // 900.
        var standing = await store.StandingAsync(target, player.Id);
        ServerLog.Accepted(log, ride.RideId, player.Id, ride.Level, ride.Score);
        return Results.Json(new RideAccepted(ride.RideId, standing?.rank ?? 0, standing?.best ?? 0));
    }

    /// <summary>The body as <typeparamref name="T"/>, read up to the body cap, or the answer that refuses it.</summary>
    public static async Task<(T? body, IResult? problem)> ReadJsonAsync<T>(HttpRequest request) where T : class
    {
        // A body sent without a length has a null ContentLength, which makes this comparison
        // false; the count in the loop below then enforces the cap.
        if (request.ContentLength > BoardServer.MaxBodyBytes) return (null, TooLarge());
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int got;
        try
        {
            while ((got = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
            {
                // Checked before the write, so the buffer never grows past the cap.
                if (buffer.Length + got > BoardServer.MaxBodyBytes) return (null, TooLarge());
                buffer.Write(chunk, 0, got);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Kestrel's own cap, met first on a body sent without its length.
            return (null, TooLarge());
        }
        try
        {
            // GetBuffer returns the whole backing array, which can be longer than what was
            // written; without the slice, the unused bytes would be parsed as JSON too.
            var body = JsonSerializer.Deserialize<T>(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), BoardEndpoints.Json);
            // Only the JSON literal null gets here as a null body; a body of zero bytes throws
            // JsonException and gets the answer below.
            return body == null ? (null, BoardEndpoints.Error(400, "the body is empty")) : (body, null);
        }
        catch (JsonException)
        {
            return (null, BoardEndpoints.Error(400, "the body is not the JSON this route takes"));
        }
    }

    private static IResult TooLarge() => BoardEndpoints.Error(413, $"the body is larger than {BoardServer.MaxBodyBytes / 1024} KB");
}
