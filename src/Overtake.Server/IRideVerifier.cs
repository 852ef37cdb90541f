namespace Overtake.Server;

/// <summary>Replays a recording and says what it reached.</summary>
public interface IRideVerifier
{
    Task<RideVerdict> VerifyAsync(byte[] recording, CancellationToken cancel);
}
