/*
 * Checks that RoadPieceMeshes.Of hands back meshes it already holds while only a few looks are in
 * use, and that a kept or rebuilt piece has the same shape as a direct build. Kept pieces are told
 * from rebuilt ones by object identity, and shapes are compared through Shape's summary of the
 * slices.
 */
using Overtake.Art.Ride;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Scenes;

public class RoadPieceMeshesTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_look_keeps_its_pieces_while_three_other_looks_follow_it_and_a_fourth_makes_them_built_again(int otherLooks, bool kept)
    {
        var look = RideLook.ForScene(5);
        var first = RoadPieceMeshes.Of(RideTemplates.PieceKind.Road, look, 2);
        // Three other looks make four with the first, which is then still held; a fourth makes
        // five, and the first has to be built again.
        for (int i = 0; i < otherLooks; i++) RoadPieceMeshes.Of(RideTemplates.PieceKind.Road, RideLook.ForScene(10 + i), 2);
        var again = RoadPieceMeshes.Of(RideTemplates.PieceKind.Road, look, 2);

        Assert.Equal(kept, ReferenceEquals(first.solid[0], again.solid[0]));
        // Kept or built again, a piece is the piece its numbers make.
        Assert.Equal(Shape(first.solid), Shape(again.solid));
        Assert.Equal(Shape(first.glow), Shape(again.glow));
        Assert.InRange(RoadPieceMeshes.LooksKept, 1, 4);
    }

    [Theory]
    [InlineData(RideTemplates.PieceKind.Begin, 0)]
    [InlineData(RideTemplates.PieceKind.Road, 3)]
    [InlineData(RideTemplates.PieceKind.End, 5)]
    public void A_kept_piece_is_the_piece_a_fresh_build_makes(RideTemplates.PieceKind kind, int piece)
    {
        var look = RideLook.ForScene(7);
        var kept = RoadPieceMeshes.Of(kind, look, piece);
        Assert.Same(kept.solid, RoadPieceMeshes.Of(kind, look, piece).solid);

        var road = RideMeshes.RoadPiece(RideTemplates.PieceLength, look, startLine: kind == RideTemplates.PieceKind.Begin);
        var scenery = RideMeshes.Scenery(RideTemplates.PieceLength, look, piece);
        var whole = Overtake.Art.Meshes.MeshBuilder.Merge(kind + "Piece" + piece, road, scenery.Solid);
        // The expected piece follows the order road, scenery, merge, slice along Z; the merged
        // name must match too, as Shape compares slice names.
        var fresh = Overtake.Art.Meshes.MeshSplit.AlongZ(whole, 0f, RideTemplates.PieceLength, RideTemplates.SlicesPerPiece);
        Assert.Equal(Shape(fresh), Shape(kept.solid));
        // Slicing must neither lose nor duplicate a triangle, so the slices' counts add up to the
        // whole's.
        Assert.Equal(whole.TriangleCount, kept.solid.Sum(m => m.TriangleCount));
    }

    private static (string, int, float, float, float)[] Shape(Mesh[] slices) =>
        [.. slices.Select(m => (m.Name, m.VertexCount, m.Positions.Sum(p => p.X), m.Positions.Sum(p => p.Z), m.Colors.Sum(c => (float)(c & 0xFF))))];
}
