using Overtake.Art.Meshes;
using Overtake.Art.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The road pieces' meshes (the road and its scenery, cut into slices), kept from one start to
/// the next for the latest few looks. Building them is most of a ride's start, and a board
/// server's replay starts ride after ride, mostly of the same few levels. The same numbers
/// build the same meshes, so a kept piece is the piece a fresh process would build.
/// </summary>
public static class RoadPieceMeshes
{
    /// <summary>How many looks' pieces are kept; the one used longest ago goes first.</summary>
    public const int KeptLooks = 4;

    [NotResetByStart("meshes built from fixed numbers, the same for every start")]
    private static readonly Dictionary<(RideTemplates.PieceKind kind, RideLook look, int piece), (Mesh[] solid, Mesh[] glow)> pieces = new();
    [NotResetByStart("the looks whose pieces are kept, used latest last")]
    private static readonly List<RideLook> looks = new();

    /// <summary>The solid and glowing slices of piece number <paramref name="piece"/> of a look.</summary>
    public static (Mesh[] solid, Mesh[] glow) Of(RideTemplates.PieceKind kind, RideLook look, int piece)
    {
        Use(look);
        if (pieces.TryGetValue((kind, look, piece), out var m)) return m;
        const float length = RideTemplates.PieceLength;
        const int slices = RideTemplates.SlicesPerPiece;
        // Each piece number gets its own placement of props; the road itself is the same.
        var road = RideMeshes.RoadPiece(length, look, startLine: kind == RideTemplates.PieceKind.Begin);
        var scenery = RideMeshes.Scenery(length, look, piece);
        var solid = MeshBuilder.Merge(kind + "Piece" + piece, road, scenery.Solid);
        m = (MeshSplit.AlongZ(solid, 0f, length, slices),
            scenery.Glow == null ? [] : MeshSplit.AlongZ(scenery.Glow, 0f, length, slices));
        pieces[(kind, look, piece)] = m;
        return m;
    }

    /// <summary>How many looks have pieces kept now.</summary>
    public static int LooksKept => looks.Count;

    private static void Use(RideLook look)
    {
        int at = looks.IndexOf(look);
        if (at == looks.Count - 1 && at >= 0) return;
        if (at >= 0) looks.RemoveAt(at);
        else if (looks.Count == KeptLooks)
        {
            var oldest = looks[0];
            looks.RemoveAt(0);
            foreach (var key in pieces.Keys.Where(k => k.look == oldest).ToList()) pieces.Remove(key);
        }
        looks.Add(look);
    }
}
