using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The ride scene's meshes. Road space: +x right, +y up, +z forward along the road; a road
/// piece and its scenery run from z = 0 to z = length, so pieces laid end to end by their
/// lengths meet exactly; the asphalt's top is y = 0.
/// </summary>
public static class RideMeshes
{
    /// <summary>
    /// One road piece: asphalt, dashed lane lines at x = −2, 0, 2, solid edge lines, kerbs just
    /// beyond ±4.6 and verges out to ±14. Its bounds are exactly <paramref name="length"/> long in z.
    /// The begin piece takes <paramref name="startLine"/>: a chequered line just ahead of the waiting bike.
    /// </summary>
    public static Mesh RoadPiece(float length, RideLook look, bool startLine = false) =>
        RoadBuilder.Build(length, look, startLine);

    /// <summary>
    /// The finish arch: root "FinishArch" (towers, truss and the chequered line on the road,
    /// vertex colours) with child "Banner" (the "FINISH" picture, <see cref="RidePictures.FinishBanner"/>).
    /// Origin on the road surface in the middle of the finish line.
    /// </summary>
    public static ModelPart FinishArch(RideLook look) => ArchBuilder.Build(look);
}
