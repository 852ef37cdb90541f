using Overtake.Game.Ride;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Replay;

/// <summary>
/// The hash <c>--hash</c> prints and a recording keeps: the run time's part (<see cref="WorldState"/>:
/// steps, clocks, screen, scene, random draws, the whole profile, every node's transform and
/// texts), then the ride: the ride's shared fields (speed, distance, score, end and pause
/// states, throttle and steering, jump), the controller's speed model, clock and run state, the
/// bike's and every traffic vehicle's lane, speed and contact counters, and the bridge's scores.
/// </summary>
public static class GameStateHash
{
    public static ulong Of(World world, IProfileStore? store)
    {
        var h = new StateHasher();
        WorldState.Add(h, world, store as ProfileStore);
        h.Add(GamePlay.currSpeed).Add(GamePlay.distance).Add(GamePlay.score).Add(GamePlay.gameOver).Add(GamePlay.isPaused);
        h.Add(GamePlay.inputVertical).Add(GamePlay.inputHorizontal).Add(GamePlay.accelX).Add(GamePlay.jumpFlag);
        h.Add(ROZeruru.closeCallScore).Add(ROZeruru.wheelieScore).Add(ROZeruru.gameTime).Add(ROZeruru.LevelNumber);
        var g = GamePlay.@delegate;
        h.Add(g != null && !g.IsDestroyed);
        if (g == null || g.IsDestroyed) return h.Value;
        h.Add(g.speed).Add(g.actualCurrSpeed).Add(g.boostPercentage).Add(g.actualHorSpeedMultiplier).Add(g.fv).Add(g.pitch);
        h.Add(g.gameTime).Add(g.rideFlag).Add(g.isAnimating).Add(g.levelCompleteFlag).Add(g.gameOverDelay);
        h.Add(g.closeCallScore).Add(g.wheelieScore).Add(g.jumping).Add(g.inputX).Add(g.targetRotationX);
        Vehicle(h, g.player);
        h.Add(g.opponents.Length);
        foreach (var v in g.opponents) Vehicle(h, v);
        return h.Value;
    }

    private static void Vehicle(StateHasher h, Vehicle v)
    {
        h.Add(v.track).Add(v.speed).Add(v.collisionCount).Add(v.overtakeFlag).Add(v.blinkCount).Add(v.hornFlag);
        if (v.body != null && !v.body.IsDestroyed) h.Add(v.body.position);
    }
}
