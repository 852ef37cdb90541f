using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// Colours, light and scenery of one ride scene. The meshes and the sky read everything they
/// colour from here, so a new look is a new record, not new geometry code.
/// </summary>
public sealed partial record RideLook
{
    /// <summary>
    /// Four families times five moods. Raising it alone adds no new looks: scene 21 would get mood
    /// 5, which falls into the last arm of CityDay and repeats mood 4's colours.
    /// </summary>
    public const int SceneCount = 20;

    /// <summary>Ride scene number 1..20 (0 for a hand-made look).</summary>
    public int Scene { get; init; }
    public RideFamily Family { get; init; }
    public string Name { get; init; } = "";
    /// <summary>Hour of the day, 0..24: it places the sun and warms the light towards dusk.</summary>
    public float TimeOfDay { get; init; } = 12f;
    /// <summary>
    /// A label for the weather. Setting it changes no other property here, so a mood that sets it
    /// also has to choose its own fog, sky and light to match.
    /// </summary>
    public RideWeather Weather { get; init; }
    /// <summary>0..1: how much scenery stands along the road.</summary>
    public float Density { get; init; } = 0.6f;
    /// <summary>Places the scenery; two looks with the same seed line their props up alike.</summary>
    public int Seed { get; init; }

    // ---- sky and light ---------------------------------------------------------------------
    public Color SkyTop { get; init; }
    /// <summary>
    /// The colour properties have no initial value, so a look made from scratch must set each one
    /// it needs. Copying an existing look with a with expression is the easier start.
    /// </summary>
    public Color SkyHorizon { get; init; }
    /// <summary>
    /// Raw colour of the sun, or of the moon in the night looks, before the exposure limit. Code
    /// that lights or imitates lit ground should take the pair from Exposed, since this value can
    /// be too strong together with Ambient.
    /// </summary>
    public Color SunColor { get; init; }
    public Color Ambient { get; init; }
    /// <summary>
    /// Distant geometry fades to this colour. Moods that change SkyHorizon change this with it, so
    /// that the faded distance still suits the sky behind it.
    /// </summary>
    public Color FogColor { get; init; }
    public float FogStart { get; init; } = 60f;
    /// <summary>
    /// Distance at which the fog is complete; keep it above FogStart. The built-in looks run from
    /// 60..260 in clear weather down to 15..140 in the night fog.
    /// </summary>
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
    /// <summary>
    /// Shows on the share of windows given by LitWindows, so changing this colour does nothing
    /// visible while that share is 0.
    /// </summary>
    public Color WindowLit { get; init; }
    /// <summary>0..1: share of windows that glow (night).</summary>
    public float LitWindows { get; init; }
    public Color LampPost { get; init; }
    /// <summary>
    /// Used when LampsOn is set; otherwise PropKit builds the lamp in chrome in the solid mesh. The
    /// pool on the road uses this colour mixed with 35 percent white, so a strong tint shows weaker
    /// there than on the lamp itself.
    /// </summary>
    public Color LampLight { get; init; }
    /// <summary>Street lamps light up (drawn into the glowing mesh).</summary>
    public bool LampsOn { get; init; }
    public Color Hills { get; init; }
    public Color HillsFar { get; init; }
    public Color Barrier { get; init; }
    /// <summary>
    /// Looks without a sea still carry a value here, because the desert base copies it from the
    /// coast. Test Sea, not this colour, to learn whether there is water.
    /// </summary>
    public Color Water { get; init; }
    /// <summary>Sea on the left of the road (coast looks).</summary>
    public bool Sea { get; init; }
    /// <summary>Desert props (cacti, mesas) instead of palms.</summary>
    public bool Desert { get; init; }

    /// <summary>Puts this look's sun, ambient light and fog into the scene's settings.</summary>
    public void ApplyTo(RenderSettings settings)
    {
        // The settings get the limited colours, not the raw properties. Passing SunColor and
        // Ambient directly would burn out pale ground at noon and would no longer match the lamp
        // pools that PropKit computes from Exposed.
        var (sun, ambient) = Exposed();
        settings.sunDirection = SunDirection;
        settings.sunColor = sun;
        settings.ambientColor = ambient;
        // Fog is switched on for each look; a look that wants clear air has to move FogStart and
        // FogEnd far out instead.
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
        // SunDirection is the way the light travels, so its negated y is the share of sunlight
        // that level ground receives. This holds for a unit vector; a longer one would overstate
        // the light. Light coming from below counts as 0.
        float up = MathF.Max(0f, -SunDirection.Y);
        // The brightest of the three channels decides, because one channel over the limit is
        // enough to shift or wash out the colour.
        float most = MathF.Max(Ambient.r + SunColor.r * up, MathF.Max(Ambient.g + SunColor.g * up, Ambient.b + SunColor.b * up));
        // Night looks leave here unchanged: the moonlit one has up = 0.86, and its strongest
        // channel, blue, reaches 0.38 + 0.7 * 0.86 = 0.98.
        if (most <= MaxGroundLight) return (SunColor, Ambient);
        // For the city at noon up is about 0.955 and blue is strongest, 0.56 + 0.95 * 0.955 =
        // 1.467, so k is 1.08 / 1.467 = 0.736. Using one factor for all channels of both colours
        // keeps the hue and the contrast between sun and shade.
        float k = MaxGroundLight / most;
        return (new Color(SunColor.r * k, SunColor.g * k, SunColor.b * k), new Color(Ambient.r * k, Ambient.g * k, Ambient.b * k));
    }

    /// <summary>The look of ride scene <paramref name="scene"/> (1..20): the four families in turn, five moods each.</summary>
    public static RideLook ForScene(int scene)
    {
        // Scene 0 marks a hand-made look and is refused here too. Without this check a negative
        // number would give a negative remainder and fall through to the night family.
        if (scene < 1 || scene > SceneCount)
            throw new ArgumentOutOfRangeException(nameof(scene), scene, $"ride scenes run 1..{SceneCount}");
        // The cast relies on the order in which RideFamily declares its members, so reordering
        // that enum reassigns the scenes. Scene 7 gives 6 % 4 = 2, SnowMountains.
        var family = (RideFamily)((scene - 1) % 4);
        // Mood goes up by one every four scenes: scene 7 gives 6 / 4 = 1, the overcast mountains,
        // and scene 20 gives mood 4. It also raises the density below, so scene 7 ends at 0.55 +
        // 0.05 = 0.6 and scene 20 at 0.65 + 0.2 = 0.85.
        int mood = (scene - 1) / 4;
        // The family methods leave Scene and Seed at 0; the copy made after this switch fills them
        // in. Scene 7 gets the seed 7919 * 7 + 17 = 55450, so its props stand in the same places
        // on each ride.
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
}
