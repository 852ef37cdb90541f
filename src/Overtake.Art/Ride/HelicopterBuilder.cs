/*
 * Assembles the helicopter as a three-part tree: a fixed body at the root, with the main and tail
 * rotors as its children. The nose points along +z and the origin lies at skid level. Each rotor
 * is modelled around its own origin and placed by its local position, so turning that part spins
 * it in place.
 */
using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>A small news helicopter: body, and rotors as parts that spin about their masts.</summary>
internal static class HelicopterBuilder
{
    public static ModelPart Build()
    {
        var m = new MeshBuilder();
        var paint = RidePalette.KerbRed;
        var white = RidePalette.KerbWhite;
        var dark = RidePalette.Rubber;
        // Cabin: a stretched ball with a glass nose.
        m.Push(new Vector3(0, 1.3f, 0.2f), default, new Vector3(1.1f, 1.05f, 1.7f));
        m.AddIcosphere(Vector3.Zero, 0.8f, paint, 1);
        m.Pop();
        m.Push(new Vector3(0, 1.45f, 0.95f), default, new Vector3(0.9f, 0.75f, 0.85f));
        m.AddIcosphere(Vector3.Zero, 0.6f, RidePalette.Glass.Mix(Color.FromHex(0x9FC3E0), 0.3f), 1);
        m.Pop();
        m.AddBox(new Vector3(0, 1.2f, -0.2f), new Vector3(1.62f, 0.18f, 1.2f), white);
        // Tail boom, fin and stabiliser.
        m.AddFrustum(new Vector3(0, 1.55f, -2.1f), Vector3.UnitZ, 0.12f, 0.3f, 3f, 6, paint);
        // The points are (z, y) pairs in the side plane, so the fin rises from the boom's thin end
        // at z = -3.6 and sweeps backwards.
        m.Profile(0.04f, paint, new Vector2(-3.5f, 1.5f), new Vector2(-3.2f, 1.5f), new Vector2(-3.35f, 2.3f), new Vector2(-3.65f, 2.35f));
        m.AddBox(new Vector3(0, 1.6f, -3.0f), new Vector3(1.1f, 0.05f, 0.3f), white);
        // Mast and skids.
        m.AddCylinder(new Vector3(0, 2.25f, 0.1f), Vector3.UnitY, 0.09f, 0.35f, 6, dark);
        // Mirrors each skid with its upturned front tip and two struts; s is the sign of x.
        foreach (float s in (float[])[-1f, 1f])
        {
            m.Tube(new Vector3(s * 0.75f, 0.1f, -0.9f), new Vector3(s * 0.75f, 0.1f, 1.1f), 0.05f, 6, dark);
            m.Tube(new Vector3(s * 0.75f, 0.1f, 1.1f), new Vector3(s * 0.7f, 0.3f, 1.35f), 0.05f, 6, dark);
            m.Tube(new Vector3(s * 0.45f, 0.7f, 0.5f), new Vector3(s * 0.75f, 0.1f, 0.5f), 0.04f, 5, dark);
            m.Tube(new Vector3(s * 0.45f, 0.7f, -0.5f), new Vector3(s * 0.75f, 0.1f, -0.5f), 0.04f, 5, dark);
        }
        var root = new ModelPart("Helicopter", m.Build("Helicopter"));

        var main = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            main.Push(Vector3.Zero, new Vector3(0, i * 90f, 0));
            // The blade runs from z = 0.1 to 3.7, so its root stays buried in the hub of radius
            // 0.18.
            main.AddBox(new Vector3(0, 0, 1.9f), new Vector3(0.22f, 0.04f, 3.6f), dark);
            main.Pop();
        }
        main.AddCylinder(Vector3.Zero, Vector3.UnitY, 0.18f, 0.14f, 8, RidePalette.Steel);
        root.Add(new ModelPart("MainRotor", main.Build("MainRotor"), new Vector3(0, 2.45f, 0.1f)));

        var tail = new MeshBuilder();
        for (int i = 0; i < 2; i++)
        {
            // The bar is centred on the pivot, so two bars a quarter turn apart about x give four
            // blade tips.
            tail.Push(Vector3.Zero, new Vector3(i * 90f, 0, 0));
            tail.AddBox(Vector3.Zero, new Vector3(0.03f, 0.9f, 0.12f), dark);
            tail.Pop();
        }
        root.Add(new ModelPart("TailRotor", tail.Build("TailRotor"), new Vector3(0.12f, 1.95f, -3.45f)));
        return root;
    }
}
