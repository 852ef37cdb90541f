namespace Overtake.Runtime;

/// <summary>A service whose answers come later: the world hands it the clock each frame to deliver them.</summary>
public interface IPolledService
{
    /// <param name="now">Unscaled seconds since the world started.</param>
    void Poll(float now);
}
