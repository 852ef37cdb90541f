using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>Roadside props, each added into a solid and a glowing builder at a place.</summary>
internal static class PropKit
{
    /// <summary>A street lamp on the verge at x = <paramref name="x"/>, its arm reaching over the road.</summary>
    public static void StreetLamp(MeshBuilder solid, MeshBuilder glow, RideLook look, float x, float z)
    {
        float side = MathF.Sign(x);
        const float height = 6.8f;
        solid.AddBox(new Vector3(x, 0.15f, z), new Vector3(0.45f, 0.3f, 0.45f), RidePalette.Concrete);
        solid.AddBox(new Vector3(x, height * 0.5f, z), new Vector3(0.16f, height, 0.16f), look.LampPost);
        solid.Bar(new Vector3(x, height - 0.1f, z), new Vector3(x - side * 1.6f, height + 0.25f, z), 0.1f, 0.1f, look.LampPost);
        var head = new Vector3(x - side * 1.75f, height + 0.18f, z);
        solid.AddBox(head + new Vector3(0, 0.08f, 0), new Vector3(0.7f, 0.12f, 0.32f), look.LampPost.Shade(0.8f));
        var lamp = look.LampsOn ? glow : solid;
        lamp.AddBox(head + new Vector3(0, -0.02f, 0), new Vector3(0.6f, 0.06f, 0.26f), look.LampsOn ? look.LampLight : RidePalette.Chrome);
        if (look.LampsOn)
        {
            // A pool of light on the asphalt under the head: the asphalt as the sky lights it, plus
            // the lamp's own light, strong in the dark and hardly there by day. Two rings soften its edge.
            var (sun, ambient) = look.Exposed();
            float up = MathF.Max(0f, -look.SunDirection.Y);
            var lit = new Color(look.Asphalt.r * (ambient.r + sun.r * up), look.Asphalt.g * (ambient.g + sun.g * up),
                look.Asphalt.b * (ambient.b + sun.b * up));
            float light = ambient.g + sun.g * up;
            // By day a lamp's pool does not show against the sunlit road.
            if (light > 0.8f) return;
            float strength = Math.Clamp(1.1f - light, 0f, 0.6f) * 0.9f;
            // Warm but not yellow: on grey asphalt a yellow tint reads as a stain.
            var glowLight = look.LampLight.Mix(Color.White, 0.35f);
            // On the asphalt only: a pool spilling over the kerb shows as a stain on the verge.
            const float outer = 2.6f;
            float cx = head.X - side * 0.6f;
            cx = Math.Clamp(cx, -(RoadLayout.AsphaltHalfWidth - outer), RoadLayout.AsphaltHalfWidth - outer);
            var centre = new Vector2(cx, z);
            LightPool(glow, centre, new Vector2(outer, 2.1f), 0.006f, lit.Add(glowLight, strength), lit);
        }
    }

    // Bright under the lamp, fading to the asphalt's own colour at the rim, so no edge shows.
    private static void LightPool(MeshBuilder glow, Vector2 centre, Vector2 radius, float lift, Color middle, Color rim)
    {
        Span<Vector3> pool = stackalloc Vector3[16];
        for (int i = 0; i < pool.Length; i++)
        {
            // Clockwise seen from above, so the fan faces up.
            float a = -i * MathF.Tau / pool.Length;
            pool[i] = new Vector3(centre.X + DetMath.Cos(a) * radius.X, lift, centre.Y + DetMath.Sin(a) * radius.Y);
        }
        glow.AddFan(new Vector3(centre.X, lift, centre.Y), middle, pool, rim);
    }

    public static void RoundTree(MeshBuilder m, RideLook look, Vector3 at, float size, ref ContentRandom rnd)
    {
        float trunk = 1.4f * size;
        m.AddCylinder(at + new Vector3(0, trunk * 0.5f, 0), Vector3.UnitY, 0.16f * size, trunk, 5, look.Trunk);
        var leaf = look.Foliage.Shade(rnd.Range(0.85f, 1.1f));
        m.AddIcosphere(at + new Vector3(0, trunk + 1.1f * size, 0), 1.35f * size, leaf, 0);
        m.AddIcosphere(at + new Vector3(0.5f * size, trunk + 1.7f * size, 0.3f * size), 0.9f * size, leaf.Shade(1.08f), 0);
    }

    public static void Pine(MeshBuilder m, RideLook look, Vector3 at, float size, bool snowy)
    {
        m.AddCylinder(at + new Vector3(0, 0.5f * size, 0), Vector3.UnitY, 0.18f * size, size, 5, look.Trunk);
        float y = 0.7f * size;
        for (int i = 0; i < 3; i++)
        {
            float r = (1.6f - i * 0.42f) * size, h = (2.1f - i * 0.35f) * size;
            m.AddCone(at + new Vector3(0, y, 0), Vector3.UnitY, r, h, 7, look.Foliage.Shade(1f + i * 0.06f));
            if (snowy) m.AddCone(at + new Vector3(0, y + h * 0.62f, 0), Vector3.UnitY, r * 0.4f, h * 0.38f + 0.02f, 7, RidePalette.Snow);
            y += h * 0.55f;
        }
    }

    public static void Palm(MeshBuilder m, RideLook look, Vector3 at, float size, ref ContentRandom rnd)
    {
        // A leaning trunk of stacked segments and a crown of drooping fronds.
        float lean = rnd.Range(-0.35f, 0.35f);
        var p = at;
        const int segments = 5;
        for (int i = 0; i < segments; i++)
        {
            var next = p + new Vector3(lean * 0.25f * size, 1.3f * size, 0.05f * size);
            m.Tube(p, next, (0.2f - i * 0.02f) * size, 6, look.Trunk.Shade(i % 2 == 0 ? 1f : 0.88f));
            p = next;
        }
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f + rnd.Range(0f, 0.4f);
            var dir = new Vector3(DetMath.Cos(a), 0, DetMath.Sin(a));
            var mid = p + dir * 1.3f * size + new Vector3(0, 0.35f * size, 0);
            var tip = p + dir * 2.5f * size + new Vector3(0, -0.55f * size, 0);
            var side = Vector3.Cross(Vector3.UnitY, dir) * 0.35f * size;
            m.Face(Vector3.UnitY, look.Foliage, p, mid + side, mid - side);
            m.Face(Vector3.UnitY, look.Foliage.Shade(0.9f), mid + side, tip, mid - side);
            m.Face(-Vector3.UnitY, look.Foliage.Shade(0.7f), p, mid + side, mid - side);
            m.Face(-Vector3.UnitY, look.Foliage.Shade(0.65f), mid + side, tip, mid - side);
        }
    }

    public static void Cactus(MeshBuilder m, Vector3 at, float size, ref ContentRandom rnd)
    {
        var green = Color.FromHex(0x5F8F4A).Shade(rnd.Range(0.85f, 1.1f));
        float h = 3.2f * size;
        m.AddCylinder(at + new Vector3(0, h * 0.5f, 0), Vector3.UnitY, 0.32f * size, h, 7, green);
        m.AddCone(at + new Vector3(0, h, 0), Vector3.UnitY, 0.32f * size, 0.3f * size, 7, green);
        foreach (float s in (float[])[-1f, 1f])
        {
            float armY = rnd.Range(0.35f, 0.6f) * h;
            var root = at + new Vector3(s * 0.3f * size, armY, 0);
            var elbow = root + new Vector3(s * 0.55f * size, 0, 0);
            m.Tube(root, elbow, 0.2f * size, 6, green);
            m.Tube(elbow, elbow + new Vector3(0, 1.0f * size, 0), 0.2f * size, 6, green);
        }
    }

    public static void Rock(MeshBuilder m, Color c, Vector3 at, float size, ref ContentRandom rnd)
    {
        m.Push(at, new Vector3(0, rnd.Range(0f, 360f), 0), new Vector3(size * rnd.Range(0.8f, 1.4f), size * rnd.Range(0.5f, 0.9f), size));
        m.AddIcosphere(Vector3.Zero, 1f, c.Shade(rnd.Range(0.85f, 1.1f)), 0);
        m.Pop();
    }

    /// <summary>A guard rail on posts at x, running z0..z1.</summary>
    /// <remarks>
    /// Only the faces a rider can see are built (towards the road, towards the oncoming rider,
    /// the rail's top): a rail runs the whole ride, and its hidden faces were a tenth of a piece's triangles.
    /// </remarks>
    public static void GuardRail(MeshBuilder m, Color c, float x, float z0, float z1)
    {
        float toRoad = -MathF.Sign(x);
        var inward = new Vector3(toRoad, 0, 0);
        var post = c.Shade(0.8f);
        const float half = 0.06f, postTop = 0.8f;
        for (float z = z0 + 1f; z < z1; z += 4f)
        {
            float xi = x + toRoad * half, xo = x - toRoad * half;
            m.Face(inward, post, new Vector3(xi, 0, z - half), new Vector3(xi, postTop, z - half), new Vector3(xi, postTop, z + half), new Vector3(xi, 0, z + half));
            m.Face(-Vector3.UnitZ, post.Shade(0.9f), new Vector3(xo, 0, z - half), new Vector3(xo, postTop, z - half), new Vector3(xi, postTop, z - half), new Vector3(xi, 0, z - half));
        }
        // The rail in lengths of two road steps, so it bends with the road.
        int lengths = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / (2f * RoadLayout.BendStep)));
        float each = (z1 - z0) / lengths;
        float face = x - MathF.Sign(x) * 0.105f, back = face + MathF.Sign(x) * 0.05f;
        for (int i = 0; i < lengths; i++)
        {
            float a = z0 + i * each, b = a + each;
            m.Face(inward, c, new Vector3(face, 0.5f, a), new Vector3(face, 0.8f, a), new Vector3(face, 0.8f, b), new Vector3(face, 0.5f, b));
            m.Face(Vector3.UnitY, c.Shade(1.08f), new Vector3(face, 0.8f, a), new Vector3(back, 0.8f, a), new Vector3(back, 0.8f, b), new Vector3(face, 0.8f, b));
        }
    }

    /// <summary>
    /// A building with windows on the faces seen from the road; lit windows go into <paramref name="glow"/>.
    /// <paramref name="glassBands"/> false leaves out the dark panes after dark: a house's lit
    /// windows, where its own wall shows between them.
    /// </summary>
    public static void Building(MeshBuilder solid, MeshBuilder glow, RideLook look, Vector3 footCentre, Vector3 size, Color wall,
        ref ContentRandom rnd, bool glassBands = true)
    {
        // By day the glass goes into the mesh before the walls behind it: drawn first, it hides
        // those wall pixels from the depth test, and they are never shaded.
        var body = new MeshBuilder();
        body.AddBox(footCentre + new Vector3(0, size.Y * 0.5f, 0), size, wall);
        body.AddBox(footCentre + new Vector3(0, size.Y + 0.2f, 0), new Vector3(size.X * 1.02f, 0.4f, size.Z * 1.02f), wall.Shade(0.72f));
        if (rnd.Chance(0.4f))
            body.AddBox(footCentre + new Vector3(rnd.Range(-0.2f, 0.2f) * size.X, size.Y + 1.2f, rnd.Range(-0.2f, 0.2f) * size.Z),
                new Vector3(2.2f, 1.6f, 2.2f), RidePalette.Steel.Shade(0.7f));
        // The road-facing side and the side facing the oncoming rider.
        float side = -MathF.Sign(footCentre.X);
        var roadFace = footCentre + new Vector3(side * (size.X * 0.5f + 0.03f), 0, 0);
        var facade = new Facade(solid, glow, look, glassBands);
        facade.Windows(roadFace, new Vector3(0, 0, 1), size.Z, size.Y, new Vector3(side, 0, 0), ref rnd);
        var frontFace = footCentre + new Vector3(0, 0, -size.Z * 0.5f - 0.03f);
        facade.Windows(frontFace, new Vector3(1, 0, 0), size.X, size.Y, new Vector3(0, 0, -1), ref rnd);
        solid.Append(body);
    }

    public static void House(MeshBuilder m, Vector3 foot, Vector3 size, Color wall, Color roof)
    {
        m.AddBox(foot + new Vector3(0, size.Y * 0.5f, 0), size, wall);
        // A pitched roof running along z.
        float hx = size.X * 0.55f, hz = size.Z * 0.55f, y = size.Y, top = size.Y + size.X * 0.45f;
        var a = foot + new Vector3(-hx, y, -hz); var b = foot + new Vector3(hx, y, -hz);
        var c = foot + new Vector3(hx, y, hz); var d = foot + new Vector3(-hx, y, hz);
        var r0 = foot + new Vector3(0, top, -hz); var r1 = foot + new Vector3(0, top, hz);
        m.Face(new Vector3(-1, 1, 0), roof, a, d, r1, r0);
        m.Face(new Vector3(1, 1, 0), roof.Shade(0.85f), b, r0, r1, c);
        m.Face(-Vector3.UnitZ, wall.Shade(0.95f), a, r0, b);
        m.Face(Vector3.UnitZ, wall.Shade(0.95f), d, c, r1);
        m.AddBox(foot + new Vector3(-MathF.Sign(foot.X) * size.X * 0.5f, 1.0f, 0), new Vector3(0.06f, 2f, 1.1f), Color.FromHex(0x2F5D8A));
    }
}
