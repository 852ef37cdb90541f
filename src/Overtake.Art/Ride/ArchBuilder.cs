using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>The finish gantry: two chequered towers over the kerbs, a truss and a banner.</summary>
internal static class ArchBuilder
{
    public const float TowerX = 6.1f;
    public const float BannerY = 5.6f;
    public const float BannerWidth = 10.4f;
    public const float BannerHeight = 2.1f;

    /// <param name="finish">The banner's word, in the player's language.</param>
    /// <param name="language">That language's code, for the fonts of its script.</param>
    public static ModelPart Build(RideLook look, string finish, string? language)
    {
        var m = new MeshBuilder();
        var white = RidePalette.KerbWhite;
        var black = RidePalette.Rubber;
        var red = RidePalette.KerbRed;
        foreach (float side in (float[])[-1f, 1f])
        {
            float x = TowerX * side;
            // Foot, chequered tower and a cap.
            m.AddBox(new Vector3(x, 0.2f, 0), new Vector3(1.4f, 0.4f, 1.4f), RidePalette.Concrete);
            const int bands = 14;
            const float top = 7.4f;
            float bh = (top - 0.4f) / bands;
            for (int b = 0; b < bands; b++)
            {
                // Two columns of squares per band make the chequer on the faces seen from the road.
                for (int col = 0; col < 2; col++)
                {
                    var c = (b + col) % 2 == 0 ? white : black;
                    m.AddBox(new Vector3(x + (col - 0.5f) * 0.45f, 0.4f + bh * (b + 0.5f), 0), new Vector3(0.45f, bh, 0.9f), c);
                }
            }
            m.AddBox(new Vector3(x, top + 0.15f, 0), new Vector3(1.1f, 0.3f, 1.1f), red);
            // A lamp on each tower, lit in the dark looks by the emissive colour.
            m.AddBox(new Vector3(x - side * 0.5f, top - 0.6f, -0.5f), new Vector3(0.3f, 0.3f, 0.12f), look.LampsOn ? look.LampLight : RidePalette.Chrome);
        }
        // Truss: two chords and diagonal braces.
        float yLow = BannerY + BannerHeight * 0.5f + 0.1f, yHigh = yLow + 0.9f;
        foreach (float zc in (float[])[-0.35f, 0.35f])
        {
            m.Bar(new Vector3(-TowerX, yLow, zc), new Vector3(TowerX, yLow, zc), 0.14f, 0.14f, RidePalette.Steel);
            m.Bar(new Vector3(-TowerX, yHigh, zc), new Vector3(TowerX, yHigh, zc), 0.14f, 0.14f, RidePalette.Steel);
            const int braces = 8;
            for (int i = 0; i < braces; i++)
            {
                float x0 = -TowerX + 2f * TowerX * i / braces, x1 = -TowerX + 2f * TowerX * (i + 1) / braces;
                bool up = i % 2 == 0;
                m.Bar(new Vector3(x0, up ? yLow : yHigh, zc), new Vector3(x1, up ? yHigh : yLow, zc), 0.08f, 0.08f, RidePalette.Steel.Shade(0.85f));
            }
        }
        // Chequered finish line across the asphalt under the arch.
        const int squares = 16;
        float sq = RoadLayout.AsphaltHalfWidth * 2f / squares;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < squares; i++)
            {
                float x0 = -RoadLayout.AsphaltHalfWidth + i * sq;
                RoadBuilder.Strip(m, x0, x0 + sq, -sq + row * sq, row * sq, RoadLayout.PaintLift * 2f, (i + row) % 2 == 0 ? white : black);
            }

        var banner = new MeshBuilder();
        var centre = new Vector3(0, BannerY, 0);
        var size = new Vector2(BannerWidth, BannerHeight);
        // Readable from both sides: the face towards the rider and the one seen after passing.
        banner.Decal(centre + new Vector3(0, 0, -0.08f), Vector3.UnitX, Vector3.UnitY, size, Color.White, Vector2.Zero, Vector2.One);
        banner.Decal(centre + new Vector3(0, 0, 0.08f), -Vector3.UnitX, Vector3.UnitY, size, Color.White, Vector2.Zero, Vector2.One);
        banner.AddBox(centre, new Vector3(BannerWidth + 0.2f, BannerHeight + 0.2f, 0.1f), RidePalette.Rubber);

        var root = new ModelPart("FinishArch", m.Build("FinishArch"));
        root.Add(new ModelPart("Banner", banner.Build("FinishBanner")) { texture = RidePictures.FinishBanner(finish, language) });
        return root;
    }
}
