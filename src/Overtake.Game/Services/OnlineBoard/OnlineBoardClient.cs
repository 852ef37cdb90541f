using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Overtake.Game.Replay;
using Overtake.Game.Ride.Ghost;
using Overtake.Runtime;

namespace Overtake.Game.Services.OnlineBoard;

/// <summary>
/// The world board, as an outside service: every request runs on a background task and its
/// answer comes through <see cref="Poll"/> at the start of a frame, so a slow or dead server never
/// holds a frame. Finished rides wait in the local board's file (<see cref="RideQueue"/>) and go
/// out oldest first, each once: a ride is removed when the board takes it or refuses it for good,
/// and a ride sent before without an answer is first looked for on the board.
/// </summary>
public sealed class OnlineBoardClient : IPolledService, IDisposable
{
    /// <summary>Seconds of play between attempts after the board could not be reached.</summary>
    public const float RetrySeconds = 30f;

    /// <summary>Longest a request may take before the board counts as offline.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient http;
    private readonly RideQueue queue;
    private readonly IRideReplayer replayer;
    private readonly string folder;
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentQueue<Action> answers = new();
    private Task? sender;
    private float now, nextAttempt;
    private bool mayHaveRides = true;

    public OnlineBoardClient(Uri server, string dataFolder, RideQueue queue, IRideReplayer replayer, HttpMessageHandler? handler = null)
    {
        Server = server;
        folder = dataFolder;
        this.queue = queue;
        this.replayer = replayer;
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = server;
        http.Timeout = RequestTimeout;
        Account = BoardAccount.Load(dataFolder, server);
    }

    public Uri Server { get; }

    /// <summary>The player on this board, or null until a display name is registered.</summary>
    public BoardAccount? Account { get; private set; }

    /// <summary>The last request could not reach the board (or it answered that it is overloaded).</summary>
    public bool Offline { get; private set; }

    /// <summary>Rides the board took in this run.</summary>
    public int Delivered { get; private set; }

    /// <summary>Rides waiting in the local board's file.</summary>
    public int Waiting => queue.Count;

    /// <summary>Whether rides are being sent now.</summary>
    public bool Sending => sender is { IsCompleted: false };

    /// <summary>A finished ride joins the queue for its level's board; it goes out at the next attempt.</summary>
    public void Submit(FinishedRide ride) => Submit(ride, BoardRoutes.LevelBoard(ride.Level));

    /// <summary>A finished ride joins the queue for <paramref name="board"/> (a daily try for its day's).</summary>
    public void Submit(FinishedRide ride, string board)
    {
        try
        {
            queue.Add(board, ride.Level, ride.RideScore, ride.Total, ride.Recording);
            mayHaveRides = true;
            nextAttempt = now;
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            Log.Info($"board: a finished ride could not be kept for the board: {e.Message}");
        }
    }

    /// <summary>Registers <paramref name="name"/>; <paramref name="done"/> hears whether the board took it.</summary>
    public void Register(string name, Action<bool> done)
    {
        if (BoardNames.Problem(name) != null)
        {
            answers.Enqueue(() => done(false));
            return;
        }
        Background(async token =>
        {
            using var response = await http.PostAsJsonAsync(Relative(BoardRoutes.Players), new NewPlayer(name), Json, token);
            if (response.StatusCode != HttpStatusCode.Created) return () => done(false);
            var made = await response.Content.ReadFromJsonAsync<PlayerCreated>(Json, token);
            if (made is not { id.Length: > 0, token.Length: > 0 }) return () => done(false);
            var account = new BoardAccount(Server.AbsoluteUri, made.id, made.token, name);
            account.Save(folder);
            return () =>
            {
                Account = account;
                nextAttempt = now;
                done(true);
            };
        }, () => done(false));
    }

    /// <summary>The board's first <paramref name="top"/> entries; null when the board cannot be read.</summary>
    public void LoadTop(string board, int top, Action<BoardPage?> done) => Background(async token =>
    {
        var page = await http.GetFromJsonAsync<BoardPage>($"{Relative(BoardRoutes.Fill(BoardRoutes.Board, board))}?top={top.ToString(CultureInfo.InvariantCulture)}", Json, token);
        return () => done(page);
    }, () => done(null));

    /// <summary>The player's place on the board; null when the player has none there or the board cannot be read.</summary>
    public void LoadStanding(string board, Action<PlayerStanding?> done)
    {
        if (Account is not { } account)
        {
            answers.Enqueue(() => done(null));
            return;
        }
        Background(async token =>
        {
            var standing = await Standing(board, account.id, token);
            return () => done(standing);
        }, () => done(null));
    }

    /// <summary>
    /// The ghost track of the ride behind an entry: its recording fetched and ridden again in a
    /// copy of the game, which keeps the track; null when either fails.
    /// </summary>
    public void LoadGhost(string board, string rideId, Action<GhostTrack?> done) => Background(async token =>
    {
        var bytes = await http.GetByteArrayAsync(Relative(BoardRoutes.Fill(BoardRoutes.Recording, board, ride: rideId)), token);
        GhostTrack? track = null;
        try
        {
            track = replayer.Ghost(bytes) is { } file ? GhostTrack.Decode(file) : null;
        }
        catch (FormatException e)
        {
            Log.Info($"board: the ghost of ride {rideId} could not be read: {e.Message}");
        }
        return () => done(track);
    }, () => done(null));

    public void Poll(float now)
    {
        this.now = now;
        while (answers.TryDequeue(out var answer)) answer();
        if (Sending || !mayHaveRides || Account is not { } account || now < nextAttempt) return;
        sender = Task.Run(() => Deliver(account, stopping.Token));
    }

    // The routes start at the root; relative to the base address, a server kept under a path keeps it.
    private static string Relative(string route) => route.TrimStart('/');

    // One request off the frame loop: its answer, or the failure's, is run by the next poll.
    private void Background(Func<CancellationToken, Task<Action>> request, Action failed)
    {
        var token = stopping.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                var answer = await request(token);
                answers.Enqueue(() =>
                {
                    Offline = false;
                    answer();
                });
            }
            catch (ObjectDisposedException)
            {
                // The game closed the board while the request was out: nobody waits for its answer.
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                bool unreachable = e is not HttpRequestException { StatusCode: not null } || ((HttpRequestException)e).StatusCode >= HttpStatusCode.InternalServerError;
                answers.Enqueue(() =>
                {
                    if (unreachable) Offline = true;
                    failed();
                });
            }
        }, token);
    }

    private async Task<PlayerStanding?> Standing(string board, string player, CancellationToken token)
    {
        using var response = await http.GetAsync(Relative(BoardRoutes.Fill(BoardRoutes.Player, board, player)), token);
        if (response.StatusCode == HttpStatusCode.NotFound) return null;
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<PlayerStanding>(Json, token);
    }

    private async Task Deliver(BoardAccount account, CancellationToken token)
    {
        int delivered = 0;
        bool reached = true, empty = false;
        try
        {
            while (!token.IsCancellationRequested)
            {
                if (queue.Oldest() is not PendingRide ride)
                {
                    empty = true;
                    break;
                }
                if (!ride.Sealed)
                {
                    var sealedRecording = replayer.Seal(ride.Recording);
                    if (sealedRecording == null)
                    {
                        // A ride the game cannot ride again cannot be verified either.
                        queue.Remove(ride.Id);
                        Log.Info($"board: ride {ride.Id} of level {ride.Level} dropped: it could not be ridden again");
                        continue;
                    }
                    queue.Seal(ride.Id, sealedRecording);
                    ride = ride with { Recording = sealedRecording, Sealed = true };
                }
                // Sent before without an answer: a board whose best covers it has it (or a better one).
                if (ride.Sent && await Standing(ride.Board, account.id, token) is { } standing && standing.best >= ride.RideScore)
                {
                    queue.Remove(ride.Id);
                    Log.Info($"board: ride {ride.Id} of level {ride.Level} is on the board already");
                    continue;
                }
                queue.MarkSent(ride.Id);
                using var request = new HttpRequestMessage(HttpMethod.Post, Relative(BoardRoutes.Fill(BoardRoutes.Rides, ride.Board)))
                {
                    Content = JsonContent.Create(new RideSubmission(account.id, new RideClaim(ride.Level, ride.RideScore, ride.Total), Convert.ToBase64String(ride.Recording)), options: Json),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.token);
                using var response = await http.SendAsync(request, token);
                int status = (int)response.StatusCode;
                if (status == 200)
                {
                    // An answer that breaks off is a lost one: the next attempt looks for the ride first.
                    var answer = await response.Content.ReadFromJsonAsync<RideAccepted>(Json, token);
                    queue.Remove(ride.Id);
                    delivered++;
                    Log.Info($"board: ride {ride.Id} of level {ride.Level} taken, rank {answer?.rank ?? 0}");
                    continue;
                }
                if (status == 429 || status >= 500 || status == 401)
                {
                    // Busy, down or not this player's token: the ride waits for a later attempt.
                    reached = status == 401;
                    Log.Info($"board: ride {ride.Id} waits (answer {status})");
                    break;
                }
                queue.Remove(ride.Id);
                Log.Info($"board: ride {ride.Id} of level {ride.Level} refused (answer {status})");
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException or ObjectDisposedException)
        {
            // Unreachable, or the game closed the board meanwhile: what is left waits for a later run.
            reached = false;
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            Log.Info($"board: the waiting rides could not be read: {e.Message}");
        }
        answers.Enqueue(() =>
        {
            Delivered += delivered;
            Offline = !reached;
            if (empty) mayHaveRides = false;
            else nextAttempt = now + RetrySeconds;
        });
    }

    public void Dispose()
    {
        stopping.Cancel();
        try { sender?.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        http.Dispose();
        stopping.Dispose();
        queue.Dispose();
    }
}
