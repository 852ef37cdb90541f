/*
 * Draws one scene in which each object shows one term of the shader, then reads a pixel at a known
 * point of each and compares it with a colour worked out by hand. The camera turns the world
 * points into pixels, so a point must lie on a face that nothing else covers. Most materials are
 * unlit, which keeps sun and ambient out of the terms they test; only the two grey boxes are lit.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.WindowTests;

/// <summary>The shader's terms, each read off a pixel of its own object.</summary>
[Collection(WindowCollection.Name)]
public sealed class LitShaderTests
{
    private readonly WindowFixture window;

    public LitShaderTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Expected channels run from 0 to 1 and are scaled to 255. With the usual tolerance, 0.3
    /// becomes 76.5 and accepts 73 to 80.
    /// </summary>
    private static void Near((byte r, byte g, byte b) actual, float r, float g, float b, string what, int tolerance = 4)
    {
        bool ok = Math.Abs(actual.r - r * 255f) <= tolerance && Math.Abs(actual.g - g * 255f) <= tolerance && Math.Abs(actual.b - b * 255f) <= tolerance;
        Assert.True(ok, $"{what}: {actual} is not near ({r * 255f:0}, {g * 255f:0}, {b * 255f:0})");
    }

    [WindowFact]
    public void Sun_ambient_fog_emission_transparency_and_colours_combine_as_the_material_says()
    {
        var (world, cam) = TestScene.Make();
        var rs = world.RenderSettings;
        rs.fog = true;
        rs.fogStart = 20f;
        rs.fogEnd = 60f;
        rs.fogColor = new Color(0.9f, 0.6f, 0.2f);
        // Ambient 0.2 and sun 0.8 add up to 1, so a face in full sun shows its own colour: 0.3
        // stays 0.3. Other sums would change the expected greys below.
        rs.ambientColor = new Color(0.2f, 0.2f, 0.2f);
        rs.sunColor = new Color(0.8f, 0.8f, 0.8f);
        // Straight ahead: the faces turned to the camera get the full sun.
        rs.sunDirection = Vector3.UnitZ;
        var grey = new Color(0.3f, 0.3f, 0.3f);

        // A long white floor from before the fog's end to well past it (wholly past, it would not be drawn at all).
        TestScene.Box(world, new Vector3(-8f, -6f, 75f), new Vector3(8f, 1f, 40f), Color.White, new Material { unlit = true });
        // It stands past the fog's end at 60, so it can stay white only through noFog.
        TestScene.Box(world, new Vector3(8f, 5f, 80f), new Vector3(8f, 8f, 1f), Color.White, new Material { unlit = true, noFog = true });
        TestScene.Box(world, new Vector3(-3f, -2f, 12f), new Vector3(2f, 2f, 1f), Color.Blue, new Material { unlit = true });
        // The red box is smaller than the blue one and in front of it, so blue lies behind the
        // whole red face: half of each gives (0.5, 0, 0.5).
        TestScene.Box(world, new Vector3(-3f, -2f, 10f), new Vector3(1f, 1f, 0.2f), new Color(1f, 0f, 0f, 0.5f), new Material { unlit = true, transparent = true });
        TestScene.Box(world, new Vector3(1f, -2f, 10f), new Vector3(1f, 1f, 1f), grey);
        TestScene.Box(world, new Vector3(3f, -2f, 10f), new Vector3(1f, 1f, 1f), grey, new Material { emission = 1f });

        var tinted = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, new Color(0.5f, 1f, 1f)).Build("tinted");
        var tintedNode = world.CreateNode("tinted");
        tintedNode.position = new Vector3(-1f, 2f, 10f);
        var tr = tintedNode.AddComponent<MeshRenderer>();
        tr.mesh = tinted;
        // The channels multiply one by one: (0.5, 1, 1) × (1, 0.5, 1) = (0.5, 0.5, 1).
        tr.material = new Material { unlit = true, color = new Color(1f, 0.5f, 1f) };

        // Top half red, bottom half green; uv (0,0) is the picture's lower left.
        var picture = new Texture("halves", 2, 2);
        picture.Pixels.AsSpan().Fill(255);
        // Four bytes a texel, upper row first: clearing green and blue of the first two texels
        // leaves them red. The next line clears red and blue of the lower two, which leaves green.
        picture.Pixels[1] = picture.Pixels[2] = picture.Pixels[5] = picture.Pixels[6] = 0;
        picture.Pixels[8] = picture.Pixels[10] = picture.Pixels[12] = picture.Pixels[14] = 0;
        var quad = new MeshBuilder().AddQuad(new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), Color.White).Build("quad");
        var quadNode = world.CreateNode("quad");
        quadNode.position = new Vector3(2.5f, 2f, 10f);
        var qr = quadNode.AddComponent<MeshRenderer>();
        qr.mesh = quad;
        qr.material = new Material { unlit = true, mainTexture = picture };

        var shot = window.Shoot(world, "shader-terms");
        (byte r, byte g, byte b) At(Vector3 p) { var s = cam.WorldToScreenPoint(p); return shot[(int)s.X, (int)s.Y]; }

        Near(At(new Vector3(-8f, -5.5f, 88f)), 0.9f, 0.6f, 0.2f, "beyond the fog's end");
        Near(At(new Vector3(8f, 5f, 79.5f)), 1f, 1f, 1f, "no fog");
        Near(At(new Vector3(-3f, -2f, 9.9f)), 0.5f, 0f, 0.5f, "half-transparent red over blue", 6);
        Near(At(new Vector3(1f, -2f, 9.5f)), 0.3f, 0.3f, 0.3f, "grey in full sun: colour × (ambient + sun)");
        // Emission 1 adds the colour once more to the lit result: 0.3 + 0.3 = 0.6.
        Near(At(new Vector3(3f, -2f, 9.5f)), 0.6f, 0.6f, 0.6f, "the same with emission 1");
        Near(At(new Vector3(-1f, 2f, 9.5f)), 0.5f, 0.5f, 1f, "vertex colour × material colour");
        // The quad is 2 high around y = 2, so 2.5 and 1.5 are the middles of the two texel rows,
        // where filtering mixes in nothing from the other row.
        Near(At(new Vector3(2.5f, 2.5f, 10f)), 1f, 0f, 0f, "upper half of the picture");
        Near(At(new Vector3(2.5f, 1.5f, 10f)), 0f, 1f, 0f, "lower half of the picture");
    }
}
