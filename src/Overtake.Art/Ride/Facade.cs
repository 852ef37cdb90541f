using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The windows of a building's faces, a band of glass per floor. By day the band is one lit quad
/// in the solid mesh. After dark it is one unlit quad in the glow mesh reading a row of the look's
/// <see cref="WindowAtlas"/>, lit and dark panes together, so a floor costs two triangles however
/// many panes it has. Without <see cref="GlassBands"/> only the lit panes glow, one quad each.
/// </summary>
internal readonly record struct Facade(MeshBuilder Solid, MeshBuilder Glow, RideLook Look, bool GlassBands)
{
    private const float Floor = 3.2f, Bay = 2.6f, PaneHalfWidth = 0.75f, BandHalfHeight = 0.85f;

    public void Windows(Vector3 faceBottom, Vector3 along, float width, float height, Vector3 outward, ref ContentRandom rnd)
    {
        int floors = Math.Max(1, (int)((height - 1.5f) / Floor));
        int bays = Math.Max(1, (int)(width / Bay));
        float start = -(bays - 1) * Bay * 0.5f;
        var v = new Vector3(0, BandHalfHeight, 0);
        var lift = outward * 0.02f;
        for (int f = 0; f < floors; f++)
        {
            var middle = faceBottom + new Vector3(0, 2.2f + f * Floor, 0);
            if (Look.LitWindows <= 0f) DayBand(middle, along, start, bays, outward, v, ref rnd);
            else if (!GlassBands) LitPanes(middle + lift, along, start, bays, outward, v, ref rnd);
            else NightBand(middle + lift, along, start, bays, outward, v, ref rnd);
        }
    }

    // A long band of glass catching the sky, shaded as its first pane drew.
    private void DayBand(Vector3 middle, Vector3 along, float start, int bays, Vector3 outward, Vector3 v, ref ContentRandom rnd)
    {
        float bandShade = 1f;
        for (int b = 0; b < bays; b++)
        {
            rnd.Value();
            float shade = rnd.Range(0.9f, 1.15f);
            if (b == 0) bandShade = shade;
        }
        var left = middle + along * (start - PaneHalfWidth);
        var right = middle + along * (start + (bays - 1) * Bay + PaneHalfWidth);
        Solid.Face(outward, Look.Window.Shade(bandShade * 1.2f), left - v, left + v, right + v, right - v);
    }

    private void LitPanes(Vector3 middle, Vector3 along, float start, int bays, Vector3 outward, Vector3 v, ref ContentRandom rnd)
    {
        var h = along * PaneHalfWidth;
        for (int b = 0; b < bays; b++)
        {
            bool lit = rnd.Chance(Look.LitWindows);
            float shade = lit ? rnd.Range(0.8f, 1.05f) : rnd.Range(0.9f, 1.15f);
            if (!lit) continue;
            var c = middle + along * (start + b * Bay);
            Glow.Face(outward, Look.WindowLit.Shade(shade), c - h - v, c - h + v, c + h + v, c + h - v);
        }
    }

    private void NightBand(Vector3 middle, Vector3 along, float start, int bays, Vector3 outward, Vector3 v, ref ContentRandom rnd)
    {
        // As many numbers as two a pane, as the day band draws, so the rest of the street stands
        // where it would without the lights.
        float pickRow = rnd.Value(), pickStart = rnd.Value();
        for (int i = 2; i < 2 * bays; i++) rnd.Value();
        int facing = WindowAtlas.Facing(outward);
        int row = Math.Min(WindowAtlas.RowsPerFacing - 1, (int)(pickRow * WindowAtlas.RowsPerFacing));
        // A facade wider than a row takes one band per row's width.
        for (int first = 0; first < bays; first += WindowAtlas.BaysPerRow)
        {
            int n = Math.Min(WindowAtlas.BaysPerRow, bays - first);
            int from = Math.Min(WindowAtlas.BaysPerRow - n, (int)(pickStart * (WindowAtlas.BaysPerRow - n + 1)));
            var (u0, u1, tv) = WindowAtlas.Band(facing, (row + first) % WindowAtlas.RowsPerFacing, from, n);
            var left = middle + along * (start + first * Bay - PaneHalfWidth);
            var right = middle + along * (start + (first + n - 1) * Bay + PaneHalfWidth);
            Vector3[] corners = [left - v, left + v, right + v, right - v];
            Vector2[] uvs = [new(u0, tv), new(u0, tv), new(u1, tv), new(u1, tv)];
            // Corners clockwise seen from outside, as Face would turn them.
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), outward) < 0f)
            {
                Array.Reverse(corners);
                Array.Reverse(uvs);
            }
            var flat = Glow.FixedUv;
            Glow.FixedUv = null;
            Glow.AddPolygon(corners, Color.White, uvs);
            Glow.FixedUv = flat;
        }
    }
}
