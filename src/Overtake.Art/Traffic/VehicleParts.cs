using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;
using C = Overtake.Art.Traffic.TrafficColours;

namespace Overtake.Art.Traffic;

/// <summary>
/// A traffic vehicle under construction: one builder per renderer, plus the shapes the
/// templates share (deformed boxes with windows, wheels, lamps). Side details are drawn once for
/// +x and mirrored, so both sides always match.
/// </summary>
internal sealed class VehicleParts
{
    /// <summary>How far glass, stripes and lamps stand off a face, so they never z-fight.</summary>
    private const float Lift = 0.006f;

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public MeshBuilder Body { get; } = new();
    public MeshBuilder Wheels { get; } = new();
    public MeshBuilder Left { get; } = new();
    public MeshBuilder Right { get; } = new();
    public MeshBuilder Tail { get; } = new();

    /// <summary>Draws <paramref name="draw"/> as given and again mirrored to the other side.</summary>
    public VehicleParts Both(Action<MeshBuilder> draw)
    {
        draw(Body);
        Body.Push(MirrorX);
        draw(Body);
        Body.Pop();
        return this;
    }

    public VehicleParts Box(Vector3 center, Vector3 size, Color color)
    {
        Body.AddBox(center, size, color);
        return this;
    }

    /// <summary>A box centred on x = ±<paramref name="x"/>.</summary>
    public VehicleParts Pair(float x, Vector3 centerYz, Vector3 size, Color color) =>
        Both(b => b.AddBox(new Vector3(x, centerYz.Y, centerYz.Z), size, color));

    /// <summary>
    /// A box whose top face may be narrower, shorter and tilted: bottom from z0 to z1 at y0 with
    /// half width w0; top from t0 to t1 at heights yt0 (back) and yt1 (front) with half width w1.
    /// Returns the corners, indexed (x &gt; 0 ? 1 : 0) + (y &gt; 0 ? 2 : 0) + (z &gt; 0 ? 4 : 0).
    /// </summary>
    public Vector3[] Block(float z0, float z1, float y0, float w0, float t0, float t1, float yt0, float yt1, float w1, Color color)
    {
        var c = new Vector3[8];
        c[0] = new(-w0, y0, z0); c[1] = new(w0, y0, z0);
        c[4] = new(-w0, y0, z1); c[5] = new(w0, y0, z1);
        c[2] = new(-w1, yt0, t0); c[3] = new(w1, yt0, t0);
        c[6] = new(-w1, yt1, t1); c[7] = new(w1, yt1, t1);
        foreach (var f in Faces) Body.AddQuad(c[f[0]], c[f[1]], c[f[2]], c[f[3]], color);
        return c;
    }

    /// <summary>A plain block: straight sides, flat top.</summary>
    public Vector3[] Block(float z0, float z1, float y0, float y1, float halfWidth, Color color) =>
        Block(z0, z1, y0, halfWidth, z0, z1, y1, y1, halfWidth, color);

    // Corner order of each face, clockwise from outside, matching MeshBuilder.AddBox. The first
    // corner to the second goes "up" the face (or forward, on the top), the first to the last across it.
    private static readonly int[][] Faces =
    [
        [0, 2, 3, 1], // back: s runs −x → +x
        [5, 7, 6, 4], // front: s runs +x → −x
        [4, 6, 2, 0], // left: s runs front → back
        [1, 3, 7, 5], // right: s runs back → front
        [2, 6, 7, 3], // top: t runs back → front, s runs −x → +x
        [4, 0, 1, 5], // bottom
    ];

    public enum Face { Back, Front, Left, Right, Top }

    /// <summary>
    /// A flat panel (glass, grille, stripe) lying on one face of a block, covering the part
    /// s0..s1 across and t0..t1 up the face (fractions, see <see cref="Faces"/>).
    /// </summary>
    public VehicleParts Panel(Vector3[] block, Face face, float s0, float s1, float t0, float t1, Color color, MeshBuilder? into = null)
    {
        var f = Faces[(int)face];
        Vector3 p0 = block[f[0]], p1 = block[f[1]], p2 = block[f[2]], p3 = block[f[3]];
        var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p3 - p0));
        Vector3 P(float s, float t) => Vector3.Lerp(Vector3.Lerp(p0, p3, s), Vector3.Lerp(p1, p2, s), t) + normal * Lift;
        (into ?? Body).AddQuad(P(s0, t0), P(s0, t1), P(s1, t1), P(s1, t0), color);
        return this;
    }

    /// <summary>The same panel on the right face and, mirrored, on the left (s runs back → front).</summary>
    public VehicleParts SidePanels(Vector3[] block, float s0, float s1, float t0, float t1, Color color)
    {
        Panel(block, Face.Right, s0, s1, t0, t1, color);
        return Panel(block, Face.Left, 1f - s1, 1f - s0, t0, t1, color);
    }

    /// <summary>
    /// <paramref name="count"/> side windows on each side between the fractions s0 and s1
    /// (back → front), separated by pillars.
    /// </summary>
    public VehicleParts SideWindows(Vector3[] block, int count, float s0, float s1, float t0, float t1, float pillar = 0.04f)
    {
        float each = (s1 - s0 - pillar * (count - 1)) / count;
        for (int i = 0; i < count; i++)
        {
            float a = s0 + i * (each + pillar);
            SidePanels(block, a, a + each, t0, t1, C.Glass);
        }
        return this;
    }

    // ---- running gear ------------------------------------------------------------------

    /// <summary>A pair of wheels on one axle; the tyres' outer faces at x = ±<paramref name="halfTrack"/>.</summary>
    public VehicleParts Axle(float z, float radius, float halfTrack, float tyreWidth)
    {
        float x = halfTrack - tyreWidth * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // 12 sides put a corner exactly at the bottom, so the tyre stands on y = 0.
            var centre = new Vector3(side * x, radius, z);
            Wheels.AddCylinder(centre, Vector3.UnitX, radius, tyreWidth, 12, C.Tyre);
            Wheels.AddCylinder(centre + new Vector3(side * 0.006f, 0, 0), Vector3.UnitX, radius * 0.55f, tyreWidth, 6, C.Hub);
        }
        return this;
    }

    /// <summary>A dark wheel arch behind a car's wheel, standing just proud of the body sides.</summary>
    public VehicleParts Arch(float z, float radius, float halfWidth, float bottom) =>
        Box(new Vector3(0, (bottom + radius * 2f + 0.06f) * 0.5f, z),
            new Vector3(halfWidth * 2f + 0.002f, radius * 2f + 0.06f - bottom, radius * 2f + 0.14f), C.Trim);

    // ---- lamps -------------------------------------------------------------------------

    /// <summary>Amber lamps at ±x, front (z = zFront) and rear (z = zRear), merged per side.</summary>
    public VehicleParts Indicators(float x, float y, float zFront, float zRear, Vector3 size) =>
        Indicator(x, y, zFront, size).Indicator(x, y, zRear, size);

    /// <summary>One amber lamp on each side at z.</summary>
    public VehicleParts Indicator(float x, float y, float z, Vector3 size)
    {
        Left.AddBox(new Vector3(-x, y, z), size, C.Indicator);
        Right.AddBox(new Vector3(x, y, z), size, C.Indicator);
        return this;
    }

    /// <summary>Red tail lamps at ±x.</summary>
    public VehicleParts TailLights(float x, float y, float z, Vector3 size)
    {
        Tail.AddBox(new Vector3(-x, y, z), size, C.Tail);
        Tail.AddBox(new Vector3(x, y, z), size, C.Tail);
        return this;
    }

    /// <summary>Headlamps at ±x (part of the body: they are never switched).</summary>
    public VehicleParts Headlamps(float x, float y, float z, Vector3 size) =>
        Pair(x, new Vector3(0, y, z), size, C.Headlamp);

    /// <summary>A roof light bar: dark base, a blue lamp on the left and <paramref name="right"/> on the right.</summary>
    public VehicleParts LightBar(float y, float z, float width, Color right)
    {
        Box(new Vector3(0, y + 0.03f, z), new Vector3(width, 0.06f, 0.22f), C.Trim);
        float lamp = width * 0.5f - 0.04f;
        Box(new Vector3(-lamp * 0.5f - 0.02f, y + 0.1f, z), new Vector3(lamp, 0.1f, 0.18f), C.BeaconBlue);
        Box(new Vector3(lamp * 0.5f + 0.02f, y + 0.1f, z), new Vector3(lamp, 0.1f, 0.18f), right);
        return Box(new Vector3(0, y + 0.09f, z), new Vector3(0.04f, 0.08f, 0.16f), C.Chrome);
    }

    public TrafficModel Finish(string name, int rank, int variant)
    {
        var body = Body.Build(name + ".body");
        var wheels = Wheels.Build(name + ".wheels");
        var left = Left.Build(name + ".leftIndicator");
        var right = Right.Build(name + ".rightIndicator");
        var tail = Tail.Build(name + ".tailLights");
        var all = body.Bounds.Encapsulate(wheels.Bounds).Encapsulate(left.Bounds).Encapsulate(right.Bounds).Encapsulate(tail.Bounds);
        return new TrafficModel
        {
            Name = name, Rank = rank, ColourVariant = variant,
            Body = body, Wheels = wheels, LeftIndicator = left, RightIndicator = right, TailLights = tail,
            Size = all.size,
        };
    }
}
