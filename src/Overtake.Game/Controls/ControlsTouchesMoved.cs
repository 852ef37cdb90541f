using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>Lifts or lowers its node by a tenth of every moving finger's vertical travel (no limits).</summary>
public sealed class ControlsTouchesMoved : SceneComponent
{
    public const float Factor = 0.1f;

    public override void OnUpdate()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase != TouchPhase.Moved) continue;
            Node.localPosition += new Vector3(0f, t.deltaPosition.Y * Factor, 0f);
        }
    }
}
