using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// An outline and a drop shadow behind a text, drawn as copies of its glyphs so every backend
/// gets them without a text renderer of its own. Their alpha follows the text's alpha, so a
/// fading text fades with its edge.
/// </summary>
public struct TextEdge
{
    public Color outlineColor;
    /// <summary>Pixels (canvas units on a canvas); 0 draws no outline.</summary>
    public float outlineWidth;
    public Color shadowColor;
    /// <summary>Pixels, y up (canvas units on a canvas); zero draws no shadow.</summary>
    public Vector2 shadowOffset;

    // Eight ways round for the outline: enough for the widths a HUD uses.
    private static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>The outline is the text's glyphs drawn once in each of these directions, <see cref="outlineWidth"/> away, after the shadow.</summary>
    public static ReadOnlySpan<Vector2> OutlineDirections => Directions;

    public readonly bool HasOutline => outlineWidth > 0f && outlineColor.a > 0f;
    public readonly bool HasShadow => shadowOffset != Vector2.Zero && shadowColor.a > 0f;

    /// <summary>A dark outline and a shadow below and to the right: the HUD's look.</summary>
    public static TextEdge Outlined(Color colour, float width, float shadow) => new()
    {
        outlineColor = colour, outlineWidth = width,
        shadowColor = colour.WithAlpha(colour.a * 0.6f), shadowOffset = new Vector2(shadow * 0.5f, -shadow),
    };
}
