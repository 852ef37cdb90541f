/*
 * Builds the CityDay and NightCity looks that ForScene picks by family. Each method fills one base
 * record with a full set of colours and light, then returns a copy of it in which the chosen mood
 * replaces a few properties through a with expression. What neither base nor mood sets keeps the
 * initialiser declared in RideLook, such as fog from 60 to 260. Scene and Seed stay 0 here:
 * ForScene fills them in afterwards and raises Density by 0.05 per mood, so the densities below
 * are starting values.
 */
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

// The two town families, by day and by night, each in its five moods.
public sealed partial record RideLook
{
    /// <summary>
    /// ForScene passes (scene - 1) / 4, so mood runs 0..4. With the base density of 0.6, mood 4
    /// ends up at 0.6 + 0.05 * 4 = 0.8 once ForScene has added its share.
    /// </summary>
    private static RideLook CityDay(int mood)
    {
        // SunDirection, the fog distances, LitWindows and LampsOn are left out on purpose of the
        // moods: unless a mood sets them, fog runs 60 to 260, no window glows and the lamps stay
        // dark. SkyTop is replaced by four of the five moods, so a change to it here shows only in
        // the morning.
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
        // SunDirection does not follow TimeOfDay by itself, so each mood passes the same hour to
        // both; change them together. SunAt clamps to 6..18 h, which makes 18.5 give the same low
        // sun as 18. Noon is brighter than level ground may get: its blue reaches about 0.56 +
        // 0.95 * 0.955 = 1.47, so Exposed scales sun and ambient by about 1.08 / 1.47 = 0.74. The
        // last arm takes mood 4 and any other number, so nothing throws here.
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

    /// <summary>
    /// Works like CityDay, but the base is already a complete night with stars, lit lamps and 0.55
    /// of the windows glowing, so the moods mostly take away or recolour. ForScene reaches it
    /// through its default arm.
    /// </summary>
    private static RideLook NightCity(int mood)
    {
        // The moonlight direction is written out because SunAt holds any hour after 18 at the
        // sunset position, and 22 h would light the town from low on the left. The vector points
        // down, right and forward, and is normalised because Exposed reads its Y as the share of
        // light that falls on level ground. That share is about 0.86 here, and no night mood
        // reaches MaxGroundLight, so night colours are used unscaled.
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
        // All moods keep the base's moonlight direction, even late dusk with its earlier hour. The
        // rain and fog moods shade their asphalt from the palette colour, not from the base's
        // asphalt, so 0.6 and 0.7 replace the base's 0.75 instead of multiplying with it, and a
        // change to the base asphalt does not reach them. Stars must be switched off by each mood
        // that hides them, because the base turns them on. The last arm also takes any mood
        // outside 0..3.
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
