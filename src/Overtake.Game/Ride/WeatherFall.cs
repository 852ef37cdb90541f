using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// Rain or snow in front of the camera: moves its two child layers down at <see cref="speed"/>
/// and lifts each back up by two box heights once it has dropped a whole box below, so the
/// fall never runs out. Pausing the ride freezes it.
/// </summary>
public sealed class WeatherFall : SceneComponent
{
    /// <summary>World units per second.</summary>
    public float speed = 10f;
    /// <summary>Height of one layer's box.</summary>
    public float height = 12f;

    public override void OnUpdate()
    {
        if (GamePlay.isPaused != 0) return;
        float drop = speed * Time.deltaTime;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var layer = Node.GetChild(i);
            var p = layer.localPosition;
            p.Y -= drop;
            if (p.Y < -height) p.Y += 2f * height;
            layer.localPosition = p;
        }
    }
}
