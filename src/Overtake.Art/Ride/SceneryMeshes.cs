using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The scenery of one road piece as two meshes: <see cref="Solid"/> is drawn lit, <see cref="Glow"/>
/// (lit windows, lamp heads) unlit so it shines in the dark looks; it is null when nothing glows.
/// </summary>
public sealed record SceneryMeshes(Mesh Solid, Mesh? Glow)
{
    public int DrawCalls => Glow == null ? 1 : 2;
}
