namespace Overtake.Runtime;

/// <summary>
/// The online board's HTTP routes, version 1, as the server serves them and a client asks for
/// them. Bodies are JSON in camel case (the records beside this); every refusal is a
/// <see cref="BoardError"/>.
/// </summary>
public static class BoardRoutes
{
    public const string Prefix = "/v1";
    /// <summary>GET: 200 <see cref="BoardHealth"/>.</summary>
    public const string Health = Prefix + "/health";
    /// <summary>POST <see cref="NewPlayer"/>: 201 <see cref="PlayerCreated"/>, 400 a name the rule refuses.</summary>
    public const string Players = Prefix + "/players";
    /// <summary>GET ?top=N[&amp;around=playerId]: 200 <see cref="BoardPage"/>.</summary>
    public const string Board = Prefix + "/boards/{board}";
    /// <summary>POST <see cref="RideSubmission"/> with "Authorization: Bearer token": 200 <see cref="RideAccepted"/>;
    /// 400 malformed, 401 token, 409 another game version, 413 too large, 422 refused by the replay, 429 too often.</summary>
    public const string Rides = Prefix + "/boards/{board}/rides";
    /// <summary>GET: 200 <see cref="PlayerStanding"/>, 404 no entry.</summary>
    public const string Player = Prefix + "/boards/{board}/players/{id}";
    /// <summary>GET: 200 application/octet-stream, the recording file's bytes; 404.</summary>
    public const string Recording = Prefix + "/boards/{board}/rides/{ride}/recording";

    /// <summary>The board of everyone's totals: the sum of each player's best verified ride of every level.</summary>
    public const string TotalBoard = "total";
    /// <summary>A level's board is this and the level's number ("level-3").</summary>
    public const string LevelBoardPrefix = "level-";

    /// <summary>The board of level <paramref name="level"/>.</summary>
    public static string LevelBoard(int level) => LevelBoardPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of <paramref name="route"/> with its place holders filled (each value escaped).</summary>
    public static string Fill(string route, string board, string? id = null, string? ride = null) =>
        route.Replace("{board}", Uri.EscapeDataString(board), StringComparison.Ordinal)
             .Replace("{id}", Uri.EscapeDataString(id ?? ""), StringComparison.Ordinal)
             .Replace("{ride}", Uri.EscapeDataString(ride ?? ""), StringComparison.Ordinal);
}
