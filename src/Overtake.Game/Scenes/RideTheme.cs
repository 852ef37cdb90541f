/*
 * Holds the colour sets for a ride's surroundings as plain data, four ready-made themes in one
 * static array built when the type is first initialised. Nothing here applies a colour; a consumer
 * picks an entry and reads its fields.
 */
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>The colours of a ride's surroundings.</summary>
public sealed class RideTheme
{
    /// <summary>
    /// Being required, this and the colours below must be set in each initialiser, so a new field
    /// breaks the build until all four themes supply it.
    /// </summary>
    public required string name;
    public required Color sky;
    public required Color fog;
    public required Color ground;
    /// <summary>
    /// A near shade of ground: lighter in three themes, but darker in snow, where 0xEEF3F7 goes to
    /// 0xE2EAF1.
    /// </summary>
    public required Color groundAlt;
    public required Color foliage;
    public required Color trunk;
    public required Color road;
    public required Color sun;
    /// <summary>
    /// Stays below sun in each channel of all four themes; dusk comes closest, with 0.42 against
    /// 0.5 in the last.
    /// </summary>
    public required Color ambient;

    /// <summary>
    /// Readonly fixes the array reference only: entries and their fields stay writable, and a
    /// change reaches all users. Order sets the index, countryside 0 to dusk 3.
    /// </summary>
    public static readonly RideTheme[] All =
    {
        new()
        {
            name = "countryside", sky = Color.FromHex(0x8EC3EB), fog = Color.FromHex(0xB8D4EA),
            ground = Color.FromHex(0x5E9E45), groundAlt = Color.FromHex(0x6FAE50), foliage = Color.FromHex(0x2F7A3A),
            trunk = Color.FromHex(0x6B4A2F), road = Color.FromHex(0x45474D),
            sun = new Color(1f, 0.97f, 0.9f), ambient = new Color(0.42f, 0.45f, 0.52f),
        },
        new()
        {
            name = "desert", sky = Color.FromHex(0xF0C987), fog = Color.FromHex(0xF3D6A4),
            ground = Color.FromHex(0xD9A95E), groundAlt = Color.FromHex(0xE3B66C), foliage = Color.FromHex(0x7C9A3C),
            trunk = Color.FromHex(0x8A6A3A), road = Color.FromHex(0x55504A),
            sun = new Color(1f, 0.92f, 0.78f), ambient = new Color(0.5f, 0.44f, 0.38f),
        },
        new()
        {
            name = "snow", sky = Color.FromHex(0xC9DCEB), fog = Color.FromHex(0xDCE7F0),
            ground = Color.FromHex(0xEEF3F7), groundAlt = Color.FromHex(0xE2EAF1), foliage = Color.FromHex(0x2E5B46),
            trunk = Color.FromHex(0x5A4433), road = Color.FromHex(0x3F434B),
            sun = new Color(0.95f, 0.97f, 1f), ambient = new Color(0.5f, 0.54f, 0.6f),
        },
        new()
        {
            name = "dusk", sky = Color.FromHex(0x3A3F6B), fog = Color.FromHex(0x5B5478),
            ground = Color.FromHex(0x2F4A35), groundAlt = Color.FromHex(0x35543B), foliage = Color.FromHex(0x1E3A2A),
            trunk = Color.FromHex(0x3E2E22), road = Color.FromHex(0x2E3036),
            sun = new Color(1f, 0.7f, 0.5f), ambient = new Color(0.3f, 0.3f, 0.42f),
        },
    };
}
