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
    public static ModelPart FinishArch(RideLook look, string finish = RidePictures.FinishWord, string? language = null) => ArchBuilder.Build(look, finish, language);

    /// <summary>The arch's lettered banner in arch-local units: its centre height, width and height.</summary>
    public const float ArchBannerY = ArchBuilder.BannerY, ArchBannerWidth = ArchBuilder.BannerWidth, ArchBannerHeight = ArchBuilder.BannerHeight;

    /// <summary>
    /// The scenery beside one road piece (ground to the far fields, trees, lamps, buildings or
    /// hills, barriers), merged so it scrolls with the piece: attach it to the piece's node.
    /// <paramref name="piece"/> (0..5) varies the placement from piece to piece.
    /// </summary>
    public static SceneryMeshes Scenery(float length, RideLook look, int piece = 0) =>
        SceneryBuilder.Build(length, look, piece);

    /// <summary>
    /// The picture every piece's glow mesh of <paramref name="look"/> is drawn with (the same one as
    /// <see cref="SceneryMeshes.GlowTexture"/>, shared): the lit windows; null when the look lights none.
    /// </summary>
    public static Texture? SceneryGlowPicture(RideLook look) => SceneryBuilder.GlowPicture(look);

    /// <summary>
    /// The sky dome around the origin, radius <paramref name="radius"/> (keep it inside the
    /// camera's far plane): gradient, horizon silhouettes, sun or moon, clouds, stars. Draw it unlit and without fog.
    /// </summary>
    public static Mesh Sky(RideLook look, float radius = 280f) => SkyBuilder.Build(look, radius);

    /// <summary>
    /// The nitro pick-up: root "Nitro" (the bottle, floating at y ≈ 1), child "Rays" (pivot on the
    /// bottle; spin it about y; unlit) and child "NitroParticles" (the pick-up burst; hide it until taken).
    /// </summary>
    public static ModelPart NitroPickup() => PickupBuilder.Nitro();

    /// <summary>A jump ramp rising along +z, origin under the middle of its foot, chevrons on the slope.</summary>
    public static Mesh Ramp(float width = 4.2f, float length = 4.5f, float height = 0.9f) => PickupBuilder.Ramp(width, length, height);

    /// <summary>One tyre's skid mark: a dark translucent strip 0.16 × 1.4 lying on the road (draw it transparent).</summary>
    public static Mesh SkidMark() => PickupBuilder.SkidMark();

    /// <summary>
    /// A helicopter flying along +z: root "Helicopter" (body, origin under the skids), children
    /// "MainRotor" (spin about y) and "TailRotor" (spin about x).
    /// </summary>
    public static ModelPart Helicopter() => HelicopterBuilder.Build();

    /// <summary>
    /// Rain streaks or snowflakes in a box in front of the camera, camera space (+z ahead), one
    /// <see cref="WeatherBoxHeight"/> tall; null for dry weather. Draw it unlit and blended, in two
    /// copies a box height apart, scrolled down and wrapped.
    /// </summary>
    public static Mesh? Weather(RideLook look) => WeatherBuilder.Build(look);

    public const float WeatherBoxHeight = WeatherBuilder.BoxHeight;

    /// <summary>A flat cut-out tree for a billboard that turns to the camera; <paramref name="kind"/> even = fir, odd = round.</summary>
    public static Mesh TreeCard(RideLook look, int kind = 0) => TreeCardBuilder.Build(look, kind);
}
