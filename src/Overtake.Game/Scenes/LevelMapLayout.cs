using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// Where the level map's buttons stand: ten stops on each of the three background panels, in
/// panel units (x right, y up from the panel's centre). The road enters and leaves each panel at
/// mid height, so the panels join in whatever order the recycling lays them.
/// </summary>
public static class LevelMapLayout
{
    /// <summary>A panel's size in canvas units: one reference screen wide, tall enough for a 4:3 screen.</summary>
    public const float PanelWidth = 1024f, PanelHeight = 768f;

    /// <summary>Every screen shows at least this many canvas units across, and this many up and down.</summary>
    public const float ReferenceWidth = 1024f, ReferenceHeight = 576f;

    public const int ButtonsPerPanel = 10;

    public static readonly Vector2 ButtonSize = new(76f, 76f);
    public static readonly Vector2 BadgeSize = new(66f, 30f);
    /// <summary>A badge sits this far under its button's centre.</summary>
    public const float BadgeBelow = 54f;
    public static readonly Vector2 MarkerSize = new(64f, 80f);
    /// <summary>The marker's ring round the button it stands on.</summary>
    public static readonly Vector2 HaloSize = new(120f, 120f);
    /// <summary>The pin's centre above the marker's point: its tip then rests on the button's upper half.</summary>
    public const float PinAbove = 78f;

    // One and a half waves across a panel; each panel its own height and a nudge on x,
    // the middle one mirrored, so the road never repeats itself exactly.
    private static readonly float[] Amplitude = [150f, 140f, 150f];
    private static readonly float[] Mirror = [1f, -1f, 1f];
    private static readonly float[] Skew = [0f, 14f, -10f];

    /// <summary>The ten stops of panel <paramref name="panel"/> (0..2), in path order.</summary>
    public static Vector2[] Stops(int panel)
    {
        var stops = new Vector2[ButtonsPerPanel];
        float spacing = 92f, first = -spacing * (ButtonsPerPanel - 1) / 2f;
        for (int i = 0; i < ButtonsPerPanel; i++)
        {
            float x = first + i * spacing + Skew[panel] * DetMath.Sin(i * 1.3f);
            float phase = (x + PanelWidth / 2f) / PanelWidth * 3f * MathF.PI;
            stops[i] = new Vector2(x, Mirror[panel] * Amplitude[panel] * DetMath.Sin(phase));
        }
        return stops;
    }
}
