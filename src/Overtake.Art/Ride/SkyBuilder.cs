/*
 * Builds the sky as one mesh around a viewer at the origin, with faces turned inward. Build stacks
 * shells from far to near: dome, stars, sun, clouds, then the horizon, so the nearer covers the
 * farther and hills can hide the sun. Places in the sky are given as azimuth and elevation in
 * degrees, which Dir turns into directions. One random generator runs through stars, clouds and
 * horizon in that order, so switching stars or clouds on also changes the horizon's shapes.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The sky: a dome seen from inside, coloured from the horizon up, with the far horizon
/// (skyline, mountains, dunes), the sun or moon, clouds and stars. Drawn unlit and without fog.
/// </summary>
internal static class SkyBuilder
{
    private const int Segments = 32;
    /// <summary>
    /// Lowest elevation of the dome in degrees, where SkyAt reaches pure fog colour. Skylines and
    /// peaks start at half of it, -6, so their feet lie below eye level.
    /// </summary>
    private const float BelowHorizon = -12f;

    public static Mesh Build(RideLook look, float radius)
    {
        if (!(radius > 10f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "the sky needs a radius beyond the scenery");
        var m = new MeshBuilder();
        Dome(m, look, radius);
        // Seeded without a piece number, so a look has the same sky along the whole road.
        var rnd = new ContentRandom(look.Seed, 991);
        // The dome's flat faces cut inside its radius, but no nearer than about 0.98 of it, so
        // 0.97 keeps the stars in front. Larger facets would need a smaller factor here.
        if (look.Stars) Stars(m, look, radius * 0.97f, ref rnd);
        SunDisc(m, look, radius * 0.95f);
        if (look.Clouds) Clouds(m, look, radius * 0.9f, ref rnd);
        Horizon(m, look, radius * 0.85f, ref rnd);
        return m.Build("Sky");
    }

    /// <summary>
    /// A unit vector: azimuth 0 is straight ahead (+z), 90 is right (+x), -90 is left, and
    /// elevation 90 is straight up.
    /// </summary>
    private static Vector3 Dir(float azimuthDeg, float elevationDeg)
    {
        float a = azimuthDeg * MathF.PI / 180f, e = elevationDeg * MathF.PI / 180f;
        return new Vector3(DetMath.Sin(a) * DetMath.Cos(e), DetMath.Sin(e), DetMath.Cos(a) * DetMath.Cos(e));
    }

    private static void Dome(MeshBuilder m, RideLook look, float radius)
    {
        // Bands are narrow near the horizon, where SkyAt changes fastest, and widen towards the
        // top. The last must be 90 to close the dome.
        float[] rings = [BelowHorizon, -2f, 0f, 3f, 7f, 12f, 19f, 28f, 40f, 55f, 72f, 90f];
        // Built apart in plain white, because the colours are worked out from the finished mesh's
        // vertex positions before it joins the sky.
        var dome = new MeshBuilder();
        for (int r = 0; r + 1 < rings.Length; r++)
            for (int s = 0; s < Segments; s++)
            {
                float a0 = 360f * s / Segments, a1 = 360f * (s + 1) / Segments;
                var p00 = Dir(a0, rings[r]) * radius; var p01 = Dir(a1, rings[r]) * radius;
                var p10 = Dir(a0, rings[r + 1]) * radius; var p11 = Dir(a1, rings[r + 1]) * radius;
                var inward = -(p00 + p11) * 0.5f;
                // In the top band both upper corners meet at the zenith, so a triangle is used in
                // place of a quad with a zero-length edge.
                if (r + 2 == rings.Length) dome.Face(inward, Color.White, p00, p01, p10);
                else dome.Face(inward, Color.White, p00, p01, p11, p10);
            }
        // Colour every corner by its height, so the gradient runs smoothly across the faces.
        var built = dome.Build("Dome");
        for (int i = 0; i < built.VertexCount; i++)
        {
            // Recovers the elevation from the height. Rounding can push the ratio just past 1 at
            // the zenith, where an arcsine has no value, hence the clamp.
            float e = DetMath.Asin(Math.Clamp(built.Positions[i].Y / radius, -1f, 1f)) * 180f / MathF.PI;
            built.Colors[i] = Mesh.Pack(SkyAt(look, e));
        }
        m.Append(built);
    }

    /// <summary>The sky colour at an elevation in degrees: fog-coloured below the horizon, then horizon to top.</summary>
    public static Color SkyAt(RideLook look, float elevation)
    {
        // Both branches give an even mix of fog and horizon at 0, so no seam shows there. Below,
        // it fades to fog at -12; above, it is full horizon colour from 8 degrees.
        if (elevation <= 0f)
            return look.FogColor.Mix(look.SkyHorizon, 0.5f * Math.Clamp(1f + elevation / -BelowHorizon, 0f, 1f)).WithAlpha(1f);
        var low = look.FogColor.Mix(look.SkyHorizon, 0.5f + 0.5f * MathF.Min(1f, elevation / 8f));
        // The power below 1 brings the top colour in early: at 7 degrees it already has a share of
        // 0.25, and from 70 upwards it is all there is.
        float t = MathF.Pow(Math.Clamp(elevation / 70f, 0f, 1f), 0.6f);
        return low.Mix(look.SkyTop, t).WithAlpha(1f);
    }

    /// <summary>
    /// A flat polygon facing the origin, with size as its radius. The centre must not be straight
    /// above or below, where the cross product with the up axis vanishes; callers stay at 85
    /// degrees or less.
    /// </summary>
    private static void Disc(MeshBuilder m, Vector3 centre, float size, Color c, int sides = 12)
    {
        var n = -Vector3.Normalize(centre);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        var up = Vector3.Cross(n, right);
        var corners = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            corners[i] = centre + (right * DetMath.Cos(a) + up * DetMath.Sin(a)) * size;
        }
        m.Face(n, c, corners);
    }

    private static void SunDisc(MeshBuilder m, RideLook look, float radius)
    {
        // SunDirection is the way the light travels, so the sun stands opposite. The arcsine below
        // takes it to have length 1.
        var towards = -look.SunDirection;
        // Keep it in view over the horizon even when the light comes from low or behind.
        float elevation = Math.Clamp(DetMath.Asin(Math.Clamp(towards.Y, -1f, 1f)) * 180f / MathF.PI, 6f, 50f);
        float azimuth = DetMath.Atan2(towards.X, towards.Z) * 180f / MathF.PI;
        // A sun behind the rider would never be seen: mirror it into the forward half.
        if (MathF.Abs(azimuth) > 90f) azimuth = MathF.CopySign(180f - MathF.Abs(azimuth), azimuth);
        var at = Dir(azimuth, elevation);
        var halo = look.SunDisc.Mix(SkyAt(look, elevation), 0.55f);
        // The halo spans about 4.3 degrees from its centre, so even at the lowest elevation of 6
        // it stays above eye level. The disc lies slightly nearer, to show in front of it.
        Disc(m, at * radius, radius * 0.075f, halo.WithAlpha(1f), 16);
        Disc(m, at * (radius * 0.995f), radius * 0.035f, look.SunDisc.WithAlpha(1f), 16);
    }

    private static void Stars(MeshBuilder m, RideLook look, float radius, ref ContentRandom rnd)
    {
        for (int i = 0; i < 160; i++)
        {
            // Starting at 14 degrees keeps stars above the highest peaks, which reach 11.
            float e = rnd.Range(14f, 85f), a = rnd.Range(0f, 360f);
            var c = Color.White.Mix(look.SkyTop, rnd.Range(0.05f, 0.45f));
            Disc(m, Dir(a, e) * radius, radius * rnd.Range(0.0018f, 0.004f), c, 4);
        }
    }

    private static void Clouds(MeshBuilder m, RideLook look, float radius, ref ContentRandom rnd)
    {
        var white = Color.White.Mix(look.SkyHorizon, 0.25f).Mix(look.SunColor, 0.15f).WithAlpha(1f);
        for (int i = 0; i < 14; i++)
        {
            float a = rnd.Range(-100f, 100f), e = rnd.Range(8f, 26f);
            int puffs = rnd.Range(3, 6);
            for (int p = 0; p < puffs; p++)
            {
                // Puffs trail off to the right of the first: the fourth sits 4.8 to 7.8 degrees
                // along. Their radius of about 1.1 to 2.3 degrees lets neighbours merge into one
                // cloud.
                var at = Dir(a + p * rnd.Range(1.6f, 2.6f), e + rnd.Range(-0.8f, 1.2f)) * radius;
                Disc(m, at, radius * rnd.Range(0.02f, 0.04f), white.Shade(rnd.Range(0.94f, 1.03f)), 7);
            }
        }
    }

    /// <summary>The far horizon in front and to the sides, by family.</summary>
    private static void Horizon(MeshBuilder m, RideLook look, float radius, ref ContentRandom rnd)
    {
        // At veil 1 both colours become pure fog and the horizon melts away; at 0 the far one is
        // 45% fog and the near one 20%.
        float veil = Math.Clamp(look.HorizonVeil, 0f, 1f);
        var far = look.HillsFar.Mix(look.FogColor, 0.45f + 0.55f * veil).WithAlpha(1f);
        var near = look.HillsFar.Mix(look.FogColor, 0.2f + 0.8f * veil).WithAlpha(1f);
        const int pieces = 72;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = -180f + 360f * i / pieces, a1 = a0 + 360f / pieces;
            // The sea stays open to the left.
            if (look.Sea && a0 < -20f && a0 > -160f) continue;
            switch (look.Family)
            {
                case RideFamily.CityDay:
                case RideFamily.NightCity:
                    Skyline(m, look, a0, a1, radius, far, ref rnd);
                    break;
                case RideFamily.SnowMountains:
                    // Widened by 4 degrees on both sides, so a 5-degree piece gets a 13-degree
                    // peak and neighbours overlap without gaps.
                    Peak(m, a0 - 4f, a1 + 4f, rnd.Range(4f, 11f), radius, far, RidePalette.Snow.Mix(look.FogColor, 0.3f + 0.7f * veil).WithAlpha(1f), ref rnd);
                    break;
                default:
                    Peak(m, a0 - 3f, a1 + 3f, rnd.Range(1.5f, look.Desert ? 5f : 3.5f), radius, far, null, ref rnd);
                    break;
            }
        }
        // A second, lower ridge in front, less fogged for depth. Peaks 14 degrees wide stand every
        // 12.5 degrees, moved by up to 4, so gaps to the far range can open.
        if (look.Family == RideFamily.SnowMountains)
            for (int i = 0; i < 24; i++)
            {
                float a = -150f + 300f * i / 24f + rnd.Range(-4f, 4f);
                Peak(m, a - 7f, a + 7f, rnd.Range(2f, 5f), radius * 0.96f, near, null, ref rnd);
            }
    }

    private static void Skyline(MeshBuilder m, RideLook look, float a0, float a1, float radius, Color c, ref ContentRandom rnd)
    {
        float h = rnd.Range(1.5f, 6.5f);
        var b0 = Dir(a0, BelowHorizon * 0.5f) * radius; var b1 = Dir(a1, BelowHorizon * 0.5f) * radius;
        var t0 = Dir(a0, h) * radius; var t1 = Dir(a1, h) * radius;
        var inward = -(b0 + t1) * 0.5f;
        m.Face(inward, c.Shade(rnd.Range(0.92f, 1.05f)), b0, t0, t1, b1);
        if (look.LitWindows <= 0f) return;
        for (int k = 0; k < 4; k++)
        {
            // Four tries per block, each passing with the chance LitWindows: 0.5 gives two lit
            // windows on average.
            if (!rnd.Chance(look.LitWindows)) continue;
            float a = rnd.Range(a0 + 0.2f, a1 - 0.2f), e = rnd.Range(0.4f, h - 0.3f);
            Disc(m, Dir(a, e) * (radius * 0.995f), radius * 0.0025f, look.WindowLit.WithAlpha(1f), 4);
        }
    }

    private static void Peak(MeshBuilder m, float a0, float a1, float height, float radius, Color c, Color? cap, ref ContentRandom rnd)
    {
        float mid = (a0 + a1) * 0.5f + rnd.Range(-2f, 2f);
        var b0 = Dir(a0, BelowHorizon * 0.5f) * radius;
        var b1 = Dir(a1, BelowHorizon * 0.5f) * radius;
        var top = Dir(mid, height) * radius;
        m.Face(-top, c.Shade(rnd.Range(0.92f, 1.04f)), b0, top, b1);
        // Peaks of 5 degrees or less stay bare. The cap's lower corners lie 35% of the way down
        // the two edges, and scaling by 0.999 draws it towards the viewer so it does not flicker
        // against the rock.
        if (cap is { } snow && height > 5f)
        {
            float t = 0.35f;
            var l = Vector3.Lerp(top, Dir(a0, BelowHorizon * 0.5f) * radius, t);
            var r = Vector3.Lerp(top, Dir(a1, BelowHorizon * 0.5f) * radius, t);
            m.Face(-top, snow, l * 0.999f, top * 0.999f, r * 0.999f);
        }
    }
}
