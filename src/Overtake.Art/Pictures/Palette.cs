using Overtake.Runtime;

namespace Overtake.Art.Pictures;

/// <summary>The game's colours, so pictures, meshes and scenes look like one game.</summary>
public static class Palette
{
    public static readonly Color Accent = Color.FromHex(0xFF8A1E);        // orange: play, highlights
    public static readonly Color AccentDark = Color.FromHex(0xC4520A);
    public static readonly Color Cool = Color.FromHex(0x2E9BE6);          // blue: secondary buttons
    public static readonly Color CoolDark = Color.FromHex(0x1A5FA3);
    public static readonly Color Go = Color.FromHex(0x3CC85A);            // green: buy, ok
    public static readonly Color GoDark = Color.FromHex(0x1F8236);
    public static readonly Color Stop = Color.FromHex(0xE8413C);          // red: cancel, crash
    public static readonly Color StopDark = Color.FromHex(0x9E1E1A);
    public static readonly Color Gold = Color.FromHex(0xFFD23F);          // stars, cash
    public static readonly Color Ink = Color.FromHex(0x14161C);           // outlines, text shadow
    public static readonly Color Panel = Color.FromHex(0x1E2633, 0.92f);  // dark translucent panels
    public static readonly Color PanelEdge = Color.FromHex(0x5C6B82);
    public static readonly Color Text = Color.FromHex(0xFFFFFF);
    public static readonly Color SkyTop = Color.FromHex(0x2F74C8);
    public static readonly Color SkyHorizon = Color.FromHex(0xBFE3F7);
    public static readonly Color Asphalt = Color.FromHex(0x3A3D42);
    public static readonly Color LaneMark = Color.FromHex(0xF2F2EA);
    public static readonly Color Grass = Color.FromHex(0x5E9E3A);
    public static readonly Color Sand = Color.FromHex(0xD9BD84);
    public static readonly Color Snow = Color.FromHex(0xEEF3F8);
}
