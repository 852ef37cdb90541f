using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// What the rider sees of the bike from the helmet: the bars with their grips and an instrument
/// pod with a round dial, a rev strip and a tinted screen. The bike's own bars sit almost under a
/// tucked rider's chin, out of any view that also shows the road, so the helmet view carries this
/// one of its own, in the eye's space (+z ahead, +y up), below the middle of the view.
/// </summary>
public static class DashboardBuilder
{
    public const string Name = "Dashboard";

    /// <summary>The dial's centre in the eye's space, where a readout over it belongs.</summary>
    public static readonly Vector3 DialCentre = new(0f, -0.19f, 0.55f);

    private static readonly Color Housing = Color.FromHex(0x1C1D22);
    private static readonly Color Bezel = Color.FromHex(0xB9BEC6);
    private static readonly Color Face = Color.FromHex(0x0B0C10);
    private static readonly Color Tick = Color.FromHex(0xE8ECF2);
    private static readonly Color RevGreen = Color.FromHex(0x3FD46B);
    private static readonly Color RevRed = Color.FromHex(0xFF4636);
    private static readonly Color Screen = Color.FromHex(0x34404F);
    private static readonly Color Bar = Color.FromHex(0x2B2C31);
    private static readonly Color Rubber = Color.FromHex(0x121214);
    private static readonly Color Clamp = Color.FromHex(0x8C9099);

    /// <summary>The pod's face turns up towards the eye by this much (degrees about x).</summary>
    private const float PodTilt = -20f;
    /// <summary>
    /// The bars' middle, behind the pod, and the grips' far ends, low in the view's corners: the
    /// bars rise from the corners towards the pod and pass over the middle of the view's bottom
    /// edge, where the ride's distance bar is.
    /// </summary>
    private static readonly Vector3 BarMiddle = new(0f, -0.24f, 0.62f), GripEnd = new(0.46f, -0.33f, 0.45f);

    private static Mesh? mesh;
    private static readonly object gate = new();

    /// <summary>The bars and the pod, in the eye's space; one mesh for the run.</summary>
    public static ModelPart Build()
    {
        lock (gate) mesh ??= Make();
        return new ModelPart(Name, mesh);
    }

    private static Mesh Make()
    {
        var m = new MeshBuilder();
        // Square-section bars rising from the grips to the clamp in the middle.
        var mid = BarMiddle;
        foreach (float s in (float[])[-1f, 1f])
        {
            var end = new Vector3(s * GripEnd.X, GripEnd.Y, GripEnd.Z);
            var bend = new Vector3(s * 0.16f, mid.Y - 0.01f, mid.Z - 0.02f);
            var grip = Vector3.Lerp(bend, end, 0.62f);
            m.Bar(mid, bend, 0.03f, 0.03f, Bar);
            m.Bar(bend, grip, 0.03f, 0.03f, Bar);
            m.Bar(grip, end, 0.05f, 0.05f, Rubber);
        }
        m.AddBox(mid + new Vector3(0f, 0.01f, 0f), new Vector3(0.1f, 0.04f, 0.05f), Clamp);

        m.Push(DialCentre, new Vector3(PodTilt, 0f, 0f));
        // The pod and the dial face the eye (−z).
        m.AddBox(new Vector3(0f, 0f, 0.02f), new Vector3(0.24f, 0.11f, 0.04f), Housing);
        m.AddCylinder(new Vector3(0f, 0f, -0.002f), Vector3.UnitZ, 0.054f, 0.006f, 20, Bezel);
        m.AddCylinder(new Vector3(0f, 0f, -0.005f), Vector3.UnitZ, 0.047f, 0.004f, 20, Face);
        for (int i = 0; i <= 8; i++)
        {
            // Ticks over 240 degrees of the dial, from lower left round to lower right.
            float a = (210f - i * 30f) * MathF.PI / 180f;
            var dir = new Vector3(DetMath.Cos(a), DetMath.Sin(a), 0f);
            m.AddBox(dir * 0.041f + new Vector3(0f, 0f, -0.008f), new Vector3(0.005f, 0.005f, 0.002f), Tick);
        }
        // A rev strip either side of the dial, green to red outwards.
        for (int i = 0; i < 5; i++)
        {
            var c = i < 4 ? RevGreen : RevRed;
            foreach (float s in (float[])[-1f, 1f])
                m.AddBox(new Vector3(s * (0.065f + i * 0.011f), 0.03f, -0.002f), new Vector3(0.008f, 0.012f, 0.004f), c);
        }
        m.Pop();
        // The screen rises from the pod's far edge.
        m.Push(DialCentre + new Vector3(0f, 0.05f, 0.05f), new Vector3(PodTilt - 25f, 0f, 0f));
        m.AddBox(new Vector3(0f, 0.035f, 0f), new Vector3(0.26f, 0.07f, 0.006f), Screen);
        m.Pop();
        return m.Build(Name);
    }
}
