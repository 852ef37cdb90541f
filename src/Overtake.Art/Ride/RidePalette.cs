using Overtake.Art.Pictures;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The ride's colours, built on the art library's <see cref="Palette"/>. Every look starts from these and only tints them, so the twenty
/// ride scenes, the bikes and the HUD read as one game side by side.
/// </summary>
public static class RidePalette
{
    public static readonly Color Asphalt = Palette.Asphalt;
    public static readonly Color LinePaint = Palette.LaneMark;
    public static readonly Color LineYellow = Color.FromHex(0xF5C431);
    public static readonly Color KerbRed = Color.FromHex(0xD8362B);
    public static readonly Color KerbWhite = Color.FromHex(0xF0EEE8);
    public static readonly Color Grass = Palette.Grass;
    public static readonly Color GrassDark = Color.FromHex(0x3F7A2E);
    public static readonly Color Sand = Palette.Sand;
    public static readonly Color SandDark = Color.FromHex(0xC89E5C);
    public static readonly Color Snow = Palette.Snow;
    public static readonly Color SnowShadow = Color.FromHex(0xC7D6E6);
    public static readonly Color Rock = Color.FromHex(0x7D7B80);
    public static readonly Color Pine = Color.FromHex(0x2F5A3A);
    public static readonly Color Trunk = Color.FromHex(0x6B4A2F);
    public static readonly Color Concrete = Color.FromHex(0xB9B6AE);
    public static readonly Color Steel = Color.FromHex(0x9AA3AD);
    public static readonly Color Chrome = Color.FromHex(0xD8DEE4);
    public static readonly Color Rubber = Color.FromHex(0x1E1F22);
    public static readonly Color Sea = Color.FromHex(0x2F86B8);
    public static readonly Color Glass = Color.FromHex(0x33465C);
    public static readonly Color WarmLight = Color.FromHex(0xFFD27A);
    public static readonly Color NeonPink = Color.FromHex(0xFF4FB3);
    public static readonly Color NeonCyan = Color.FromHex(0x48E6F2);
    /// <summary>The HUD gold of the ride labels (1, 0.8235294, 0).</summary>
    public static readonly Color HudGold = new(1f, 0.8235294f, 0f);
    public static readonly Color HudInk = Palette.Ink;
    public static readonly Color HudRed = new(0.9411765f, 0.15686275f, 0.15686275f);
    public static readonly Color NitroBlue = Color.FromHex(0x2FA8FF);
}
