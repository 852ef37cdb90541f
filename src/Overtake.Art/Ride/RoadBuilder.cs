using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>Asphalt, lane lines, kerbs and verges of one road piece, z from 0 to its length.</summary>
internal static class RoadBuilder
{
    public static Mesh Build(float length, RideLook look, bool startLine)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a road piece needs a positive length");
        var m = new MeshBuilder();
        int steps = Math.Max(1, (int)MathF.Round(length / RoadLayout.BendStep));
        float step = length / steps;

        // Asphalt in lane-wide strips with a faint patchwork, so the flat shading still shows motion.
        float[] edges = [-RoadLayout.AsphaltHalfWidth, -2f, 0f, 2f, RoadLayout.AsphaltHalfWidth];
        for (int i = 0; i < steps; i++)
        {
            float z0 = i * step, z1 = (i + 1) * step;
            for (int s = 0; s + 1 < edges.Length; s++)
            {
                float k = 1f + 0.035f * (((i * 7 + s * 3) % 5) - 2) / 2f;
                Strip(m, edges[s], edges[s + 1], z0, z1, 0f, look.Asphalt.Shade(k));
            }
            // Verges: a near and a far band, slightly apart in tone.
            Strip(m, RoadLayout.KerbOuterX, 8.5f, z0, z1, 0.04f, look.Verge);
            Strip(m, 8.5f, RoadLayout.VergeOuterX, z0, z1, 0.03f, look.Verge.Mix(look.Ground, 0.35f));
            Strip(m, -8.5f, -RoadLayout.KerbOuterX, z0, z1, 0.04f, look.Verge);
            Strip(m, -RoadLayout.VergeOuterX, -8.5f, z0, z1, 0.03f, look.Verge.Mix(look.Ground, 0.35f));
            // Solid edge lines.
            float lift = RoadLayout.PaintLift, hw = RoadLayout.EdgeLineWidth * 0.5f;
            Strip(m, RoadLayout.EdgeLineX - hw, RoadLayout.EdgeLineX + hw, z0, z1, lift, look.EdgeLine);
            Strip(m, -RoadLayout.EdgeLineX - hw, -RoadLayout.EdgeLineX + hw, z0, z1, lift, look.EdgeLine);
        }

        // Dashed lane lines; the pattern restarts on each piece, and pieces laid end to end
        // line up because every length is cut into whole periods where possible.
        float lw = RoadLayout.LaneLineWidth * 0.5f;
        foreach (float x in RoadLayout.LaneLines)
            for (float z = 1f; z < length; z += RoadLayout.DashPeriod)
            {
                float z1 = MathF.Min(length, z + RoadLayout.DashLength);
                Strip(m, x - lw, x + lw, z, z1, RoadLayout.PaintLift, look.LaneLine);
            }

        // Kerbs: alternating blocks, a top and the face turned to the road.
        int block = 0;
        for (float z = 0f; z < length - 1e-4f; z += RoadLayout.KerbBlock, block++)
        {
            float z1 = MathF.Min(length, z + RoadLayout.KerbBlock);
            var c = block % 2 == 0 ? look.KerbA : look.KerbB;
            Kerb(m, 1f, z, z1, c);
            Kerb(m, -1f, z, z1, c);
        }

        if (startLine) StartLine(m, length);
        return m.Build("RoadPiece");
    }

    /// <summary>A flat strip facing up between x0..x1 and z0..z1.</summary>
    public static void Strip(MeshBuilder m, float x0, float x1, float z0, float z1, float y, Color c) =>
        m.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), c);

    private static void Kerb(MeshBuilder m, float side, float z0, float z1, Color c)
    {
        float inner = RoadLayout.AsphaltHalfWidth * side, outer = RoadLayout.KerbOuterX * side;
        float h = RoadLayout.KerbHeight;
        float xa = MathF.Min(inner, outer), xb = MathF.Max(inner, outer);
        Strip(m, xa, xb, z0, z1, h, c);
        // The face towards the road, catching the light.
        var face = c.Shade(0.82f);
        m.Face(new Vector3(-side, 0, 0), face,
            new Vector3(inner, 0, z0), new Vector3(inner, h, z0), new Vector3(inner, h, z1), new Vector3(inner, 0, z1));
    }

    /// <summary>A chequered grid line a few metres ahead of where the bike waits.</summary>
    private static void StartLine(MeshBuilder m, float length)
    {
        // The begin piece is laid with its middle at the world origin, and the bike waits at z ≈ 3.
        float z0 = MathF.Min(length - 1.2f, length * 0.5f + 6f);
        const int squares = 12;
        float size = RoadLayout.AsphaltHalfWidth * 2f / squares;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < squares; i++)
            {
                float x0 = -RoadLayout.AsphaltHalfWidth + i * size;
                var c = (i + row) % 2 == 0 ? RidePalette.KerbWhite : RidePalette.Rubber;
                Strip(m, x0, x0 + size, z0 + row * size, z0 + (row + 1) * size, RoadLayout.PaintLift * 1.5f, c);
            }
    }
}
