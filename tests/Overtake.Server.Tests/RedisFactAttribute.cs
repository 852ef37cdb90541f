using Xunit;

namespace Overtake.Server.Tests;

/// <summary>A fact that needs the tests' Redis: skipped, with the reason, where none is given.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public RedisFactAttribute()
    {
        if (TestRedis.Address == null) Skip = $"{TestRedis.Variable} is not set (HOST:PORT of a redis-server; .ci/run starts one)";
    }
}
