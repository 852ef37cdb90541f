using Overtake.Runtime;

namespace Overtake.Game.Replay;

/// <summary>
/// A ride's start is a clean cut: its random numbers come from a seed of its own, so the ride is
/// the same whether it follows the menus or starts a fresh run with that seed, as a board's replay does.
/// </summary>
public static class RideStart
{
    /// <summary>
    /// Reseeds the world's random numbers from one drawn now. A generator that has drawn nothing
    /// since its seeding is already at the start a fresh run with its seed has, and stays.
    /// </summary>
    public static void Cut(World w)
    {
        if (w.Random.Draws == 0) return;
        w.Random.Reseed(w.Random.Range(1, int.MaxValue));
    }
}
