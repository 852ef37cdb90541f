using System.Numerics;
using Overtake.Art;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The templates a ride scene names: road pieces (with their scenery and ramps), the bikes, the
/// traffic, the nitro pick-up, the finish arch and effect. Plain low-poly shapes for now.
/// </summary>
public static class RideTemplates
{
    /// <summary>Every road piece is this long; six of them cover the ride plus the view ahead.</summary>
    public const float PieceLength = 250f;
    public const float RoadHalfWidth = 4.5f;
    /// <summary>Length of the strips long road surfaces are cut into, so the world bend curves them.</summary>
    public const float BendSegment = 5f;
    public const int BikeCount = 8;
    public const int TrafficKinds = 13;

    // ---- road ---------------------------------------------------------------------------------

    public enum PieceKind { Begin, Road, End }

    /// <summary>A road piece; road pieces carry a ramp when their number (1..4) is in the mask.</summary>
    public static Template RoadPiece(PieceKind kind, RideSceneSettings s)
    {
        int built = 0;
        var mesh = RoadMesh(kind, s.theme);
        return new Template(kind.ToString(), w =>
        {
            var n = w.CreateNode(kind == PieceKind.Begin ? "BeginRoad" : kind == PieceKind.End ? "EndRoad" : "Road");
            n.AddComponent(new MeshRenderer { mesh = mesh, material = new Material("road") });
            n.AddComponent(new BoxCollider { center = new Vector3(0f, -0.1f, 0f), size = new Vector3(RoadHalfWidth * 2f, 0.2f, PieceLength) });
            if (kind == PieceKind.Road)
            {
                built++;
                if ((s.rampPieces & (1 << (built - 1))) != 0) AddRamp(w, n, s.rampLocalZ);
            }
            return n;
        });
    }

    private static void AddRamp(World w, Node piece, float localZ)
    {
        var ramp = w.CreateNode("Ramp", piece);
        ramp.tag = "ramp";
        ramp.localPosition = new Vector3(0f, 0f, localZ);
        var b = new MeshBuilder();
        b.AddWedge(new Vector3(0f, 0.3f, 0f), new Vector3(4.5f, 0.6f, 4f), Color.FromHex(0xF2C230));
        b.AddBox(new Vector3(-2.35f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 4f), Color.FromHex(0x222222));
        b.AddBox(new Vector3(2.35f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 4f), Color.FromHex(0x222222));
        ramp.AddComponent(new MeshRenderer { mesh = b.Build("ramp"), material = new Material("ramp") });
        ramp.AddComponent(new BoxCollider { center = new Vector3(0f, 0.5f, 0f), size = new Vector3(4.5f, 1f, 4f), isTrigger = true });
    }

    private static Mesh RoadMesh(PieceKind kind, RideTheme t)
    {
        var b = new MeshBuilder();
        float half = PieceLength / 2f;
        // The world bend moves vertices, so long strips are cut into short ones to curve smoothly.
        for (float z = -half; z < half; z += BendSegment)
            b.AddPlane(new Vector3(0f, 0f, z + BendSegment / 2f), new Vector2(RoadHalfWidth * 2f, BendSegment), t.road);
        // Lane dividers between the four tracks.
        var white = Color.FromHex(0xEDEDED);
        for (float z = -half + 2f; z < half; z += 8f)
            foreach (float x in new[] { -2.25f, 0f, 2.25f })
                b.AddPlane(new Vector3(x, 0.01f, z), new Vector2(0.15f, 3f), white);
        // Edge lines and kerbs.
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = -half; z < half; z += BendSegment)
                b.AddPlane(new Vector3(side * (RoadHalfWidth - 0.2f), 0.01f, z + BendSegment / 2f), new Vector2(0.12f, BendSegment), white);
            for (float z = -half; z < half; z += 4f)
                b.AddBox(new Vector3(side * (RoadHalfWidth + 0.25f), 0.06f, z + 1f), new Vector3(0.5f, 0.12f, 2f),
                    ((int)((z + half) / 4f) & 1) == 0 ? Color.FromHex(0xD83A2E) : white);
            // Ground strips on both sides, in two shades.
            for (float z = -half; z < half; z += 25f)
                b.AddPlane(new Vector3(side * (RoadHalfWidth + 0.5f + 40f), -0.02f, z + 12.5f), new Vector2(80f, 25f),
                    ((int)((z + half) / 25f) & 1) == 0 ? t.ground : t.groundAlt);
            // Trees, staggered.
            for (float z = -half + 6f; z < half; z += 14f)
            {
                float x = side * (RoadHalfWidth + 4f + ((int)(z * 7f) & 3) * 2.5f);
                AddTree(b, new Vector3(x, 0f, z + side * 3f), t);
            }
        }
        if (kind == PieceKind.Begin) AddChequer(b, 6f);
        if (kind == PieceKind.End)
        {
            // Grandstands after the finish.
            foreach (float side in new[] { -1f, 1f })
                b.AddBox(new Vector3(side * 12f, 2f, 0f), new Vector3(6f, 4f, 60f), Color.FromHex(0x8C8F99));
        }
        return b.Build(kind.ToString());
    }

    private static void AddChequer(MeshBuilder b, float z)
    {
        for (int i = 0; i < 18; i++)
            for (int j = 0; j < 2; j++)
                b.AddPlane(new Vector3(-RoadHalfWidth + 0.25f + i * 0.5f, 0.015f, z + j * 0.5f), new Vector2(0.5f, 0.5f),
                    ((i + j) & 1) == 0 ? Color.White : Color.Black);
    }

    private static void AddTree(MeshBuilder b, Vector3 at, RideTheme t)
    {
        b.AddCylinder(at + new Vector3(0f, 1f, 0f), Vector3.UnitY, 0.25f, 2f, 5, t.trunk);
        b.AddCone(at + new Vector3(0f, 1.6f, 0f), Vector3.UnitY, 1.6f, 3.5f, 6, t.foliage);
        b.AddCone(at + new Vector3(0f, 3.4f, 0f), Vector3.UnitY, 1.1f, 2.6f, 6, t.foliage);
    }

    // ---- finish --------------------------------------------------------------------------------

    public static Node FinishArch(World w, float y)
    {
        var n = w.CreateNode("FinishArch");
        n.localPosition = new Vector3(0f, y, GamePlay.RideLength);
        var b = new MeshBuilder();
        var post = Color.FromHex(0xE8E8E8);
        b.AddBox(new Vector3(-5.6f, 3f, 0f), new Vector3(0.6f, 6f, 0.6f), post);
        b.AddBox(new Vector3(5.6f, 3f, 0f), new Vector3(0.6f, 6f, 0.6f), post);
        b.AddBox(new Vector3(0f, 6.3f, 0f), new Vector3(12f, 1.2f, 0.5f), Color.FromHex(0xC8281E));
        for (int i = 0; i < 20; i++)
            for (int j = 0; j < 2; j++)
                b.AddBox(new Vector3(-5.7f + i * 0.6f, 5.55f + j * 0.3f, -0.01f), new Vector3(0.6f, 0.3f, 0.52f),
                    ((i + j) & 1) == 0 ? Color.White : Color.Black);
        AddChequer(b, 0f);
        n.AddComponent(new MeshRenderer { mesh = b.Build("finishArch"), material = new Material("arch") });
        return n;
    }

    public static Template WinEffect()
    {
        var b = new MeshBuilder();
        var gold = Color.FromHex(0xF5C542);
        for (int i = 0; i < 24; i++)
        {
            float a = i * 0.2618f, r = 0.6f + (i % 3) * 0.35f;
            b.AddBox(new Vector3(MathF.Cos(a) * r, 1.2f + (i % 5) * 0.35f, MathF.Sin(a) * r), new Vector3(0.12f, 0.12f, 0.12f),
                (i & 1) == 0 ? gold : Color.FromHex(0xFFFFFF));
        }
        var mesh = b.Build("winEffect");
        return new Template("WinEffect", w =>
        {
            var n = w.CreateNode("WinEffect");
            n.AddComponent(new MeshRenderer { mesh = mesh, material = new Material("winEffect") { unlit = true } });
            return n;
        });
    }

    // ---- nitro ---------------------------------------------------------------------------------

    public static Template Nitro()
    {
        var canister = new MeshBuilder()
            .AddCylinder(Vector3.Zero, Vector3.UnitY, 0.3f, 0.9f, 8, Color.FromHex(0x2A7BE4))
            .AddCylinder(new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 0.12f, 0.15f, 6, Color.FromHex(0xDDDDDD))
            .Build("nitro");
        var rb = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            rb.Push(Vector3.Zero, new Vector3(0f, i * 45f, 0f));
            rb.AddBox(Vector3.Zero, new Vector3(1.5f, 0.05f, 0.08f), Color.FromHex(0x9FD8FF));
            rb.Pop();
        }
        var rays = rb.Build("nitroRays");
        var pb = new MeshBuilder();
        for (int i = 0; i < 10; i++)
            pb.AddBox(new Vector3(MathF.Cos(i * 0.628f) * 0.7f, 0.2f + (i % 4) * 0.25f, MathF.Sin(i * 0.628f) * 0.7f),
                new Vector3(0.1f, 0.1f, 0.1f), Color.FromHex(0x7FE3FF));
        var particles = pb.Build("nitroParticles");
        return new Template("Nitro", w =>
        {
            var n = w.CreateNode("Nitro");
            n.AddComponent(new MeshRenderer { mesh = canister, material = new Material("nitro") });
            n.AddComponent(new BoxCollider { size = new Vector3(1.6f, 1.6f, 1.6f), isTrigger = true });
            var r = w.CreateNode("Rays", n);
            r.AddComponent(new MeshRenderer { mesh = rays, material = new Material("nitroRays") { unlit = true } });
            var fx = w.CreateNode("NitroParticles", n);
            fx.AddComponent(new MeshRenderer { mesh = particles, material = new Material("nitroParticles") { unlit = true } });
            n.AddComponent(new BoostPickUp { rays = r, nitroParticles = fx });
            return n;
        });
    }

    // ---- bikes ---------------------------------------------------------------------------------

    private static readonly uint[] BikeColours = { 0xD62B2B, 0x2B6CD6, 0x2BAA4A, 0xF0A020, 0x8E44AD, 0x222222, 0xE0E0E0, 0x16A2A8 };

    /// <summary>Bike number 1..8.</summary>
    public static Template Bike(int number)
    {
        var paint = Color.FromHex(BikeColours[(number - 1) % BikeColours.Length]);
        float stretch = 1f + (number - 1) * 0.03f;
        var body = new MeshBuilder();
        var dark = Color.FromHex(0x2A2A2E);
        body.AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(0.32f, 0.3f, 1.2f * stretch), paint);        // frame
        body.AddBox(new Vector3(0f, 0.78f, 0.25f), new Vector3(0.42f, 0.22f, 0.5f), paint);              // tank
        body.AddBox(new Vector3(0f, 0.78f, -0.3f), new Vector3(0.34f, 0.1f, 0.55f), dark);               // seat
        body.AddBox(new Vector3(0f, 0.95f, 0.62f), new Vector3(0.6f, 0.05f, 0.05f), dark);               // bars
        body.AddBox(new Vector3(0f, 0.85f, 0.7f), new Vector3(0.3f, 0.25f, 0.1f), paint);                // fairing
        body.AddBox(new Vector3(0f, 1.15f, -0.15f), new Vector3(0.4f, 0.5f, 0.3f), Color.FromHex(0x303A55)); // rider
        body.AddSphere(new Vector3(0f, 1.5f, 0f), 0.17f, paint, 8, 6);                                   // helmet
        body.AddBox(new Vector3(0f, 0.55f, -0.75f * stretch), new Vector3(0.18f, 0.08f, 0.12f), Color.FromHex(0xFF3030)); // tail light
        var bodyMesh = body.Build("bike" + number);
        var wheelMesh = new MeshBuilder().AddCylinder(Vector3.Zero, Vector3.UnitX, 0.33f, 0.18f, 10, dark).Build("wheel");
        var trailMesh = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, -2f), new Vector3(0.3f, 0.05f, 3f), Color.FromHex(0x9FD8FF, 0.6f)).Build("trail");

        return new Template("Bike" + number, w =>
        {
            var n = w.CreateNode("PlayerBike");
            n.tag = "Player";
            n.AddComponent(new BoxCollider { center = new Vector3(0f, 0.75f, 0f), size = new Vector3(0.7f, 1.5f, 1.9f * stretch), isBody = true });
            var root = w.CreateNode("Root", n);
            var actual = w.CreateNode("Body", root);
            actual.AddComponent(new MeshRenderer { mesh = bodyMesh, material = new Material("bike") });
            var wheels = w.CreateNode("Wheels", actual);
            foreach (float z in new[] { 0.68f * stretch, -0.68f * stretch })
            {
                var wheel = w.CreateNode("Wheel", wheels);
                wheel.localPosition = new Vector3(0f, 0.33f, z);
                wheel.AddComponent(new MeshRenderer { mesh = wheelMesh, material = new Material("tyre") });
            }
            var trail = w.CreateNode("Trail", root);
            trail.AddComponent(new MeshRenderer { mesh = trailMesh, material = new Material("trail") { unlit = true, transparent = true } });
            var aim = w.CreateNode("Target", n);
            aim.localPosition = new Vector3(0f, 1f, 2f);
            n.AddComponent(new Links
            {
                actualBody = actual, root = root, trail = trail, meshBody = actual, wheels = wheels, target = aim,
                vehiclenumber = number,
            });
            return n;
        });
    }

    // ---- traffic -------------------------------------------------------------------------------

    /// <summary>
    /// Traffic vehicle 1..13, easiest first. Each instance takes one of the template's colour
    /// schemes at random. Body and wheels are one mesh, so a vehicle is one draw call until its
    /// lamps come on; indicators and tail lights keep their own meshes because they flash.
    /// </summary>
    public static Template Traffic(int number)
    {
        var variants = TrafficVariants(number - 1);
        return new Template("Traffic" + number, w =>
        {
            var m = variants[variants.Length == 1 ? 0 : w.Random.Range(0, variants.Length)];
            var n = w.CreateNode("Traffic" + number);
            n.AddComponent(new BoxCollider { center = new Vector3(0f, m.size.Y / 2f, 0f), size = m.size });
            var root = w.CreateNode("Root", n);
            var actual = w.CreateNode("Body", root);
            actual.AddComponent(new MeshRenderer { mesh = m.body, material = new Material("traffic") });
            Node Lamp(string name, Mesh mesh)
            {
                var l = w.CreateNode(name, actual);
                l.AddComponent(new MeshRenderer { mesh = mesh, material = new Material(name) { emission = 0.9f } });
                return l;
            }
            var right = Lamp("RightIndicator", m.right);
            var left = Lamp("LeftIndicator", m.left);
            var tails = Lamp("TaleLights", m.tail);
            n.AddComponent(new Links
            {
                actualBody = actual, root = root, meshBody = actual, rightIndicator = right, leftIndicator = left,
                taleLights = tails, vehiclenumber = number,
            });
            return n;
        });
    }

    // The meshes are plain data: every ride scene shares them, and the window uploads them once.
    private static readonly TrafficParts[]?[] trafficVariants = new TrafficParts[]?[TrafficKinds];

    private static TrafficParts[] TrafficVariants(int index)
    {
        var built = trafficVariants[index];
        if (built != null) return built;
        built = new TrafficParts[Overtake.Art.Traffic.TrafficModels.VariantCount(index)];
        for (int v = 0; v < built.Length; v++) built[v] = TrafficParts.Of(Overtake.Art.Traffic.TrafficModels.Build(index, v));
        return trafficVariants[index] = built;
    }

    private sealed record TrafficParts(Mesh body, Mesh left, Mesh right, Mesh tail, Vector3 size)
    {
        public static TrafficParts Of(Overtake.Art.Traffic.TrafficModel m) =>
            new(Merge(m.Name + ".body", m.Body, m.Wheels), m.LeftIndicator, m.RightIndicator, m.TailLights, m.Size);
    }

    /// <summary>One mesh of two: the parts that never change draw in one call.</summary>
    private static Mesh Merge(string name, Mesh a, Mesh b)
    {
        int na = a.VertexCount;
        if (na + b.VertexCount > ushort.MaxValue + 1) throw new ArgumentException($"{name}: too many vertices to merge");
        var idx = new ushort[a.Indices.Length + b.Indices.Length];
        a.Indices.CopyTo(idx, 0);
        for (int i = 0; i < b.Indices.Length; i++) idx[a.Indices.Length + i] = (ushort)(b.Indices[i] + na);
        return new Mesh(name, [.. a.Positions, .. b.Positions], [.. a.Normals, .. b.Normals], [.. a.Colors, .. b.Colors],
            [.. a.Uvs, .. b.Uvs], idx);
    }
}
