/*
 * Generates road pieces and the finish arch for several scene looks and checks their geometry.
 * Size and cuts are read from bounds and vertex positions, while lane lines and kerbs are
 * recognised by matching vertex colours against the look. Pieces run from z 0 to their length, so
 * a change to the generator must keep both ends exact.
 */
using Overtake.Art.Ride;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art.Ride;

public class RoadPieceTests
{
    [Theory]
    [InlineData(1, 200f)]
    [InlineData(8, 220f)]
    [InlineData(15, 37.5f)]
    public void A_piece_covers_the_ride_width_and_exactly_its_length(int scene, float length)
    {
        var road = RideMeshes.RoadPiece(length, RideLook.ForScene(scene));
        var b = road.Bounds;
        Assert.True(b.min.X <= -4.5f && b.max.X >= 4.5f, $"road spans {b.min.X}..{b.max.X} across");
        Assert.Equal(0f, b.min.Z, 3);
        Assert.Equal(length, b.max.Z, 3);
        Assert.InRange(b.max.Y, 0.05f, 0.3f);
        Assert.Equal(0f, b.min.Y, 3);
        // Cut along z so the world bend can curve it.
        Assert.True(road.Positions.Select(p => MathF.Round(p.Z, 1)).Distinct().Count() > length / 6f);
    }

    [Fact]
    public void The_riding_surface_is_asphalt_with_lane_lines_and_kerbs_outside()
    {
        var look = RideLook.ForScene(1);
        var road = RideMeshes.RoadPiece(200f, look);
        var colours = road.Colors.Select(Mesh.Unpack).ToList();
        Assert.Contains(look.LaneLine, colours);
        Assert.Contains(look.KerbA, colours);
        Assert.Contains(look.KerbB, colours);

        // Kerb tops stand outside the bike's ±4 and the lane lines sit near x = −2, 0 and 2.
        var kerbTops = road.Positions.Where(p => p.Y > 0.1f).ToList();
        Assert.NotEmpty(kerbTops);
        Assert.All(kerbTops, p => Assert.True(MathF.Abs(p.X) > 4.4f));
        // Pairs position and colour by index, which relies on the mesh holding one colour per
        // vertex in the same order.
        var lines = road.Positions.Zip(colours).Where(pc => pc.Second == look.LaneLine).Select(pc => pc.First.X).ToList();
        foreach (float x in new[] { -2f, 0f, 2f }) Assert.Contains(lines, lx => MathF.Abs(lx - x) < 0.1f);
        // The small allowance admits upright faces, whose normal has y 0, despite rounding.
        Assert.All(road.Normals, n => Assert.True(n.Y > -0.01f, "nothing on the road faces down"));
    }

    [Fact]
    public void The_begin_piece_carries_a_start_line()
    {
        var look = RideLook.ForScene(2);
        var plain = RideMeshes.RoadPiece(200f, look);
        var begin = RideMeshes.RoadPiece(200f, look, startLine: true);
        Assert.True(begin.VertexCount > plain.VertexCount);
        // The start line adds vertices but must stay inside the plain piece's extents, height
        // included.
        Assert.Equal(plain.Bounds.size, begin.Bounds.size);
        Assert.Throws<ArgumentOutOfRangeException>(() => RideMeshes.RoadPiece(0f, look));
    }

    [Fact]
    public void The_finish_arch_spans_the_road_and_shows_its_banner()
    {
        var arch = RideMeshes.FinishArch(RideLook.ForScene(3));
        var b = arch.Bounds();
        Assert.True(b.min.X < -5.2f && b.max.X > 5.2f, "towers stand outside the kerbs");
        Assert.InRange(b.max.Y, 5f, 10f);
        var banner = arch.Find("Banner")!;
        Assert.NotNull(banner.texture);
        Assert.True(banner.mesh!.Bounds.min.Y > 2.5f, "a bike rides under the banner");
        // The banner is one mesh because it needs its own picture; everything else in the arch
        // must share the other.
        Assert.Equal(2, arch.MeshCount);
    }
}
