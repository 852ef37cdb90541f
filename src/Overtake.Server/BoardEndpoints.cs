/*
 * Binds the board routes to their handlers and turns requests into store calls. Each handler
 * checks its input first and answers with a BoardError in JSON when a check fails, so the store is
 * reached only with a parsed BoardId and well-formed ids. The two POST routes name rate-limit
 * policies, which BoardServer.Build registers and switches on before it calls Map.
 */
using System.Text.Json;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>The routes of <see cref="BoardRoutes"/>: every value a client sends is checked here before it goes further.</summary>
public static class BoardEndpoints
{
    public const int DefaultTop = 10, MaxTop = 100;

    public static void Map(WebApplication app)
    {
        app.MapGet(BoardRoutes.Health, () => BoardServer.Health);
        app.MapPost(BoardRoutes.Players, NewPlayerAsync).RequireRateLimiting(RateLimits.Signup);
        app.MapPost(BoardRoutes.Rides, RideSubmissions.SubmitAsync).RequireRateLimiting(RateLimits.Ride);
        app.MapGet(BoardRoutes.Board, PageAsync);
        app.MapGet(BoardRoutes.Player, StandingAsync);
        app.MapGet(BoardRoutes.Recording, RecordingAsync);
    }

    public static IResult Error(int status, string error) => Results.Json(new BoardError(error), statusCode: status);

    private static async Task<IResult> NewPlayerAsync(HttpRequest request, IBoardStore store)
    {
        var (body, problem) = await RideSubmissions.ReadJsonAsync<NewPlayer>(request);
        // A null body relies on ReadJsonAsync having supplied the answer to send back.
        if (body == null) return problem!;
        if (BoardNames.Problem(body.name) is string refused) return Error(400, refused);
        var id = Ids.New();
        // The plain token goes out only in this 201 answer; the store gets its hash, so a lost
        // token cannot be read back.
        var token = PlayerTokens.New();
        await store.AddPlayerAsync(new StoredPlayer(id, body.name, PlayerTokens.Hash(token)));
        return Results.Json(new PlayerCreated(id, token), statusCode: 201);
    }

    private static async Task<IResult> PageAsync(string board, HttpRequest request, IBoardStore store)
    {
        if (BoardId.Parse(board) is not BoardId id) return Error(404, "no such board");
        int top = DefaultTop;
        var topText = request.Query["top"];
        // NumberStyles.None takes digits alone, so "+5", "-1" and " 5" get a 400, as do 0 and 101.
        // Without the parameter top stays 10; if it is repeated, the first value counts.
        if (topText.Count > 0 && (!int.TryParse(topText[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out top) || top is < 1 or > MaxTop))
            return Error(400, $"top is a number from 1 to {MaxTop}");
        var around = request.Query["around"];
        if (around.Count > 0)
        {
            if (!Ids.IsId(around[0])) return Error(400, "around is a player id");
            // Here top is the size of the window around the player, not a count from first place.
            return Results.Json(new BoardPage(id.Name, await store.AroundAsync(id, around[0]!, top)));
        }
        return Results.Json(new BoardPage(id.Name, await store.TopAsync(id, top)));
    }

    private static async Task<IResult> StandingAsync(string board, string id, IBoardStore store)
    {
        if (BoardId.Parse(board) is not BoardId b) return Error(404, "no such board");
        // A malformed id in the path is answered 404, like an unknown one, while a malformed
        // "around" in the query gets 400.
        if (!Ids.IsId(id)) return Error(404, "no such player");
        return await store.StandingAsync(b, id) is PlayerStanding s ? Results.Json(s) : Error(404, "the player has no entry on this board");
    }

    private static async Task<IResult> RecordingAsync(string board, string ride, IBoardStore store)
    {
        if (BoardId.Parse(board) is not BoardId b) return Error(404, "no such board");
        if (!Ids.IsId(ride)) return Error(404, "no such ride");
        return await store.RecordingAsync(b, ride) is byte[] bytes
            ? Results.Bytes(bytes, "application/octet-stream", ride + ".rec")
            : Error(404, "no ride of that id behind an entry of this board");
    }

    internal static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
}
