using Overtake.Game;
using Overtake.Game.Autoplay;
using Overtake.Game.Replay;
using Overtake.Game.Services.OnlineBoard;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>
/// The game's own online board against the real server process on SQLite: a ride ridden to the
/// finish on the headless host, sealed by a copy of the built game, verified by the server's
/// replay and read back as the board view reads it.
/// </summary>
public sealed class GameOnTheBoardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("overtake-game-board-").FullName;

    private string Game => Path.Combine(folder, "game");
    private string Boards => Path.Combine(folder, "boards");

    private Task<ServerProcess> Server(int port) =>
        ServerProcess.StartAsync(port, "--data", Boards, "--verifiers", "1", "--address-rate", "0", "--ride-rate", "0", "--signup-rate", "0");

    private (GameSession session, HeadlessHost host) Start(int port)
    {
        World.RethrowHookErrors = true;
        Log.ToStderr = false;
        Directory.CreateDirectory(Game);
        var session = GameSession.Start(new GameSessionOptions
        {
            Scene = "GamePlay_1", Seed = 7, Language = "en", DataFolder = Game,
            BoardServer = new Uri($"http://127.0.0.1:{port}/"),
            Replayer = new ChildReplayer("dotnet", [Path.Combine(AppContext.BaseDirectory, "Overtake.dll")]),
        });
        return (session, new HeadlessHost(session.World));
    }

    // Steps a millisecond apart (the board's requests and the sealing copy of the game run on tasks) until the condition holds.
    private static bool Until(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    // A request of the board view: its answer comes through a poll, so the host steps until it does.
    private static T? Ask<T>(HeadlessHost host, Action<Action<T?>> ask) where T : class
    {
        T? answer = null;
        bool answered = false;
        ask(a =>
        {
            answer = a;
            answered = true;
        });
        Assert.True(Until(host, () => answered, 60 * 60), "the board never answered");
        return answer;
    }

    private static void Register(HeadlessHost host, OnlineBoardClient board, string name)
    {
        bool? taken = null;
        board.Register(name, ok => taken = ok);
        Assert.True(Until(host, () => taken != null, 60 * 60), "the registration never came back");
        Assert.True(taken, "the board refused the name");
        Assert.Equal(name, board.Account!.name);
    }

    // Rides GamePlay_1 to its finish with the autopilot, then lets go of the keys.
    private static FinishedRide RideToTheFinish(GameSession session, HeadlessHost host)
    {
        FinishedRide? ride = null;
        session.Rides!.Finished += r => ride ??= r;
        host.Input = new AutoRider(session.World);
        Assert.True(Until(host, () => ride != null, 60 * 200), "the ride did not reach the finish");
        host.Input = new ScriptedInput();
        return ride!;
    }

    private static void ReadsBack(HeadlessHost host, OnlineBoardClient board, FinishedRide ride)
    {
        var account = board.Account!;
        var level = Ask<PlayerStanding>(host, done => board.LoadStanding("level-1", done));
        Assert.NotNull(level);
        Assert.Equal((1, ride.RideScore), (level.rank, level.best));
        var top = Ask<BoardPage>(host, done => board.LoadTop("level-1", 10, done));
        Assert.NotNull(top);
        var entry = Assert.Single(top.entries);
        Assert.Equal((1, account.id, account.name, ride.RideScore, level.rideId), (entry.rank, entry.playerId, entry.name, entry.score, entry.rideId));
        // One level ridden: the player's total is that level's best.
        var total = Ask<PlayerStanding>(host, done => board.LoadStanding("total", done));
        Assert.NotNull(total);
        Assert.Equal((1, ride.RideScore), (total.rank, total.best));
    }

    [Fact]
    public async Task A_ride_finished_in_the_game_is_verified_by_the_server_and_read_back_with_its_rank_and_best()
    {
        int port = ServerProcess.FreePort();
        using var server = await Server(port);
        var (session, host) = Start(port);
        using (session)
        {
            var board = session.Board!;
            Register(host, board, "Rider One");
            var ride = RideToTheFinish(session, host);
            Assert.Equal(1, ride.Level);
            Assert.True(Until(host, () => board.Delivered == 1, 60 * 120), $"the ride was not taken ({board.Waiting} waiting, offline {board.Offline})");
            Assert.Equal(0, board.Waiting);
            Assert.False(board.Offline);
            ReadsBack(host, board, ride);
        }
    }

    [Fact]
    public async Task A_ride_finished_while_the_server_is_down_waits_and_is_delivered_once_when_it_is_back()
    {
        int port = ServerProcess.FreePort();
        var (session, host) = Start(port);
        using (session)
        {
            var board = session.Board!;
            using (await Server(port)) Register(host, board, "Rider Two");

            var ride = RideToTheFinish(session, host);
            Assert.True(Until(host, () => board.Offline && !board.Sending, 60 * 120), "the board never counted as offline");
            Assert.Equal((1, 0), (board.Waiting, board.Delivered));

            using var server = await Server(port);
            // The next attempt comes 30 s of play after the failed one.
            Assert.True(Until(host, () => board.Delivered == 1, 60 * 60), $"the ride was not delivered ({board.Waiting} waiting, offline {board.Offline})");
            Assert.Equal(0, board.Waiting);
            // Long past another retry: nothing more goes out.
            Until(host, () => false, 60 * 40);
            Assert.Equal(1, board.Delivered);
            ReadsBack(host, board, ride);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
