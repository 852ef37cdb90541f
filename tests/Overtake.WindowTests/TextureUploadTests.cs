/*
 * Checks when a texture is sent to the GPU and how it looks once minified. Each test builds a
 * world with one unlit textured quad facing the camera, then draws it through the window shared by
 * the collection. The upload counter belongs to that shared backend and carries over between
 * tests, so tests read it before the first render and compare differences. The picture tests
 * instead read the pixel where the camera projects the quad's centre.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>A picture seen in 3-D reaches the GPU once, its mip levels with it, and again only when it changes.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureUploadTests
{
    private readonly WindowFixture window;

    public TextureUploadTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Neighbouring texels always differ, so any 2 x 2 block averages (255 + 0 + 0 + 255) / 4 =
    /// 127.5. The fill covers all four bytes of a texel, alpha included.
    /// </summary>
    private static Texture Checker(string name)
    {
        var picture = new Texture(name, 512, 512);
        for (int y = 0; y < 512; y++)
            for (int x = 0; x < 512; x++)
                picture.Pixels.AsSpan((y * 512 + x) * 4, 4).Fill((x + y) % 2 == 0 ? (byte)255 : (byte)0);
        return picture;
    }

    private static (World world, Camera camera) Quad(Texture picture, Vector3 at, float half)
    {
        var (world, cam) = TestScene.Make();
        var mesh = new MeshBuilder().AddQuad(new(-half, -half, 0), new(-half, half, 0), new(half, half, 0), new(half, -half, 0), Color.White).Build("quad");
        var node = world.CreateNode("quad");
        node.position = at;
        var r = node.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material { unlit = true, mainTexture = picture };
        return (world, cam);
    }

    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(120)]
    public void A_picture_that_does_not_change_is_sent_once_however_many_frames_draw_it(int frames)
    {
        var (world, _) = Quad(Checker("still"), new Vector3(0f, 0f, 10f), 2f);
        var backend = window.Backend;
        int before = backend.Textures!.Uploads;

        for (int i = 0; i < frames; i++) backend.Render(world);

        Assert.Equal(1, backend.Textures.Uploads - before);
    }

    [WindowFact]
    public void A_changed_picture_is_sent_again_once_with_its_levels_and_then_not_again()
    {
        var picture = Checker("changing");
        var (world, cam) = Quad(picture, new Vector3(0f, 0f, 10f), 2f);
        var backend = window.Backend;
        int before = backend.Textures!.Uploads;
        for (int i = 0; i < 3; i++) backend.Render(world);

        // At 10 m the quad is about 248 pixels wide for 512 texels, so a smaller level is in play:
        // one left over from the checker would show grey here, not white.
        picture.Pixels.AsSpan().Fill(255);
        picture.MarkChanged();
        var shot = window.Shoot(world, "changed-picture");

        // One upload for the first three frames and one for the three that Shoot draws after
        // MarkChanged.
        Assert.Equal(2, backend.Textures.Uploads - before);
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal((255, 255, 255), shot[(int)centre.X, (int)centre.Y]);
    }

    [WindowTheory]
    [InlineData(20f)]
    [InlineData(200f)]
    public void A_one_texel_checker_seen_far_smaller_than_its_texels_reads_its_mean_grey(float distance)
    {
        // 4 m across at 20 m is about 124 pixels for 512 texels; at 200 m about 12.
        var (world, cam) = Quad(Checker($"far checker {distance}"), new Vector3(0f, 0f, distance), 2f);

        var shot = window.Shoot(world, $"far-checker-{distance}");

        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, distance));
        var (r, g, b) = shot[(int)centre.X, (int)centre.Y];
        // A missing level leaves the texture incomplete (black); no levels at all shows the texels' black or white.
        Assert.InRange(r, 118, 138);
        Assert.InRange(g, 118, 138);
        Assert.InRange(b, 118, 138);
    }
}
