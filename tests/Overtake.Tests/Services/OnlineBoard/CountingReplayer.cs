using Overtake.Game.Services.OnlineBoard;

namespace Overtake.Tests.Services.OnlineBoard;

/// <summary>
/// Hands a recording back as it came, counting the calls: the fake board takes every claim at
/// its word, so it needs no hashes (the real riding again is tested with the built game).
/// </summary>
internal sealed class CountingReplayer : IRideReplayer
{
    public int Seals { get; private set; }

    public byte[]? Seal(byte[] recording)
    {
        Seals++;
        return recording;
    }

    public byte[]? Ghost(byte[] recording) => null;
}
