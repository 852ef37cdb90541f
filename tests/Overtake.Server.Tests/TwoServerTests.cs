/*
 * Runs two real server processes against one emptied Redis database and checks that they answer
 * alike. Players join through one server and ride through the other, so a token or score held in
 * one process's memory alone would show up as a refused ride or a differing rank. After the rides,
 * both servers are asked for the same pages and standings, and the total is checked against known
 * scores. A separate test checks that the Redis itself answers.
 */
using System.Net;
using System.Net.Http.Json;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>Two server processes on one Redis are one set of boards: a player of one rides on the other, and both read the same ranks.</summary>
public class TwoServerTests
{
    [RedisFact]
    public async Task Two_server_processes_on_one_Redis_agree_on_every_rank()
    {
        // Fresh empties the database, so it is called once, before either server starts; a second
        // call later would wipe the boards. Its result also carries the database number, which the
        // bare address given to --redis does not.
        var redis = "--Board:Redis=" + TestRedis.Fresh();
        using var a = await ServerProcess.StartAsync("--redis", TestRedis.Address!, redis, "--verifiers", "1", "--address-rate", "0", "--ride-rate", "0", "--signup-rate", "0");
        using var b = await ServerProcess.StartAsync("--redis", TestRedis.Address!, redis, "--verifiers", "1", "--address-rate", "0", "--ride-rate", "0", "--signup-rate", "0");

        async Task<(string id, string token)> Join(HttpClient via, string name)
        {
            var created = await (await via.PostAsJsonAsync(BoardRoutes.Players, new NewPlayer(name))).Content.ReadFromJsonAsync<PlayerCreated>();
            return (created!.id, created.token);
        }
        async Task Ride(HttpClient via, (string id, string token) player, KnownRide ride)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, BoardRoutes.Fill(BoardRoutes.Rides, BoardRoutes.LevelBoard(ride.Level)))
            {
                Content = JsonContent.Create(new RideSubmission(player.id, ride.Claim, Convert.ToBase64String(ride.Bytes()))),
            };
            // The token is set on the request and not on the client, because several players share
            // each server's client.
            request.Headers.Authorization = new("Bearer", player.token);
            var answer = await via.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        }

        var x = await Join(a.Client, "X");
        var y = await Join(b.Client, "Y");
        var z = await Join(a.Client, "Z");
        // X joined on the first server and rides on the second, and Y the other way round, so both
        // directions are covered. Y then rides level 2 as well, which gives the only total made of
        // two levels.
        await Ride(b.Client, x, KnownRide.Level1);
        await Ride(a.Client, y, KnownRide.Level1);
        await Ride(b.Client, y, KnownRide.Level2);
        await Ride(b.Client, z, KnownRide.Level2);

        foreach (var board in new[] { "level-1", "level-2", "total" })
        {
            var fromA = await a.Client.GetStringAsync(BoardRoutes.Fill(BoardRoutes.Board, board) + "?top=10");
            var fromB = await b.Client.GetStringAsync(BoardRoutes.Fill(BoardRoutes.Board, board) + "?top=10");
            // Comparing the raw JSON text covers every field of the page, ride ids included.
            Assert.Equal(fromA, fromB);
            foreach (var p in new[] { x, y, z })
            {
                var path = BoardRoutes.Fill(BoardRoutes.Player, board, p.id);
                var sa = await a.Client.GetAsync(path);
                var sb = await b.Client.GetAsync(path);
                // The status is compared and not required to be OK, since X has no ride on level-2
                // and Z none on level-1. The servers must agree on those answers too.
                Assert.Equal(sa.StatusCode, sb.StatusCode);
                Assert.Equal(await sa.Content.ReadAsStringAsync(), await sb.Content.ReadAsStringAsync());
            }
        }
        var total = await b.Client.GetFromJsonAsync<BoardPage>("/v1/boards/total?top=10");
        // Y leads with 341 + 678 = 1019, ahead of Z with level 2 alone and X with level 1 alone.
        // This guards against both servers agreeing on a wrong order.
        Assert.Equal([("Y", 1019L, 1), ("Z", 678L, 2), ("X", 341L, 3)], total!.entries.Select(e => (e.name, e.score, e.rank)));
    }

    [RedisFact]
    public async Task The_tests_Redis_answers()
    {
        // Where CI names a Redis, one that cannot be reached fails here rather than skipping.
        using var redis = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(TestRedis.Address! + ",abortConnect=true,connectTimeout=3000");
        Assert.True((await redis.GetDatabase().PingAsync()) < TimeSpan.FromSeconds(30));
    }
}
