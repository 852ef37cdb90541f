/*
 * Fills two mesh builders for one road piece: a solid one for ground, props and hills, and a glow
 * one for what shines. Build lays the ground first, then hands both to one family method, which
 * walks the piece along z and places props at random distances from the road. The family methods
 * share one random generator by ref, seeded from the look and the piece number, so the order of
 * draws is part of the result: adding or moving a draw changes what is placed after it. Negative x
 * is the left side, where the sea lies.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// Everything beside one road piece, z from 0 to its length: the ground out to the far
/// fields and the family's props. The same look, length and piece number give the same scenery.
/// </summary>
internal static class SceneryBuilder
{
    /// <summary>
    /// Outer edge of the land. The farthest and widest mesa, 90 m out with a radius of 18 m, ends
    /// at 108 and so still stands on ground; the sea runs to twice this distance.
    /// </summary>
    private const float FarX = 110f;

    public static SceneryMeshes Build(float length, RideLook look, int piece)
    {
        // The negated test refuses NaN too, which a plain "length <= 0" would let through.
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "scenery needs a positive length");
        var solid = new MeshBuilder();
        // The glow mesh is drawn with the window atlas: lamps and their pools read its white texel.
        var glow = new MeshBuilder { FixedUv = WindowAtlas.WhiteUv };
        // Ground takes no random numbers, so the family method starts at the beginning of this
        // sequence.
        var rnd = new ContentRandom(look.Seed, piece);
        Ground(solid, look, length);
        switch (look.Family)
        {
            case RideFamily.CityDay:
            case RideFamily.NightCity:
                City(solid, glow, look, length, ref rnd);
                break;
            case RideFamily.CoastDesert:
                if (look.Desert) Desert(solid, glow, look, length, ref rnd);
                else Coast(solid, glow, look, length, ref rnd);
                break;
            // Snow mountains land here, and so does any family not named above.
            default:
                Mountains(solid, glow, look, length, ref rnd);
                break;
        }
        // Whether a glow mesh exists depends on what was really added, not on the look's flags.
        // Lamps alone also give one; with no lit windows its picture is then null and the vertex
        // colours do the work.
        if (glow.VertexCount == 0) return new SceneryMeshes(solid.Build("Scenery"), null);
        return new SceneryMeshes(solid.Build("Scenery"), glow.Build("SceneryGlow"), GlowPicture(look));
    }

    /// <summary>The picture the look's glow mesh is drawn with; null where no window is lit (then nothing needs one).</summary>
    public static Texture? GlowPicture(RideLook look)
    {
        if (!(look.LitWindows > 0f)) return null;
        // The glass colour has to match the one the buildings were made with: Coast swaps Window
        // for CoastGlass before calling PropKit, so the same family and desert test is repeated
        // here. Change both together.
        var glass = look.Family == RideFamily.CoastDesert && !look.Desert ? CoastGlass(look) : look.Window;
        return WindowAtlas.For(look, glass);
    }

    // The beach houses' windows mirror the sea.
    private static Color CoastGlass(RideLook look) => look.Water.Shade(0.7f);

    private static void Ground(MeshBuilder m, RideLook look, float length)
    {
        // Rounds to whole strips of about 10 m and stretches them to fit: 25 m gives 2 strips of
        // 12.5 m, and 4 m still gives one.
        int steps = Math.Max(1, (int)MathF.Round(length / 10f));
        float step = length / steps;
        for (int i = 0; i < steps; i++)
        {
            float z0 = i * step, z1 = z0 + step;
            var near = look.Ground.Shade(i % 2 == 0 ? 1f : 0.96f);
            var far = look.Ground.Mix(look.HillsFar, 0.25f);
            if (!look.Sea)
            {
                // Strip faces up only while x0 is below x1, so on the left the outer edge comes
                // first.
                RoadBuilder.Strip(m, -40f, -RoadLayout.VergeOuterX, z0, z1, 0.02f, near);
                RoadBuilder.Strip(m, -FarX, -40f, z0, z1, 0f, far);
            }
            else
            {
                // Beach, then the sea a little lower, out to the horizon.
                RoadBuilder.Strip(m, -24f, -RoadLayout.VergeOuterX, z0, z1, 0.02f, RidePalette.Sand.Shade(i % 2 == 0 ? 1f : 0.97f));
                // A shallow band between sand and open water, mixed from both colours and set just
                // above the sea's level of -0.3.
                RoadBuilder.Strip(m, -30f, -24f, z0, z1, -0.25f, look.Water.Mix(RidePalette.Sand, 0.45f));
                RoadBuilder.Strip(m, -70f, -30f, z0, z1, -0.3f, look.Water);
                RoadBuilder.Strip(m, -FarX * 2f, -70f, z0, z1, -0.3f, look.Water.Shade(0.92f));
            }
            RoadBuilder.Strip(m, RoadLayout.VergeOuterX, 40f, z0, z1, 0.02f, near);
            RoadBuilder.Strip(m, 40f, FarX, z0, z1, 0f, far);
        }
    }

    /// <summary>Positions along the piece every <paramref name="spacing"/> metres, jittered, inside 0..length.</summary>
    private static IEnumerable<float> Along(float length, float spacing, float jitter, ContentRandom rnd)
    {
        // Starts half a spacing in, so without jitter the rhythm carries on over pieces that are a
        // whole number of spacings long: 60 m at 30 gives 15 and 45, and the next piece goes on at
        // 75. A piece shorter than about half a spacing gets nothing. The generator comes by value
        // because an iterator cannot have ref parameters.
        for (float z = spacing * 0.5f; z < length - 0.5f; z += spacing)
            yield return Math.Clamp(z + rnd.Range(-jitter, jitter), 0.5f, length - 0.5f);
    }

    /// <summary>
    /// Density 0 gives the sparse spacing and 1 the dense one; 26 and 12 at density 0.5 give 19 m.
    /// </summary>
    private static float Spacing(RideLook look, float sparse, float dense) => sparse + (dense - sparse) * Math.Clamp(look.Density, 0f, 1f);

    private static void City(MeshBuilder solid, MeshBuilder glow, RideLook look, float length, ref ContentRandom rnd)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            // The offset staggers the two sides: on a 60 m piece the left lamps stand at 7.5 and
            // 37.5, the right ones at 22.5 and 52.5, so one passes every 15 m.
            foreach (float z in Along(length, 30f, 0f, rnd))
                PropKit.StreetLamp(solid, glow, look, side * 6.1f, z + (side > 0 ? 15f : 0f) - 7.5f);
            foreach (float z in Along(length, Spacing(look, 26f, 12f), 2f, rnd))
                PropKit.RoundTree(solid, look, new Vector3(side * rnd.Range(8.5f, 11f), 0.03f, z), rnd.Range(0.8f, 1.1f), ref rnd);
            // A row of blocks, then a taller row behind it for the skyline.
            foreach (var (x0, depthMin, depthMax, hMin, hMax) in new[] { (16f, 8f, 14f, 8f, 26f), (36f, 10f, 18f, 18f, 48f) })
            {
                float z = rnd.Range(0f, 4f);
                // Stopping 6 m before the end leaves the last block more than 5 m after the 1 m
                // margin, so a cut-off block never becomes a sliver.
                while (z < length - 6f)
                {
                    float w = MathF.Min(rnd.Range(8f, 16f), length - 1f - z);
                    if (w < 5f) break;
                    float d = rnd.Range(depthMin, depthMax);
                    // Denser cities are also taller: the height factor runs from 0.75 at density 0
                    // to 1.25 at density 1.
                    float h = rnd.Range(hMin, hMax) * (0.75f + 0.5f * look.Density);
                    var wall = (rnd.Range(0, 3)) switch { 0 => look.BuildingA, 1 => look.BuildingB, _ => look.BuildingC };
                    // The centre moves out by half the depth, which keeps the front wall on the
                    // row's line however deep the block is.
                    PropKit.Building(solid, glow, look, new Vector3(side * (x0 + d * 0.5f), 0f, z + w * 0.5f), new Vector3(d, h, w),
                        wall.Shade(rnd.Range(0.9f, 1.08f)), ref rnd);
                    // The gap shrinks with density, from 2.1 to 7 m at density 0 down to 0.6 to 2
                    // m at density 1.
                    z += w + rnd.Range(1.5f, 5f) * (1.4f - look.Density);
                }
            }
        }
    }

    private static void Coast(MeshBuilder solid, MeshBuilder glow, RideLook look, float length, ref ContentRandom rnd)
    {
        // Sea side: a white rail, palms on the beach, rocks in the surf.
        PropKit.GuardRail(solid, look.Barrier, -6.4f, 0f, length);
        // These x ranges follow the strips laid by Ground: palms stay within the sand (-24 to
        // -14), and the rocks below straddle the shallow band and the sea, at the sea's height.
        foreach (float z in Along(length, Spacing(look, 34f, 16f), 5f, rnd))
            PropKit.Palm(solid, look, new Vector3(rnd.Range(-21f, -15f), 0.02f, z), rnd.Range(0.8f, 1.1f), ref rnd);
        foreach (float z in Along(length, 45f, 15f, rnd))
            PropKit.Rock(solid, RidePalette.Rock, new Vector3(rnd.Range(-34f, -26f), -0.3f, z), rnd.Range(1f, 2.4f), ref rnd);
        // Land side: palms, white houses, then dunes.
        foreach (float z in Along(length, Spacing(look, 28f, 14f), 4f, rnd))
            PropKit.Palm(solid, look, new Vector3(rnd.Range(8f, 12f), 0.02f, z), rnd.Range(0.8f, 1.15f), ref rnd);
        if (look.LampsOn)
            foreach (float z in Along(length, 40f, 0f, rnd))
                PropKit.StreetLamp(solid, glow, look, 6.1f, z);
        foreach (float z in Along(length, Spacing(look, 40f, 20f), 6f, rnd))
        {
            var size = new Vector3(rnd.Range(6f, 9f), rnd.Range(3f, 6f), rnd.Range(6f, 10f));
            var foot = new Vector3(rnd.Range(18f, 28f), 0.02f, z);
            // The mirrored glass goes in through a changed copy of the look, leaving the caller's
            // look as it was; GlowPicture relies on the same colour.
            PropKit.Building(solid, glow, look with { Window = CoastGlass(look) }, foot, size,
                (rnd.Chance(0.7f) ? look.BuildingA : look.BuildingB).Shade(rnd.Range(0.95f, 1.05f)), ref rnd);
        }
        Hills(solid, look, length, 45f, 85f, 10f, 26f, ref rnd);
    }

    private static void Desert(MeshBuilder solid, MeshBuilder glow, RideLook look, float length, ref ContentRandom rnd)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            foreach (float z in Along(length, Spacing(look, 30f, 12f), 5f, rnd))
                PropKit.Cactus(solid, new Vector3(side * rnd.Range(8f, 26f), 0.02f, z), rnd.Range(0.7f, 1.2f), ref rnd);
            foreach (float z in Along(length, 22f, 8f, rnd))
                PropKit.Rock(solid, look.Hills, new Vector3(side * rnd.Range(10f, 36f), 0f, z), rnd.Range(0.5f, 1.6f), ref rnd);
            // Mesas: flat-topped buttes far out.
            foreach (float z in Along(length, 70f, 20f, rnd))
            {
                float r = rnd.Range(9f, 18f), h = rnd.Range(10f, 24f);
                var at = new Vector3(side * rnd.Range(55f, 90f), h * 0.5f, z);
                // The body is centred at half its height so it stands on y = 0. The cap is 1.2 m
                // thick and centred 0.6 m above the top: with h = 20 it spans 20 to 21.2. Its
                // lower radius, 0.72 r against the body's 0.7 r, makes a small overhang.
                solid.AddFrustum(at, Vector3.UnitY, r, r * 0.7f, h, 7, look.Hills.Shade(rnd.Range(0.9f, 1.05f)));
                solid.AddFrustum(at + new Vector3(0, h * 0.5f + 0.6f, 0), Vector3.UnitY, r * 0.72f, r * 0.6f, 1.2f, 7, look.Hills.Shade(1.15f));
            }
        }
        // Telegraph poles along the right.
        foreach (float z in Along(length, 40f, 0f, rnd))
        {
            // Centred at 4 m and 8 m tall, so the foot is at ground level; the crossarm sits 0.6 m
            // below the tip.
            solid.AddBox(new Vector3(8f, 4f, z), new Vector3(0.22f, 8f, 0.22f), look.Trunk);
            solid.AddBox(new Vector3(8f, 7.4f, z), new Vector3(2.2f, 0.14f, 0.14f), look.Trunk);
        }
        if (look.LampsOn)
            foreach (float z in Along(length, 45f, 0f, rnd))
                PropKit.StreetLamp(solid, glow, look, -6.1f, z);
    }

    private static void Mountains(MeshBuilder solid, MeshBuilder glow, RideLook look, float length, ref ContentRandom rnd)
    {
        // Passed on to the pines alone; the snow banks do not depend on it.
        bool snowy = look.Family == RideFamily.SnowMountains;
        foreach (float side in (float[])[-1f, 1f])
        {
            PropKit.GuardRail(solid, look.Barrier, side * 6.4f, 0f, length);
            // Snow banks pushed up by the plough.
            for (float z = 0f; z < length - 0.5f; z += 10f)
            {
                float z1 = MathF.Min(length, z + 10f);
                // Shifts x and y only, since the profile's corners already carry their z along the
                // piece. With a half width of 0.55 the bank fills 5.25 to 6.35, between the kerb
                // at 5.2 and the rail at 6.4.
                solid.Push(new Vector3(side * 5.8f, 0.02f, 0f));
                solid.Profile(0.55f, 0.3f, RidePalette.Snow.Shade(0.97f),
                    new Vector2(z, 0f), new Vector2(z1, 0f), new Vector2(z1 - 1f, 0.5f), new Vector2(z + 1f, 0.5f));
                solid.Pop();
            }
            foreach (float z in Along(length, Spacing(look, 10f, 4.5f), 2f, rnd))
                PropKit.Pine(solid, look, new Vector3(side * rnd.Range(9f, 32f), 0.02f, z), rnd.Range(0.8f, 1.6f), snowy);
            foreach (float z in Along(length, 30f, 10f, rnd))
                PropKit.Rock(solid, RidePalette.Rock, new Vector3(side * rnd.Range(12f, 38f), 0f, z), rnd.Range(0.8f, 2f), ref rnd);
            // Staggered as in the city but 20 m apart: left at 10 and 50, right at 30 and 70 on an
            // 80 m piece.
            if (look.LampsOn)
                foreach (float z in Along(length, 40f, 0f, rnd))
                    PropKit.StreetLamp(solid, glow, look, side * 7.2f, z + (side > 0 ? 20f : 0f) - 10f);
        }
        foreach (float z in Along(length, Spacing(look, 90f, 50f), 15f, rnd))
        {
            var foot = new Vector3(rnd.Range(18f, 30f) * (rnd.Chance(0.5f) ? 1f : -1f), 0.02f, z);
            var size = new Vector3(rnd.Range(6f, 8f), rnd.Range(3.5f, 5f), rnd.Range(7f, 10f));
            PropKit.House(solid, foot, size, look.BuildingA, look.BuildingB);
            // The house itself is already in the solid mesh, so this building's solid part goes to
            // a builder that is thrown away and its glow is kept. It is 1% larger in x and z,
            // about 3.5 cm per side on a 7 m house, so the lit windows lie outside the walls.
            if (look.LitWindows > 0f)
                PropKit.Building(new MeshBuilder(), glow, look, foot, size * new Vector3(1.01f, 0.9f, 1.01f), look.BuildingA, ref rnd,
                    glassBands: false);
        }
        Hills(solid, look, length, 42f, 95f, 14f, 34f, ref rnd);
    }

    /// <summary>Rolling hills on both sides (the sea side stays open).</summary>
    private static void Hills(MeshBuilder m, RideLook look, float length, float xMin, float xMax, float rMin, float rMax, ref ContentRandom rnd)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            if (look.Sea && side < 0) continue;
            foreach (float z in Along(length, 35f, 10f, rnd))
            {
                float r = rnd.Range(rMin, rMax);
                // The centre is sunk by 0.45 r and the sphere flattened, so a low dome shows: r =
                // 20 at a height scale of 0.7 rises 14 - 9 = 5 m. At ground level a hill reaches
                // at most about 0.83 r, so the mountains' largest, 34 m at x = 42, comes in to
                // about x = 14, the verge's edge. Check this when changing the ranges.
                var at = new Vector3(side * rnd.Range(xMin, xMax), -r * 0.45f, z);
                m.Push(at, new Vector3(0, rnd.Range(0f, 360f), 0), new Vector3(1f, rnd.Range(0.55f, 0.8f), 1f));
                m.AddIcosphere(Vector3.Zero, r, look.Hills.Mix(look.HillsFar, rnd.Range(0f, 0.35f)), 1);
                m.Pop();
            }
        }
    }
}
