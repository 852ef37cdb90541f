using StackExchange.Redis;
using Xunit;

namespace Overtake.Server.Tests;

/// <summary>
/// The redis-server the tests use: OVERTAKE_TEST_REDIS (HOST:PORT, set by CI). Unset, the Redis
/// cases are left out and <see cref="RedisFactAttribute"/> skips; set, a Redis that cannot be
/// reached fails them.
/// </summary>
public static class TestRedis
{
    public const string Variable = "OVERTAKE_TEST_REDIS";

    /// <summary>The tests' database: emptied by each test that uses it, so none sees another's boards.</summary>
    public const int Database = 1;

    public static string? Address => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } a ? a : null;

    /// <summary>The store option of the tests' database, its boards emptied first.</summary>
    public static string Fresh()
    {
        var address = Address ?? throw new InvalidOperationException($"{Variable} is not set");
        var option = $"{address},defaultDatabase={Database}";
        using var redis = ConnectionMultiplexer.Connect($"{option},allowAdmin=true,abortConnect=true,connectTimeout=3000");
        redis.GetServer(redis.GetEndPoints()[0]).FlushDatabase(Database);
        return option;
    }

    /// <summary>The stores every route is tested on: SQLite always, Redis where one is given.</summary>
    public static TheoryData<string> Stores
    {
        get
        {
            var data = new TheoryData<string> { BoardHost.Sqlite };
            if (Address != null) data.Add(BoardHost.Redis);
            return data;
        }
    }
}
