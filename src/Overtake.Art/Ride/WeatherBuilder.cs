using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// Falling rain or snow as one mesh of small quads filling a box in front of the camera
/// (camera space: +z ahead, +y up). Two copies stacked one box height apart and scrolled
/// down, wrapping, make the fall endless; the quads face the camera.
/// </summary>
internal static class WeatherBuilder
{
    public const float BoxHeight = 12f;
    private const float HalfWidth = 13f;
    private const float Near = 4f, Far = 34f;

    public static Mesh? Build(RideLook look)
    {
        bool snow = look.Weather == RideWeather.Snowfall;
        if (!snow && look.Weather != RideWeather.Rain) return null;
        var rnd = new ContentRandom(look.Seed, 9);
        var m = new MeshBuilder();
        // Pale against a dark sky, a little darker than the fog against a pale one.
        var tint = snow ? new Color(1f, 1f, 1f, 0.85f) : look.FogColor.Mix(Color.White, 0.45f) with { a = 0.45f };
        int count = snow ? 520 : 420;
        for (int i = 0; i < count; i++)
        {
            // More of them near the camera, where they read as weather rather than haze.
            float depth = Near + (Far - Near) * MathF.Pow(rnd.Value(), 1.6f);
            var at = new Vector3(rnd.Range(-HalfWidth, HalfWidth) * depth / Far + rnd.Range(-1f, 1f), rnd.Range(-BoxHeight * 0.5f, BoxHeight * 0.5f), depth);
            if (snow)
            {
                // Sized by distance, so every flake shows a few pixels across.
                float s = depth * rnd.Range(0.0045f, 0.0075f);
                m.Decal(at, Vector3.UnitX, Vector3.UnitY, new Vector2(s, s), tint, Vector2.Zero, Vector2.One);
            }
            else
            {
                // Streaks slanting with the wind and the ride's speed.
                var up = Vector3.Normalize(new Vector3(0.12f, 1f, 0.35f));
                m.Decal(at, Vector3.UnitX, up, new Vector2(depth * 0.0028f, depth * rnd.Range(0.03f, 0.05f)), tint, Vector2.Zero, Vector2.One);
            }
        }
        return m.Build(snow ? "Snowfall" : "Rain");
    }
}
