using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>Turns a canvas element clockwise at 60° per second (loading rings, sun rays).</summary>
public sealed class Rotate : SceneComponent
{
    public CanvasRect? _rect;

    public override void OnStart() => _rect = Node.GetComponent<CanvasRect>();

    public override void OnUpdate()
    {
        if (_rect == null || _rect.IsDestroyed) return;
        _rect.Node.Rotate(new Vector3(0f, 0f, -60f * Time.deltaTime));
    }
}
