using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// How a mesh is coloured: a main texture, a colour, and named vector properties. The lit
/// shader reads "_QOffset" to bend the world with distance.
/// </summary>
public sealed class Material
{
    /// <summary>
    /// The world-bend offset: x bends sideways, y up or down. It is the shift in world units of a
    /// point <see cref="QOffsetDistance"/> ahead of the camera; the shift grows with the square of
    /// the distance ahead, so the near road stays straight and the far road swings.
    /// </summary>
    public const string QOffset = "_QOffset";

    /// <summary>The distance ahead at which a point is shifted by exactly "_QOffset".</summary>
    public const float QOffsetDistance = 100f;

    /// <summary>"_QOffset" times this, times the squared distance ahead, is the shift.</summary>
    public const float QOffsetScale = 1f / (QOffsetDistance * QOffsetDistance);

    public string name;
    public Texture? mainTexture;
    public Color color = Color.White;
    /// <summary>Unlit materials ignore the sun (sky, glowing lamps, effects).</summary>
    public bool unlit;
    /// <summary>Blended by alpha, drawn after the opaque geometry.</summary>
    public bool transparent;
    /// <summary>Ignores fog (sky dome).</summary>
    public bool noFog;
    /// <summary>
    /// Drawn after the rest of the opaque geometry (a sky dome round the camera): only the pixels
    /// nothing else covered are then shaded with it.
    /// </summary>
    public bool background;
    /// <summary>Emissive boost added to the lit colour (lit windows, tail lights).</summary>
    public float emission;
    public Vector2 textureScale = Vector2.One;
    public Vector2 textureOffset;
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public Material(string name = "material") => this.name = name;

    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;
    public void SetVector(string property, Vector4 value) => vectors[property] = value;
    public bool HasProperty(string property) => vectors.ContainsKey(property);

    public Material Clone()
    {
        var m = new Material(name)
        {
            mainTexture = mainTexture, color = color, unlit = unlit, transparent = transparent, noFog = noFog, background = background,
            emission = emission, textureScale = textureScale, textureOffset = textureOffset,
        };
        foreach (var kv in vectors) m.vectors[kv.Key] = kv.Value;
        return m;
    }

    public override string ToString() => $"Material({name})";
}
