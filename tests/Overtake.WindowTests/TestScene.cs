/*
 * Builds the small worlds that the renderer and text tests draw: Make starts a world with a
 * camera, Box adds coloured boxes to it, and IsBackground tells in a screenshot which pixels
 * nothing has covered.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.WindowTests;

/// <summary>Small worlds for the window tests: a camera at the origin looking along +z, no fog.</summary>
internal static class TestScene
{
    public static readonly Color Background = new(0.1f, 0.1f, 0.3f);

    public static (World world, Camera camera) Make(float fieldOfView = 60f)
    {
        var world = GameProcess.Start();
        world.RenderSettings.fog = false;
        var node = world.CreateNode("camera");
        var cam = node.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.backgroundColor = Background;
        return (world, cam);
    }

    /// <summary>
    /// The size is built into the mesh around its own centre, so position is the middle of the box.
    /// The colour is written into the material passed in: boxes sharing one all take the last
    /// colour given.
    /// </summary>
    public static MeshRenderer Box(World world, Vector3 position, Vector3 size, Color color, Material? material = null)
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, size, Color.White).Build("box");
        var node = world.CreateNode("box");
        node.position = position;
        var r = node.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material ?? new Material("box");
        r.material.color = color;
        return r;
    }

    /// <summary>
    /// Background's channels fall between whole bytes (0.1 × 255 = 25.5), so a difference of 2
    /// absorbs the rounding.
    /// </summary>
    public static bool IsBackground((byte r, byte g, byte b) c) =>
        Math.Abs(c.r - Background.R8) <= 2 && Math.Abs(c.g - Background.G8) <= 2 && Math.Abs(c.b - Background.B8) <= 2;
}
