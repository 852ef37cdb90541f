using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>
/// Gives the flat map its depth: the map node's local z moves it towards the viewer (negative)
/// or away, and this node (centred on the screen, holding the map) scales by the perspective
/// of that distance, so the departure's slide in z reads as the map coming closer.
/// </summary>
public sealed class MapDepth : SceneComponent
{
    /// <summary>The viewer's distance from the map at rest, in canvas units.</summary>
    public const float DefaultViewDistance = 600f;

    /// <summary>The node whose local z is the map's depth.</summary>
    public Node? map;
    public float viewDistance = DefaultViewDistance;

    public override void OnLateUpdate()
    {
        if (map == null) return;
        float s = viewDistance / Math.Max(1f, viewDistance + map.localPosition.Z);
        var current = Node.localScale;
        if (current.X != s || current.Y != s) Node.localScale = new Vector3(s, s, 1f);
    }
}
