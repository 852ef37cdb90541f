namespace Overtake.Game.Services.OnlineBoard;

/// <summary>
/// Rides a recording again outside the running game, whose state is process-wide: the executable
/// runs a copy of itself. Each call blocks, so it is made from a background task, never a frame.
/// </summary>
public interface IRideReplayer
{
    /// <summary>A ride's own recording with the hashes a fresh run reaches, or null when it could not be ridden.</summary>
    byte[]? Seal(byte[] recording);

    /// <summary>The ghost track (a ghost file's bytes) a sealed recording of a finished ride leaves, or null.</summary>
    byte[]? Ghost(byte[] recording);
}
