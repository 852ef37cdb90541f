using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The scenery of one road piece as two meshes: <see cref="Solid"/> is drawn lit, <see cref="Glow"/>
/// (lit windows, lamp heads) unlit so it shines in the dark looks; it is null when nothing glows.
/// <see cref="GlowTexture"/> is the picture to draw the glow with (the look's lit windows); null
/// where the glow needs none (its vertex colours are all there is).
/// </summary>
public sealed record SceneryMeshes(Mesh Solid, Mesh? Glow, Texture? GlowTexture = null)
{
    public int DrawCalls => Glow == null ? 1 : 2;
}
