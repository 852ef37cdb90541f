using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Traffic;

/// <summary>
/// One traffic vehicle as meshes, one renderer each. Nose along +z, wheels on y = 0, origin at
/// the centre of the footprint. Indicators and tail lights are separate so the game can switch
/// them on and blink them; everything that never changes is merged into <see cref="Body"/>.
/// </summary>
public sealed class TrafficModel
{
    public required string Name { get; init; }

    /// <summary>1 = the easiest (level 1 traffic); bigger ranks are bigger, rarer vehicles.</summary>
    public required int Rank { get; init; }

    public required int ColourVariant { get; init; }

    /// <summary>Paint, glass, trim, headlamps, liveries and light bars: one draw call.</summary>
    public required Mesh Body { get; init; }

    /// <summary>All wheels, merged (traffic wheels do not spin).</summary>
    public required Mesh Wheels { get; init; }

    /// <summary>Amber lamps on the −x side, front and rear.</summary>
    public required Mesh LeftIndicator { get; init; }

    /// <summary>Amber lamps on the +x side, front and rear.</summary>
    public required Mesh RightIndicator { get; init; }

    /// <summary>Red rear lamps, both sides.</summary>
    public required Mesh TailLights { get; init; }

    /// <summary>Width (x), height (y) and length (z) over all parts.</summary>
    public required Vector3 Size { get; init; }

    public IReadOnlyList<Mesh> Meshes => [Body, Wheels, LeftIndicator, RightIndicator, TailLights];

    /// <summary>Draw calls with every lamp lit; in normal traffic only the body and wheels are drawn.</summary>
    public int DrawCalls => Meshes.Count;
}
