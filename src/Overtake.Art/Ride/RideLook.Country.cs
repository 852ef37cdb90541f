/*
 * Turns a mood number into a finished look for the coast or desert family and for the snow family.
 * Each method first fills in a complete daytime base, then returns a copy of it in which the
 * chosen mood replaces only what differs. A colour changed in a base therefore reaches every mood
 * that does not set its own. The sun's direction is worked out from the hour when it is assigned
 * and does not follow later changes, so a mood that moves TimeOfDay has to set SunDirection with
 * the same hour.
 */
using Overtake.Runtime;

namespace Overtake.Art.Ride;

// The two open-country families, coast or desert and snow with mountains, each in its five moods.
public sealed partial record RideLook
{
    /// <summary>
    /// One family holds two landscapes: moods 1 and 3 start from the desert, and the others from
    /// the coast. The mood is not range-checked; 4 and any number outside 0 to 3, negative ones
    /// included, give the coast dusk.
    /// </summary>
    private static RideLook CoastDesert(int mood)
    {
        // The shared base for both landscapes, lit as at 11 o'clock. Weather, fog distances,
        // clouds, lamps and lit windows are not set here, so they keep the record's own defaults
        // unless a mood sets them. A colour altered here also alters the desert wherever the
        // desert does not replace it, as with the asphalt, kerbs, buildings and sunlight.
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
        // Copied from the coast, so Sea has to be switched off explicitly or the desert would
        // inherit it. The water colour is still carried over. Sky, fog, ground, verge, hills and
        // foliage are replaced, while the hour stays at 11 until a mood changes it.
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
        // Mood 0 changes only the name, so it keeps the base's 11 o'clock sun. Mood 1 moves the
        // sun to 15.5 but keeps the desert's daytime colours. Haze sets its own fog range, 30 to
        // 190, along with paler sky and fog colours. Sunset keeps red at full strength in the
        // sunlight and cuts blue to 0.42. Dusk alone turns the lamps on, which makes
        // PropKit.StreetLamp put its lamp faces in the glowing mesh, and it mixes 40% purple into
        // the sea to match the sky.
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

    /// <summary>
    /// Works like CoastDesert but with a single base. Moods 0 to 3 are picked by number, and any
    /// other value gives the blue hour.
    /// </summary>
    private static RideLook SnowMountains(int mood)
    {
        // A clear 11 o'clock day in which the ambient light leans to blue, 0.62 against 0.5 red,
        // while the sunlight is nearly white. The verge is a slightly darker snow than the ground,
        // so a mood that recolours Ground leaves the verge as it is. A water colour is given, but
        // Sea is not set here.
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
        // Overcast and snowfall keep the base's hour and sun direction; they dim the sunlight and
        // raise the ambient, which flattens the shading. Snowfall goes further, with fog from 20
        // to 150 against 40 to 210, and some snow tint in the asphalt. Alpenglow lights windows
        // but leaves the lamps at their default, whereas the blue hour sets LampsOn as well and
        // raises LitWindows from 0.4 to 0.7. Clouds are switched off one mood at a time, so a new
        // mood keeps the default unless it says otherwise.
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
}
