using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>The speed trail stretches and shrinks quickly while it shows, as streaks of passing light do.</summary>
public sealed class TrailFlicker : SceneComponent
{
    /// <summary>How far the streaks stretch past and fall short of their length, and how fast (radians a second).</summary>
    public const float Reach = 0.25f, Rate = 23f;

    private float phase;

    public override void OnUpdate()
    {
        phase += Time.deltaTime * Rate;
        float stretch = 1f + Reach * DetMath.Sin(phase) * DetMath.Cos(phase * 0.37f);
        Node.localScale = new Vector3(1f, 1f, stretch);
    }
}
