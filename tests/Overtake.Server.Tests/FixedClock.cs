namespace Overtake.Server.Tests;

/// <summary>A server clock that stands still at one moment.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
