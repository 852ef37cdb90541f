using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Art.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art.Ride;

/// <summary>Lit windows after dark: a floor of a facade is one quad reading a row of the look's window atlas.</summary>
public class WindowAtlasTests
{
    private const float Texel = 1f / WindowAtlas.Width;

    /// <summary>The row whose middle <paramref name="v"/> is on, or −1 when it is off every row's middle.</summary>
    private static int RowAt(float v)
    {
        float rows = (1f - v) * WindowAtlas.Height / WindowAtlas.RowHeight - 0.5f;
        int row = (int)MathF.Round(rows);
        return MathF.Abs(rows - row) < 1e-3f && row >= 0 && row < WindowAtlas.Facings * WindowAtlas.RowsPerFacing ? row : -1;
    }

    [Theory]
    [InlineData(4)]   // night city
    [InlineData(13)]  // town at dusk, a few windows lit
    public void After_dark_each_floor_of_a_facade_glows_in_one_quad_and_by_day_it_is_one_band_of_glass(int scene)
    {
        var night = RideLook.ForScene(scene);
        var day = night with { LitWindows = 0f };
        // 30 m tall: eight floors; 16 m along the road: six bays; 10 m deep: three bays.
        var size = new Vector3(10f, 30f, 16f);
        const int floors = 8, faces = 2;
        (MeshBuilder solid, MeshBuilder glow) Build(RideLook look)
        {
            var solid = new MeshBuilder();
            var glow = new MeshBuilder { FixedUv = WindowAtlas.WhiteUv };
            var rnd = new ContentRandom(5, 1);
            PropKit.Building(solid, glow, look, new Vector3(-21f, 0f, 30f), size, look.BuildingA, ref rnd);
            return (solid, glow);
        }
        var (daySolid, dayGlow) = Build(day);
        var (nightSolid, nightGlow) = Build(night);

        Assert.Equal(0, dayGlow.VertexCount);
        Assert.Equal(floors * faces * 2, nightGlow.TriangleCount);
        // The glass band leaves the lit mesh after dark, and the walls stay as they were.
        Assert.Equal(daySolid.TriangleCount - floors * faces * 2, nightSolid.TriangleCount);

        var glow = nightGlow.Build("glow");
        for (int q = 0; q < glow.VertexCount; q += 4)
        {
            // The side along the road first, floor by floor, then the front.
            int bays = q / 4 < floors ? 6 : 3;
            var uvs = glow.Uvs.AsSpan(q, 4).ToArray();
            Assert.All(uvs, uv => Assert.Equal(uvs[0].Y, uv.Y));
            Assert.NotEqual(-1, RowAt(uvs[0].Y));
            float left = uvs.Min(uv => uv.X), right = uvs.Max(uv => uv.X);
            Assert.InRange(left, 0f, 1f);
            Assert.InRange(right, left, 1f);
            // A band starts on a pane's left edge and ends on a pane's right edge.
            Assert.Equal((bays - 1) * WindowAtlas.Bay + WindowAtlas.Pane, MathF.Round((right - left) / Texel));
            Assert.Equal(0f, (MathF.Round(left / Texel) - (WindowAtlas.Bay - WindowAtlas.Pane) / 2) % WindowAtlas.Bay);
            Assert.All(glow.Colors.AsSpan(q, 4).ToArray(), c => Assert.Equal(Color.White, Mesh.Unpack(c)));
        }
    }

    [Theory]
    [InlineData(4)]   // night city, moonlit
    [InlineData(12)]  // night city in the rain
    [InlineData(20)]  // night city in sodium fog
    [InlineData(18)]  // beach houses at night
    public void A_night_piece_lights_each_floor_once_on_an_atlas_row_and_its_lamps_on_the_white_texel(int scene)
    {
        var look = RideLook.ForScene(scene);
        var scenery = RideMeshes.Scenery(250f, look, 1);
        var glow = scenery.Glow!;
        var atlas = scenery.GlowTexture!;
        Assert.Same(atlas, RideMeshes.SceneryGlowPicture(look));
        Assert.Equal((WindowAtlas.Width, WindowAtlas.Height), (atlas.Width, atlas.Height));

        var white = WindowAtlas.WhiteUv;
        var whiteTexel = atlas.GetPixel((int)(white.X * atlas.Width), (int)((1f - white.Y) * atlas.Height));
        Assert.Equal(Color.White, whiteTexel);

        var floors = new Dictionary<(Vector3, float, float), List<(float From, float To)>>();
        int lamps = 0;
        for (int t = 0; t < glow.Indices.Length; t += 3)
        {
            var corners = new[] { glow.Indices[t], glow.Indices[t + 1], glow.Indices[t + 2] };
            if (corners.All(i => glow.Uvs[i] == white))
            {
                lamps++;
                continue;
            }
            Assert.All(corners, i => Assert.NotEqual(-1, RowAt(glow.Uvs[i].Y)));
            Assert.All(corners, i => Assert.InRange(glow.Uvs[i].X, 0f, 1f));
            // Its row is from the set whose dark glass is lit as this face is.
            var n = glow.Normals[corners[0]];
            Assert.Equal(WindowAtlas.Facing(n), RowAt(glow.Uvs[corners[0]].Y) / WindowAtlas.RowsPerFacing);
            // A floor of a row of buildings: its plane and the middle of the band's height.
            var p = corners.Select(i => glow.Positions[i]).ToArray();
            var key = (new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z)), MathF.Round(Vector3.Dot(n, p[0]), 2),
                MathF.Round((p.Max(c => c.Y) + p.Min(c => c.Y)) * 0.5f, 2));
            var along = Vector3.Cross(n, Vector3.UnitY);
            if (!floors.TryGetValue(key, out var spans)) floors[key] = spans = [];
            spans.Add((p.Min(c => Vector3.Dot(c, along)), p.Max(c => Vector3.Dot(c, along))));
        }
        Assert.NotEmpty(floors);
        // Panes of one facade stand 1.1 m apart, two buildings' bands farther: what lies closer is one facade's floor.
        foreach (var (key, spans) in floors)
        {
            spans.Sort();
            int triangles = 0;
            float end = float.NegativeInfinity;
            foreach (var (from, to) in spans)
            {
                if (from - end >= 1.5f) triangles = 0;
                triangles++;
                end = MathF.Max(end, to);
                Assert.True(triangles <= 2, $"a floor at {key} glows in {triangles} triangles or more");
            }
        }
        if (look.LampsOn) Assert.True(lamps > 0, "the lamps glow");
    }

    [Fact]
    public void A_look_draws_the_same_atlas_every_time_with_about_its_share_of_panes_lit()
    {
        var look = RideLook.ForScene(4);
        Color[] darks = [look.Window.Shade(0.3f), look.Window.Shade(0.25f), look.Window.Shade(0.35f)];
        var once = WindowAtlas.Draw("a", look.Seed, look.LitWindows, look.WindowLit, darks);
        var again = WindowAtlas.Draw("b", look.Seed, look.LitWindows, look.WindowLit, darks);
        Assert.Equal(once.Pixels, again.Pixels);
        Assert.NotEqual(once.Pixels, WindowAtlas.Draw("c", look.Seed + 1, look.LitWindows, look.WindowLit, darks).Pixels);
        Assert.Same(WindowAtlas.For(look, look.Window), WindowAtlas.For(look, look.Window));

        // Pane middles: lit ones near the look's window light, the rest dark glass.
        int lit = 0, panes = 0;
        for (int row = 0; row < WindowAtlas.Facings * WindowAtlas.RowsPerFacing; row++)
            for (int bay = 0; bay < WindowAtlas.BaysPerRow; bay++, panes++)
            {
                var c = once.GetPixel(bay * WindowAtlas.Bay + WindowAtlas.Bay / 2, row * WindowAtlas.RowHeight + WindowAtlas.RowHeight / 2);
                if (c.r + c.g + c.b > (look.WindowLit.r + look.WindowLit.g + look.WindowLit.b) * 0.6f) lit++;
            }
        Assert.InRange(lit / (float)panes, look.LitWindows - 0.08f, look.LitWindows + 0.08f);
    }
}
