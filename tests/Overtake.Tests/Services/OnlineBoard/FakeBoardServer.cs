/*
 * Plays the online board over real HTTP on the loopback address, with players and rides held in
 * memory. The constructor only picks the address; Up starts a background loop that passes requests
 * to Answer one after another, and Down closes the listener but keeps the data, so a later Up
 * carries on with the same boards. The test's thread and the loop share players and rides under
 * one lock. RideStatus and LoseAnswers steer what TakeRide does with a ride whose token is right.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Overtake.Tests.Services.OnlineBoard;

/// <summary>
/// A small board server on 127.0.0.1 that speaks the board's JSON and keeps what it is sent,
/// taking every ride's claim at its word. It can go down and come back on the same port, answer
/// rides with a chosen status, or take a ride and lose the answer.
/// </summary>
internal sealed class FakeBoardServer : IDisposable
{
    public sealed record Ride(string Board, string Player, int Level, int RideScore, int Total, byte[] Recording);

    private readonly int port;
    /// <summary>
    /// Held for each access to players and rides, which the serving task and the test's thread both
    /// use.
    /// </summary>
    private readonly Lock gate = new();
    private readonly Dictionary<string, (string token, string name)> players = [];
    private readonly List<Ride> rides = [];
    private HttpListener? listener;

    public FakeBoardServer()
    {
        // Port 0 lets the system choose a free port. The probe is stopped so that Up can listen
        // there, and the address is known even while the server is down.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = new Uri($"http://127.0.0.1:{port}/");
    }

    public Uri Address { get; }

    /// <summary>The status the next rides are answered with instead of taking them (0: take them).</summary>
    public int RideStatus { get; set; }

    /// <summary>Rides still to be answered by dropping the connection: stored first when <see cref="StoreLostRides"/>.</summary>
    public int LoseAnswers { get; set; }

    /// <summary>
    /// When false, the ride vanishes together with its answer, so it reaches the board only if the
    /// client sends it again.
    /// </summary>
    public bool StoreLostRides { get; set; } = true;

    /// <summary>
    /// Counts ride posts as they arrive, so refused and lost ones are included; lookups of a rank
    /// or a page are not.
    /// </summary>
    public int RideRequests { get; private set; }

    /// <summary>
    /// Hands out a copy, so a test can go through the list while further rides arrive.
    /// </summary>
    public IReadOnlyList<Ride> Rides
    {
        get { lock (gate) return rides.ToArray(); }
    }

    /// <summary>A player the board knows, as a registration makes one.</summary>
    public (string id, string token) AddPlayer(string name)
    {
        // Both values are 32 hex digits from fresh GUIDs, so players with the same name stay
        // apart.
        var id = Guid.NewGuid().ToString("N");
        var token = Convert.ToHexString(Guid.NewGuid().ToByteArray());
        lock (gate) players[id] = (token, name);
        return (id, token);
    }

    /// <summary>A ride the board holds already.</summary>
    public void AddRide(Ride ride)
    {
        lock (gate) rides.Add(ride);
    }

    /// <summary>What the recording route hands out for every ride.</summary>
    public byte[] RecordingBytes { get; set; } = [];

    public string? NameOf(string id)
    {
        lock (gate) return players.TryGetValue(id, out var p) ? p.name : null;
    }

    /// <summary>
    /// Returns the server itself so that a test can create and start it in one expression. A new
    /// listener is made on each call, as a closed HttpListener can't be started again.
    /// </summary>
    public FakeBoardServer Up()
    {
        listener = new HttpListener();
        listener.Prefixes.Add(Address.AbsoluteUri);
        listener.Start();
        // The loop keeps its own reference, because Down sets the field to null while the loop may
        // still be waiting.
        var l = listener;
        _ = Task.Run(async () =>
        {
            while (l.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener makes this wait throw, which is how the loop ends.
                try { context = await l.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                // A client that hangs up during its answer costs that request only; the loop goes
                // on to the next.
                try { Answer(context); }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
            }
        });
        return this;
    }

    /// <summary>
    /// Does nothing when the server is not up, so Dispose can follow an explicit Down.
    /// </summary>
    public void Down()
    {
        listener?.Close();
        listener = null;
    }

    private void Answer(HttpListenerContext c)
    {
        // Empty parts are dropped, so "/v1/boards/total" becomes three segments for the patterns
        // below.
        var path = c.Request.Url!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        string body = new StreamReader(c.Request.InputStream, Encoding.UTF8).ReadToEnd();
        if (c.Request.HttpMethod == "POST" && path is ["v1", "players"])
        {
            var name = JsonDocument.Parse(body).RootElement.GetProperty("name").GetString()!;
            var (id, token) = AddPlayer(name);
            Reply(c, 201, new { id, token });
        }
        else if (c.Request.HttpMethod == "POST" && path is ["v1", "boards", var board, "rides"]) TakeRide(c, board, body);
        else if (c.Request.HttpMethod == "GET" && path is ["v1", "boards", var b, "players", var player])
        {
            // The cast to a nullable makes Max give null for a player without rides instead of
            // throwing; that null becomes the 404 below.
            var best = Rides.Where(r => r.Board == b && r.Player == player).Max(r => (long?)r.RideScore);
            // The rank is one more than the number of players whose best is higher: 500 against a
            // rival's 700 gives 2, and equal bests share a rank.
            int rank = 1 + Rides.Where(r => r.Board == b).GroupBy(r => r.Player).Count(g => g.Max(r => r.RideScore) > best);
            if (best is long value) Reply(c, 200, new { rank, best = value, rideId = "ride-" + player });
            else Reply(c, 404, new { error = "the player has no entry on this board" });
        }
        else if (c.Request.HttpMethod == "GET" && path is ["v1", "boards", var page])
        {
            var top = int.Parse(c.Request.QueryString["top"] ?? "10", System.Globalization.CultureInfo.InvariantCulture);
            // Each player appears once, with their best ride. Sorting and cutting come before
            // numbering, so the ranks run from 1 without gaps.
            var entries = Rides.Where(r => r.Board == page).GroupBy(r => r.Player)
                .Select(g => (player: g.Key, score: g.Max(r => r.RideScore))).OrderByDescending(e => e.score).Take(top)
                .Select((e, i) => new { rank = i + 1, playerId = e.player, name = NameOf(e.player) ?? "?", score = (long)e.score, rideId = "ride-" + e.player });
            Reply(c, 200, new { board = page, entries });
        }
        else if (c.Request.HttpMethod == "GET" && path is ["v1", "boards", _, "rides", _, "recording"])
        {
            c.Response.StatusCode = 200;
            c.Response.ContentType = "application/octet-stream";
            c.Response.OutputStream.Write(RecordingBytes);
            c.Response.Close();
        }
        else Reply(c, 404, new { error = "no such route" });
    }

    private void TakeRide(HttpListenerContext c, string board, string body)
    {
        // Counted before any check, so a test sees each attempt whatever becomes of it.
        RideRequests++;
        var json = JsonDocument.Parse(body).RootElement;
        var player = json.GetProperty("playerId").GetString()!;
        string? token;
        lock (gate) token = players.TryGetValue(player, out var p) ? p.token : null;
        // The token is checked first, so an unknown player or a wrong token gets 401 even when
        // another status is set.
        if (token == null || c.Request.Headers["Authorization"] != "Bearer " + token)
        {
            Reply(c, 401, new { error = "the token is not that player's" });
            return;
        }
        // The ride is not stored here, so a later attempt meets a board without it.
        if (RideStatus != 0)
        {
            Reply(c, RideStatus, new { error = "refused" });
            return;
        }
        var claim = json.GetProperty("claim");
        var ride = new Ride(board, player, claim.GetProperty("level").GetInt32(), claim.GetProperty("rideScore").GetInt32(),
            claim.GetProperty("total").GetInt32(), Convert.FromBase64String(json.GetProperty("recording").GetString()!));
        if (LoseAnswers > 0)
        {
            LoseAnswers--;
            if (StoreLostRides) lock (gate) rides.Add(ride);
            // The answer breaks off halfway, as a connection that drops does.
            var half = JsonSerializer.SerializeToUtf8Bytes(new { rideId = "lost", rank = 1, best = ride.RideScore });
            c.Response.StatusCode = 200;
            // The bytes written are a complete JSON object, so only the doubled length tells the
            // client that the answer was cut short.
            c.Response.ContentLength64 = half.Length * 2;
            c.Response.OutputStream.Write(half);
            // Sends the status and the first bytes before the connection is dropped, so the client
            // sees a 200 that then fails.
            c.Response.OutputStream.Flush();
            c.Response.Abort();
            return;
        }
        lock (gate) rides.Add(ride);
        // The rank is a fixed 1 and the best is this ride's own score; neither is worked out from
        // the stored rides.
        Reply(c, 200, new { rideId = Guid.NewGuid().ToString("N"), rank = 1, best = ride.RideScore });
    }

    /// <summary>
    /// Sets the exact length before writing; closing the response then completes it.
    /// </summary>
    private static void Reply(HttpListenerContext c, int status, object body)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(body);
        c.Response.StatusCode = status;
        c.Response.ContentType = "application/json";
        c.Response.ContentLength64 = bytes.Length;
        c.Response.OutputStream.Write(bytes);
        c.Response.Close();
    }

    public void Dispose() => Down();
}
