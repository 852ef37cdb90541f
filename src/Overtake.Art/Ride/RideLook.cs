using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// Colours, light and scenery of one ride scene. The meshes and the sky read everything they
/// colour from here, so a new look is a new record, not new geometry code.
/// </summary>
public sealed record RideLook
{
    public const int SceneCount = 20;

    /// <summary>Ride scene number 1..20 (0 for a hand-made look).</summary>
    public int Scene { get; init; }
    public RideFamily Family { get; init; }
    public string Name { get; init; } = "";
    /// <summary>Hour of the day, 0..24: it places the sun and warms the light towards dusk.</summary>
    public float TimeOfDay { get; init; } = 12f;
    public RideWeather Weather { get; init; }
    /// <summary>0..1: how much scenery stands along the road.</summary>
    public float Density { get; init; } = 0.6f;
    /// <summary>Places the scenery; two looks with the same seed line their props up alike.</summary>
    public int Seed { get; init; }

    // ---- sky and light ---------------------------------------------------------------------
    public Color SkyTop { get; init; }
    public Color SkyHorizon { get; init; }
    public Color SunColor { get; init; }
    public Color Ambient { get; init; }
    public Color FogColor { get; init; }
    public float FogStart { get; init; } = 60f;
    public float FogEnd { get; init; } = 260f;
    /// <summary>Direction the sunlight (or moonlight) travels.</summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
    /// <summary>How much falling weather hides the far horizon on the sky: 0 not at all, 1 it is all fog colour.</summary>
    public float HorizonVeil { get; init; }

    /// <summary>Colour of the sun or moon disc in the sky.</summary>
    public Color SunDisc { get; init; }
    public bool Stars { get; init; }
    public bool Clouds { get; init; } = true;

    // ---- road ------------------------------------------------------------------------------
    public Color Asphalt { get; init; }
    public Color LaneLine { get; init; }
    public Color EdgeLine { get; init; }
    public Color KerbA { get; init; }
    public Color KerbB { get; init; }
    public Color Verge { get; init; }
    public Color Ground { get; init; }

    // ---- scenery ---------------------------------------------------------------------------
    public Color Foliage { get; init; }
    public Color Trunk { get; init; }
    public Color BuildingA { get; init; }
    public Color BuildingB { get; init; }
    public Color BuildingC { get; init; }
    public Color Window { get; init; }
    public Color WindowLit { get; init; }
    /// <summary>0..1: share of windows that glow (night).</summary>
    public float LitWindows { get; init; }
    public Color LampPost { get; init; }
    public Color LampLight { get; init; }
    /// <summary>Street lamps light up (drawn into the glowing mesh).</summary>
    public bool LampsOn { get; init; }
    public Color Hills { get; init; }
    public Color HillsFar { get; init; }
    public Color Barrier { get; init; }
    public Color Water { get; init; }
    /// <summary>Sea on the left of the road (coast looks).</summary>
    public bool Sea { get; init; }
    /// <summary>Desert props (cacti, mesas) instead of palms.</summary>
    public bool Desert { get; init; }

    /// <summary>Puts this look's sun, ambient light and fog into the scene's settings.</summary>
    public void ApplyTo(RenderSettings settings)
    {
        var (sun, ambient) = Exposed();
        settings.sunDirection = SunDirection;
        settings.sunColor = sun;
        settings.ambientColor = ambient;
        settings.fog = true;
        settings.fogColor = FogColor;
        settings.fogStart = FogStart;
        settings.fogEnd = FogEnd;
    }

    /// <summary>The most light a road or a field may get; above it pale colours burn out to white.</summary>
    public const float MaxGroundLight = 1.08f;

    /// <summary>
    /// Sun and ambient as the scene uses them: scaled down together when the sun stands so high
    /// that level ground would get more than <see cref="MaxGroundLight"/>, keeping their balance.
    /// </summary>
    public (Color sun, Color ambient) Exposed()
    {
        float up = MathF.Max(0f, -SunDirection.Y);
        float most = MathF.Max(Ambient.r + SunColor.r * up, MathF.Max(Ambient.g + SunColor.g * up, Ambient.b + SunColor.b * up));
        if (most <= MaxGroundLight) return (SunColor, Ambient);
        float k = MaxGroundLight / most;
        return (new Color(SunColor.r * k, SunColor.g * k, SunColor.b * k), new Color(Ambient.r * k, Ambient.g * k, Ambient.b * k));
    }

    /// <summary>The look of ride scene <paramref name="scene"/> (1..20): the four families in turn, five moods each.</summary>
    public static RideLook ForScene(int scene)
    {
        if (scene < 1 || scene > SceneCount)
            throw new ArgumentOutOfRangeException(nameof(scene), scene, $"ride scenes run 1..{SceneCount}");
        var family = (RideFamily)((scene - 1) % 4);
        int mood = (scene - 1) / 4;
        var look = family switch
        {
            RideFamily.CityDay => CityDay(mood),
            RideFamily.CoastDesert => CoastDesert(mood),
            RideFamily.SnowMountains => SnowMountains(mood),
            _ => NightCity(mood),
        };
        // Later rides are busier along the road.
        return look with
        {
            Scene = scene,
            Seed = 7919 * scene + 17,
            Density = Math.Clamp(look.Density + 0.05f * mood, 0.2f, 1f),
        };
    }

    /// <summary>The sunlight direction for an hour of the day: low in the morning and evening, from behind-left at noon.</summary>
    public static Vector3 SunAt(float hour)
    {
        // 6 h rises on the right, 18 h sets on the left; the road (+z) runs roughly north.
        float t = Math.Clamp((hour - 6f) / 12f, 0f, 1f);
        float elevation = MathF.Max(0.12f, DetMath.Sin(t * MathF.PI)) * 1.05f;
        float azimuth = (0.5f - t) * MathF.PI; // +x in the morning, −x in the evening
        var towardsSun = new Vector3(DetMath.Sin(azimuth) * 0.9f, elevation, -0.55f + 0.25f * DetMath.Cos(azimuth));
        return -Vector3.Normalize(towardsSun);
    }

    private static RideLook CityDay(int mood)
    {
        var day = new RideLook
        {
            Family = RideFamily.CityDay,
            Name = "City",
            TimeOfDay = 10f,
            Density = 0.6f,
            SkyTop = Color.FromHex(0x3E86D6),
            SkyHorizon = Color.FromHex(0xBFDDF2),
            SunColor = new(1f, 0.97f, 0.9f),
            Ambient = new(0.44f, 0.47f, 0.54f),
            FogColor = Color.FromHex(0xB8D2E8),
            SunDisc = Color.FromHex(0xFFF6D8),
            Asphalt = RidePalette.Asphalt,
            LaneLine = RidePalette.LinePaint,
            EdgeLine = RidePalette.LinePaint,
            KerbA = RidePalette.KerbRed,
            KerbB = RidePalette.KerbWhite,
            Verge = RidePalette.Concrete,
            Ground = RidePalette.Grass,
            Foliage = RidePalette.Grass.Shade(0.9f),
            Trunk = RidePalette.Trunk,
            BuildingA = Color.FromHex(0xD9C7A7),
            BuildingB = Color.FromHex(0x9DB4C7),
            BuildingC = Color.FromHex(0xC98C6E),
            Window = RidePalette.Glass,
            WindowLit = RidePalette.WarmLight,
            LampPost = RidePalette.Steel.Shade(0.7f),
            LampLight = RidePalette.WarmLight,
            Hills = RidePalette.GrassDark,
            HillsFar = Color.FromHex(0x8FA9BF),
            Barrier = RidePalette.Steel,
            Water = RidePalette.Sea,
        };
        return mood switch
        {
            0 => day with { Name = "City morning", TimeOfDay = 9f, SunDirection = SunAt(9f) },
            1 => day with
            {
                Name = "City noon",
                TimeOfDay = 12.5f,
                SunDirection = SunAt(12.5f),
                SkyTop = Color.FromHex(0x2F78D0),
                SunColor = new(1f, 1f, 0.95f),
                Ambient = new(0.48f, 0.5f, 0.56f),
            },
            2 => day with
            {
                Name = "City haze",
                TimeOfDay = 15f,
                SunDirection = SunAt(15f),
                Weather = RideWeather.Haze,
                SkyTop = Color.FromHex(0x7FA7C9),
                SkyHorizon = Color.FromHex(0xD8DCD6),
                FogColor = Color.FromHex(0xCFD3CC),
                FogStart = 35f,
                FogEnd = 200f,
                SunColor = new(0.95f, 0.92f, 0.84f),
                Ambient = new(0.5f, 0.5f, 0.5f),
                BuildingB = Color.FromHex(0xB3A99A),
            },
            3 => day with
            {
                Name = "City sunset",
                TimeOfDay = 18.5f,
                SunDirection = SunAt(18.5f),
                SkyTop = Color.FromHex(0x3B4E8C),
                SkyHorizon = Color.FromHex(0xF5A35B),
                FogColor = Color.FromHex(0xE3A27A),
                SunColor = new(1f, 0.72f, 0.45f),
                Ambient = new(0.42f, 0.36f, 0.42f),
                SunDisc = Color.FromHex(0xFFC46B),
                LitWindows = 0.25f,
                LampsOn = true,
            },
            _ => day with
            {
                Name = "City rain",
                TimeOfDay = 13f,
                SunDirection = SunAt(13f),
                Weather = RideWeather.Rain,
                SkyTop = Color.FromHex(0x5E6670),
                SkyHorizon = Color.FromHex(0x9AA1A8),
                FogColor = Color.FromHex(0x8E959C),
                FogStart = 30f,
                FogEnd = 180f,
                SunColor = new(0.62f, 0.65f, 0.7f),
                Ambient = new(0.46f, 0.48f, 0.52f),
                Asphalt = RidePalette.Asphalt.Shade(0.8f),
                SunDisc = Color.FromHex(0xB9BEC4),
                LitWindows = 0.15f,
                LampsOn = true,
            },
        };
    }

    private static RideLook CoastDesert(int mood)
    {
        var coast = new RideLook
        {
            Family = RideFamily.CoastDesert,
            Name = "Coast",
            TimeOfDay = 11f,
            SunDirection = SunAt(11f),
            Density = 0.5f,
            SkyTop = Color.FromHex(0x2D8FE0),
            SkyHorizon = Color.FromHex(0xC9EAF5),
            SunColor = new(1f, 0.96f, 0.86f),
            Ambient = new(0.48f, 0.48f, 0.5f),
            FogColor = Color.FromHex(0xC6E2EE),
            SunDisc = Color.FromHex(0xFFF4CC),
            Asphalt = RidePalette.Asphalt.Mix(RidePalette.SandDark, 0.12f),
            LaneLine = RidePalette.LinePaint,
            EdgeLine = RidePalette.LineYellow,
            KerbA = RidePalette.KerbRed,
            KerbB = RidePalette.KerbWhite,
            Verge = RidePalette.Sand,
            Ground = RidePalette.Sand.Mix(RidePalette.SandDark, 0.45f),
            Foliage = Color.FromHex(0x4F9A45),
            Trunk = Color.FromHex(0x8A6A45),
            BuildingA = Color.FromHex(0xF2E8D6),
            BuildingB = Color.FromHex(0xE7D2AE),
            BuildingC = Color.FromHex(0x5E9FC4),
            Window = RidePalette.Glass,
            WindowLit = RidePalette.WarmLight,
            LampPost = RidePalette.Steel.Shade(0.8f),
            LampLight = RidePalette.WarmLight,
            Hills = RidePalette.SandDark,
            HillsFar = Color.FromHex(0xC7A98A),
            Barrier = Color.FromHex(0xF0EEE8),
            Water = RidePalette.Sea,
            Sea = true,
        };
        var desert = coast with
        {
            Name = "Desert",
            Sea = false,
            Desert = true,
            SkyTop = Color.FromHex(0x3C8BD2),
            SkyHorizon = Color.FromHex(0xF1DDB6),
            FogColor = Color.FromHex(0xE9D3AA),
            Ground = RidePalette.SandDark.Mix(RidePalette.Sand, 0.4f),
            Verge = RidePalette.Sand.Shade(0.97f),
            Hills = Color.FromHex(0xC07A4B),
            HillsFar = Color.FromHex(0xD19A72),
            Foliage = Color.FromHex(0x5F8F4A),
        };
        return mood switch
        {
            0 => coast with { Name = "Coast noon" },
            1 => desert with { Name = "Desert afternoon", TimeOfDay = 15.5f, SunDirection = SunAt(15.5f) },
            2 => coast with
            {
                Name = "Coast haze",
                Weather = RideWeather.Haze,
                TimeOfDay = 16f,
                SunDirection = SunAt(16f),
                SkyTop = Color.FromHex(0x86B3D1),
                SkyHorizon = Color.FromHex(0xE6E3D3),
                FogColor = Color.FromHex(0xE0DDCC),
                FogStart = 30f,
                FogEnd = 190f,
                Ambient = new(0.52f, 0.52f, 0.5f),
            },
            3 => desert with
            {
                Name = "Desert sunset",
                TimeOfDay = 18.6f,
                SunDirection = SunAt(18.6f),
                SkyTop = Color.FromHex(0x4A4F95),
                SkyHorizon = Color.FromHex(0xFF9E55),
                FogColor = Color.FromHex(0xE89A6A),
                SunColor = new(1f, 0.7f, 0.42f),
                Ambient = new(0.45f, 0.36f, 0.38f),
                SunDisc = Color.FromHex(0xFFB35C),
            },
            _ => coast with
            {
                Name = "Coast dusk",
                TimeOfDay = 19.3f,
                SunDirection = SunAt(19.3f),
                SkyTop = Color.FromHex(0x2C2F66),
                SkyHorizon = Color.FromHex(0xC77A93),
                FogColor = Color.FromHex(0x8C6E8E),
                SunColor = new(0.85f, 0.62f, 0.62f),
                Ambient = new(0.36f, 0.33f, 0.44f),
                SunDisc = Color.FromHex(0xFFB07A),
                Water = RidePalette.Sea.Mix(Color.FromHex(0x5B3F7A), 0.4f),
                LampsOn = true,
                LitWindows = 0.5f,
            },
        };
    }

    private static RideLook SnowMountains(int mood)
    {
        var snow = new RideLook
        {
            Family = RideFamily.SnowMountains,
            Name = "Mountains",
            TimeOfDay = 11f,
            SunDirection = SunAt(11f),
            Density = 0.55f,
            SkyTop = Color.FromHex(0x3A78C9),
            SkyHorizon = Color.FromHex(0xD5E6F3),
            SunColor = new(1f, 0.98f, 0.94f),
            Ambient = new(0.5f, 0.54f, 0.62f),
            FogColor = Color.FromHex(0xD2E0EC),
            SunDisc = Color.FromHex(0xFFFBEA),
            Asphalt = RidePalette.Asphalt.Shade(0.9f),
            LaneLine = RidePalette.LinePaint,
            EdgeLine = RidePalette.LinePaint,
            KerbA = RidePalette.KerbRed,
            KerbB = RidePalette.KerbWhite,
            Verge = RidePalette.Snow.Shade(0.96f),
            Ground = RidePalette.Snow,
            Foliage = RidePalette.Pine,
            Trunk = RidePalette.Trunk.Shade(0.8f),
            BuildingA = Color.FromHex(0x9A6B4A),
            BuildingB = Color.FromHex(0xB8502E),
            BuildingC = Color.FromHex(0xE9E2D2),
            Window = RidePalette.Glass,
            WindowLit = RidePalette.WarmLight,
            LampPost = RidePalette.Steel.Shade(0.7f),
            LampLight = RidePalette.WarmLight,
            Hills = RidePalette.Rock,
            HillsFar = Color.FromHex(0x8C9CB4),
            Barrier = RidePalette.Steel,
            Water = Color.FromHex(0x7FB2D6),
        };
        return mood switch
        {
            0 => snow with { Name = "Mountains clear" },
            1 => snow with
            {
                Name = "Mountains overcast",
                Weather = RideWeather.Overcast,
                Clouds = false,
                SkyTop = Color.FromHex(0x8E9AA8),
                SkyHorizon = Color.FromHex(0xC9CFD6),
                FogColor = Color.FromHex(0xC2C9D1),
                FogStart = 40f,
                FogEnd = 210f,
                SunColor = new(0.75f, 0.78f, 0.82f),
                Ambient = new(0.55f, 0.57f, 0.62f),
                SunDisc = Color.FromHex(0xDDE2E8),
            },
            2 => snow with
            {
                Name = "Mountains snowfall",
                Weather = RideWeather.Snowfall,
                Clouds = false,
                // Heavy snow clouds: a low grey lid, and the far peaks all but lost in the falling snow.
                HorizonVeil = 0.75f,
                SkyTop = Color.FromHex(0x7A8595),
                SkyHorizon = Color.FromHex(0xD2D8DF),
                FogColor = Color.FromHex(0xCCD3DB),
                FogStart = 20f,
                FogEnd = 150f,
                SunColor = new(0.7f, 0.72f, 0.76f),
                Ambient = new(0.6f, 0.62f, 0.66f),
                SunDisc = Color.FromHex(0xEEF1F4),
                Asphalt = RidePalette.Asphalt.Mix(RidePalette.SnowShadow, 0.15f),
            },
            3 => snow with
            {
                Name = "Mountains alpenglow",
                TimeOfDay = 18.3f,
                SunDirection = SunAt(18.3f),
                SkyTop = Color.FromHex(0x4C5A9E),
                SkyHorizon = Color.FromHex(0xF4A7A0),
                FogColor = Color.FromHex(0xD9A7B0),
                SunColor = new(1f, 0.76f, 0.66f),
                Ambient = new(0.46f, 0.42f, 0.52f),
                SunDisc = Color.FromHex(0xFFC08A),
                Ground = RidePalette.Snow.Mix(Color.FromHex(0xF6C9C4), 0.25f),
                LitWindows = 0.4f,
            },
            _ => snow with
            {
                Name = "Mountains blue hour",
                TimeOfDay = 19.5f,
                SunDirection = SunAt(19.5f),
                Stars = true,
                SkyTop = Color.FromHex(0x1B2550),
                SkyHorizon = Color.FromHex(0x6A80B8),
                FogColor = Color.FromHex(0x5A6C9A),
                SunColor = new(0.55f, 0.62f, 0.85f),
                Ambient = new(0.34f, 0.38f, 0.52f),
                SunDisc = Color.FromHex(0xE8EEFF),
                Ground = RidePalette.SnowShadow,
                LitWindows = 0.7f,
                LampsOn = true,
                Clouds = false,
            },
        };
    }

    private static RideLook NightCity(int mood)
    {
        var night = new RideLook
        {
            Family = RideFamily.NightCity,
            Name = "Night city",
            TimeOfDay = 22f,
            SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.85f, 0.4f)),
            Density = 0.65f,
            SkyTop = Color.FromHex(0x080C22),
            SkyHorizon = Color.FromHex(0x2A3566),
            SunColor = new(0.42f, 0.48f, 0.7f),
            Ambient = new(0.26f, 0.28f, 0.38f),
            FogColor = Color.FromHex(0x1D2648),
            FogStart = 40f,
            FogEnd = 230f,
            SunDisc = Color.FromHex(0xE9EEFF),
            Stars = true,
            Clouds = false,
            Asphalt = RidePalette.Asphalt.Shade(0.75f),
            LaneLine = RidePalette.LinePaint,
            EdgeLine = RidePalette.LineYellow,
            KerbA = RidePalette.KerbRed.Shade(0.85f),
            KerbB = RidePalette.KerbWhite.Shade(0.85f),
            Verge = RidePalette.Concrete.Shade(0.7f),
            Ground = RidePalette.GrassDark.Shade(0.6f),
            Foliage = RidePalette.GrassDark.Shade(0.75f),
            Trunk = RidePalette.Trunk.Shade(0.7f),
            BuildingA = Color.FromHex(0x3A4058),
            BuildingB = Color.FromHex(0x2C3348),
            BuildingC = Color.FromHex(0x4B4257),
            Window = Color.FromHex(0x1A2030),
            WindowLit = RidePalette.WarmLight,
            LitWindows = 0.55f,
            LampPost = RidePalette.Steel.Shade(0.5f),
            LampLight = RidePalette.WarmLight,
            LampsOn = true,
            Hills = RidePalette.GrassDark.Shade(0.4f),
            HillsFar = Color.FromHex(0x232B4E),
            Barrier = RidePalette.Steel.Shade(0.6f),
            Water = RidePalette.Sea.Shade(0.4f),
        };
        return mood switch
        {
            0 => night with { Name = "Night city moonlit" },
            1 => night with
            {
                Name = "Night city neon",
                WindowLit = RidePalette.NeonCyan,
                LampLight = RidePalette.NeonPink,
                SkyHorizon = Color.FromHex(0x4A2A66),
                FogColor = Color.FromHex(0x2B1F4A),
                LitWindows = 0.65f,
            },
            2 => night with
            {
                Name = "Night city rain",
                Weather = RideWeather.Rain,
                Stars = false,
                SkyTop = Color.FromHex(0x11151E),
                SkyHorizon = Color.FromHex(0x3A4150),
                FogColor = Color.FromHex(0x2C323E),
                FogStart = 25f,
                FogEnd = 170f,
                Asphalt = RidePalette.Asphalt.Shade(0.6f).Mix(RidePalette.Glass, 0.2f),
            },
            3 => night with
            {
                Name = "Night city late dusk",
                TimeOfDay = 20.5f,
                Stars = false,
                SkyTop = Color.FromHex(0x14204F),
                SkyHorizon = Color.FromHex(0xC96A45),
                FogColor = Color.FromHex(0x4A3B55),
                SunColor = new(0.6f, 0.5f, 0.6f),
                Ambient = new(0.32f, 0.3f, 0.4f),
                LitWindows = 0.45f,
            },
            _ => night with
            {
                // Sodium street light in the fog: amber where the moonlit night is blue.
                Name = "Night city fog",
                Weather = RideWeather.Haze,
                Stars = false,
                SkyTop = Color.FromHex(0x2A1E16),
                SkyHorizon = Color.FromHex(0x8A6236),
                FogColor = Color.FromHex(0x6A4C2E),
                FogStart = 15f,
                FogEnd = 140f,
                LampLight = Color.FromHex(0xFFB347),
                LitWindows = 0.5f,
                Ambient = new(0.42f, 0.34f, 0.26f),
                Asphalt = RidePalette.Asphalt.Shade(0.7f).Mix(Color.FromHex(0x6A4C2E), 0.2f),
                BuildingA = Color.FromHex(0x4A3E38),
                BuildingB = Color.FromHex(0x3A302C),
                HillsFar = Color.FromHex(0x4A3A2C),
            },
        };
    }
}
