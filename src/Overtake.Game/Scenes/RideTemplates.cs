using System.Numerics;
using Overtake.Art.Meshes;
using Overtake.Art.Ride;
using Overtake.Game.Localisation;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The templates a ride scene names: road pieces (with their scenery and ramps), the bikes, the
/// traffic, the nitro pick-up, the finish arch and effect, built from the art project's models.
/// </summary>
public static class RideTemplates
{
    /// <summary>Every road piece is this long; six of them cover the ride plus the view ahead.</summary>
    public const float PieceLength = 250f;
    public const float RoadHalfWidth = RoadLayout.AsphaltHalfWidth;
    public const int TrafficKinds = 13;

    // ---- road ---------------------------------------------------------------------------------

    public enum PieceKind { Begin, Road, End }

    /// <summary>
    /// Slices of a piece along the road, each one lit mesh (and one unlit mesh for what glows):
    /// the renderer then leaves out the slices behind the camera and past its far plane, which
    /// under a software renderer is most of a frame's triangles.
    /// </summary>
    public const int SlicesPerPiece = 4;

    /// <summary>
    /// A road piece with its scenery, merged and cut into <see cref="SlicesPerPiece"/> slices
    /// along the road. Road pieces carry a ramp when their number (1..4) is in the mask. The
    /// piece's origin is its middle, as the road layout expects.
    /// </summary>
    public static Template RoadPiece(PieceKind kind, RideSceneSettings s)
    {
        var look = s.look;
        int built = 0;
        return new Template(kind.ToString(), w =>
        {
            int piece = kind switch { PieceKind.Begin => 0, PieceKind.End => 5, _ => 1 + built % 4 };
            var (solid, glow) = RoadPieceMeshes.Of(kind, look, piece);
            var n = w.CreateNode(kind == PieceKind.Begin ? "BeginRoad" : kind == PieceKind.End ? "EndRoad" : "Road");
            n.AddComponent(new BoxCollider { center = new Vector3(0f, -0.1f, 0f), size = new Vector3(RoadHalfWidth * 2f, 0.2f, PieceLength) });
            // The art runs from z = 0 to the piece's length.
            var art = w.CreateNode("Surface", n);
            art.localPosition = new Vector3(0f, 0f, -PieceLength / 2f);
            var road = new Material("road");
            foreach (var slice in solid)
                w.CreateNode("Slice", art).AddComponent(new MeshRenderer { mesh = slice, material = road });
            var lit = new Material("roadGlow") { unlit = true, mainTexture = RideMeshes.SceneryGlowPicture(look) };
            foreach (var slice in glow)
                w.CreateNode("Glow", art).AddComponent(new MeshRenderer { mesh = slice, material = lit });
            if (kind == PieceKind.Road)
            {
                built++;
                if ((s.rampPieces & (1 << (built - 1))) != 0) AddRamp(w, n, s.rampLocalZ);
            }
            AddTreeCards(w, n, look, piece);
            return n;
        });
    }

    [NotResetByStart("a mesh built from fixed numbers, the same for every start")]
    private static Mesh? rampMesh;

    private static void AddRamp(World w, Node piece, float localZ)
    {
        var ramp = w.CreateNode("Ramp", piece);
        ramp.tag = "ramp";
        ramp.localPosition = new Vector3(0f, 0f, localZ);
        var mesh = rampMesh ??= RideMeshes.Ramp();
        ramp.AddComponent(new MeshRenderer { mesh = mesh, material = new Material("ramp") });
        var b = mesh.Bounds;
        ramp.AddComponent(new BoxCollider { center = b.center, size = b.size, isTrigger = true });
    }

    /// <summary>A few billboard trees close to the road in town and in the mountains.</summary>
    private static void AddTreeCards(World w, Node piece, RideLook look, int pieceNumber)
    {
        int count = look.Family switch
        {
            RideFamily.SnowMountains => 4,
            RideFamily.CityDay => 3,
            // The coast has its palms and the desert its cacti in the merged scenery.
            RideFamily.CoastDesert => 0,
            _ => 2,
        };
        if (count == 0) return;
        var cards = TreeCardsOf(look);
        for (int i = 0; i < count; i++)
        {
            // Spread along the piece, alternating sides, just beyond the kerbs and lamps.
            float side = ((i + pieceNumber) & 1) == 0 ? -1f : 1f;
            float z = -PieceLength / 2f + PieceLength * (i + 0.35f + 0.3f * (((pieceNumber * 7 + i * 3) % 5) / 5f)) / count;
            float x = side * (7.6f + ((pieceNumber * 3 + i * 5) % 4) * 0.9f);
            var t = w.CreateNode("TreeCard", piece);
            t.localPosition = new Vector3(x, 0f, z);
            float scale = 0.9f + ((pieceNumber + i) % 3) * 0.15f;
            t.localScale = new Vector3(scale, scale, scale);
            t.AddComponent(new MeshRenderer { mesh = cards[(i + pieceNumber) % cards.Length], material = new Material("treeCard") });
            t.AddComponent(new TreesLookAtCamera());
        }
    }

    [NotResetByStart("meshes built from fixed numbers, the same for every start")]
    private static readonly Dictionary<RideLook, Mesh[]> treeCards = new();

    private static Mesh[] TreeCardsOf(RideLook look)
    {
        if (treeCards.TryGetValue(look, out var m)) return m;
        // Firs in the mountains, round trees in town.
        int[] kinds = look.Family == RideFamily.SnowMountains ? [0, 2] : [1, 3];
        m = kinds.Select(k => RideMeshes.TreeCard(look, k)).ToArray();
        treeCards[look] = m;
        return m;
    }

    // ---- sky and props -----------------------------------------------------------------------

    /// <summary>The sky dome, drawn unlit and without fog; it stays put with the camera near the origin.</summary>
    public static Node Sky(World w, RideLook look, float radius)
    {
        var n = w.CreateNode("SkyDome");
        n.AddComponent(new MeshRenderer { mesh = RideMeshes.Sky(look, radius), material = new Material("sky") { unlit = true, noFog = true, background = true } });
        return n;
    }

    /// <summary>
    /// Rain or snow falling in front of the camera, a child of the camera node; nothing for dry
    /// looks. Two layers one box apart scroll down and wrap.
    /// </summary>
    public static Node? Weather(World w, RideLook look, Node camera)
    {
        var mesh = RideMeshes.Weather(look);
        if (mesh == null) return null;
        var n = w.CreateNode("Weather", camera);
        float h = RideMeshes.WeatherBoxHeight;
        var material = new Material("weather") { unlit = true, transparent = true, noFog = true };
        for (int i = 0; i < 2; i++)
        {
            var layer = w.CreateNode("WeatherLayer", n);
            layer.localPosition = new Vector3(0f, i * h, 0f);
            layer.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        }
        // Snow drifts down; rain falls fast.
        n.AddComponent(new WeatherFall { height = h, speed = look.Weather == RideWeather.Snowfall ? 2.2f : 16f });
        return n;
    }

    /// <summary>A helicopter that crosses the road far ahead, from one side to the other.</summary>
    public static Node Helicopter(World w, Vector3 at, float heading)
    {
        var n = Spawn(w, RideMeshes.Helicopter(), null);
        n.localPosition = at;
        n.localEulerAngles = new Vector3(0f, heading, 0f);
        n.localScale = new Vector3(2f, 2f, 2f);
        var rotor = n.Find("MainRotor");
        rotor?.AddComponent(new rotatey());
        n.AddComponent(new HelicopterMotion());
        return n;
    }

    /// <summary>
    /// Turns a model's part tree into nodes, one per part, with a renderer where a part has a
    /// mesh. <paramref name="shared"/>, when given, is the one material every part uses, so a
    /// change of its picture repaints the whole model.
    /// </summary>
    public static Node Spawn(World w, ModelPart part, Node? parent, Material? shared = null)
    {
        var n = w.CreateNode(part.name, parent);
        n.localPosition = part.localPosition;
        n.localEulerAngles = part.localEuler;
        if (part.mesh != null)
        {
            var material = shared ?? new Material(part.name)
            {
                mainTexture = part.texture, unlit = part.unlit, transparent = part.transparent,
            };
            n.AddComponent(new MeshRenderer { mesh = part.mesh, material = material });
        }
        foreach (var c in part.children) Spawn(w, c, n, shared);
        return n;
    }

    // ---- finish --------------------------------------------------------------------------------

    public static Node FinishArch(World w, RideLook look, float y)
    {
        var (finish, language) = CaptionLanguage.Of(CaptionId.Finish);
        var n = Spawn(w, RideMeshes.FinishArch(look, finish, language), null);
        n.localPosition = new Vector3(0f, y, GamePlay.RideLength);
        return n;
    }

    public static Template WinEffect()
    {
        var b = new MeshBuilder();
        var gold = Color.FromHex(0xF5C542);
        for (int i = 0; i < 24; i++)
        {
            float a = i * 0.2618f, r = 0.6f + (i % 3) * 0.35f;
            b.AddBox(new Vector3(DetMath.Cos(a) * r, 1.2f + (i % 5) * 0.35f, DetMath.Sin(a) * r), new Vector3(0.12f, 0.12f, 0.12f),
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

    /// <summary>
    /// The crash burst: sparks (one glowing mesh of streaks), three smoke puffs and five pieces
    /// of debris, nine draws while it lasts and five once the sparks and smoke are gone.
    /// </summary>
    public static Template CrashBurst()
    {
        var b = new MeshBuilder();
        var hot = Color.FromHex(0xFFE08A);
        var orange = Color.FromHex(0xFF8A2A);
        for (int i = 0; i < 18; i++)
        {
            // Streaks fanned over the upper half, each a thin box pointing out from the centre.
            float yaw = i * 137.5f, pitch = 10f + (i * 53 % 70);
            float len = 0.35f + (i % 4) * 0.12f;
            b.Push(Vector3.Zero, new Vector3(-pitch, yaw, 0f));
            b.AddBox(new Vector3(0f, 0f, 0.25f + len / 2f), new Vector3(0.035f, 0.035f, len), (i & 1) == 0 ? hot : orange);
            b.Pop();
        }
        b.AddIcosphere(Vector3.Zero, 0.22f, Color.FromHex(0xFFF4D0), 1);
        var sparks = b.Build("crashSparks");
        var puff = new MeshBuilder().AddIcosphere(Vector3.Zero, 0.5f, Color.White, 1).Build("crashSmoke");
        var chunks = new[]
        {
            new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.32f, 0.06f, 0.22f), Color.FromHex(0x2B2F36)).Build("debrisPanel"),
            new MeshBuilder().AddWedge(Vector3.Zero, new Vector3(0.2f, 0.14f, 0.26f), Color.FromHex(0xC9CED6)).Build("debrisShard"),
            new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f), Color.FromHex(0x51565E)).Build("debrisBit"),
            new MeshBuilder().AddCylinder(Vector3.Zero, Vector3.UnitX, 0.09f, 0.3f, 6, Color.FromHex(0x1E2024)).Build("debrisPipe"),
            new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.18f, 0.05f, 0.12f), Color.FromHex(0xE8413C)).Build("debrisLens"),
        };
        return new Template("CrashBurst", w =>
        {
            var n = w.CreateNode("CrashBurst");
            var sparkNode = w.CreateNode("Sparks", n);
            sparkNode.localPosition = new Vector3(0f, 0.1f, 0f);
            sparkNode.AddComponent(new MeshRenderer { mesh = sparks, material = new Material("crashSparks") { unlit = true, emission = 1f } });
            var smoke = new Node[3];
            for (int i = 0; i < smoke.Length; i++)
            {
                smoke[i] = w.CreateNode("Smoke" + i, n);
                var grey = i == 0 ? Color.FromHex(0x6E6E6E) : Color.FromHex(0x8C8C8C);
                smoke[i].AddComponent(new MeshRenderer { mesh = puff, material = new Material("crashSmoke") { color = grey.WithAlpha(0.75f), transparent = true } });
            }
            var debris = new Node[chunks.Length];
            for (int i = 0; i < debris.Length; i++)
            {
                debris[i] = w.CreateNode("Debris" + i, n);
                debris[i].AddComponent(new MeshRenderer { mesh = chunks[i], material = new Material("crashDebris") });
            }
            n.AddComponent(new CrashBurst { sparks = sparkNode, smoke = smoke, debris = debris });
            return n;
        });
    }

    public static Node SkidMark(World w, string name, float x)
    {
        var n = w.CreateNode(name);
        n.localPosition = new Vector3(0f, -5f, -10f);
        var mark = w.CreateNode("Mark", n);
        mark.localPosition = new Vector3(x, 0f, 0f);
        mark.AddComponent(new MeshRenderer { mesh = RideMeshes.SkidMark(), material = new Material(name) { transparent = true } });
        return n;
    }

    // ---- nitro ---------------------------------------------------------------------------------

    public static Template Nitro()
    {
        var model = RideMeshes.NitroPickup();
        return new Template("Nitro", w =>
        {
            var n = Spawn(w, model, null);
            // The pick-up is placed a quarter unit above the road; the bottle floats by itself.
            n.AddComponent(new BoxCollider { center = new Vector3(0f, 0.6f, 0f), size = new Vector3(1.8f, 1.8f, 1.6f), isTrigger = true });
            n.AddComponent(new BoostPickUp { rays = n.Find("Rays"), nitroParticles = n.Find("NitroParticles") });
            return n;
        });
    }

    // ---- bikes ---------------------------------------------------------------------------------

    // The rider clips name the limbs by their place under the torso.
    private static readonly (string part, string node)[] RiderLimbs =
    {
        (BikeModels.LeftArm, "ArmL"), (BikeModels.RightArm, "ArmR"), (BikeModels.LeftLeg, "LegL"), (BikeModels.RightLeg, "LegR"),
    };

    /// <summary>Bike number 1..8 with its rider; paint and tyres come from the profile through <see cref="Links"/>.</summary>
    public static Template Bike(int number)
    {
        // A ride shows one of the eight bikes: only that one's model and paints are made, when it is placed.
        var made = new Lazy<(ModelPart model, Texture[] liveries, Vector3 size, Mesh trailMesh, Vector3 aimAt)>(() =>
        {
            var model = BikeModels.Build(number);
            return (model, BikeModels.Liveries(number), model.Bounds().size, SpeedTrail.Mesh(), BikeModels.CameraTarget(number));
        });

        return new Template("Bike" + number, w =>
        {
            var (model, liveries, size, trailMesh, aimAt) = made.Value;
            var n = w.CreateNode("PlayerBike");
            n.tag = "Player";
            n.AddComponent(new BoxCollider { center = new Vector3(0f, size.Y / 2f, 0f), size = new Vector3(0.7f, size.Y, size.Z), isBody = true });
            var root = w.CreateNode("Root", n);
            var actual = w.CreateNode("Body", root);
            var paint = new Material("bike") { mainTexture = liveries[0] };
            var body = Spawn(w, model.Find(BikeModels.Body)!, actual, paint);
            var wheels = w.CreateNode("Wheels", actual);
            Spawn(w, model.Find(BikeModels.FrontWheel)!, wheels, paint);
            Spawn(w, model.Find(BikeModels.RearWheel)!, wheels, paint);
            var rider = Spawn(w, model.Find(BikeModels.Rider)!, actual, paint);
            var torso = rider.Find(BikeModels.Torso)!;
            foreach (var (part, node) in RiderLimbs)
            {
                var limb = rider.Find(part)!;
                limb.name = node;
                // Arms hang from the shoulders, which move with the torso.
                if (node.StartsWith("Arm", StringComparison.Ordinal)) limb.SetParent(torso, keepWorldPlacement: true);
            }
            var anim = actual.AddComponent(new ModelAnimation());
            var tricks = RiderClips.AddTo(anim);
            actual.AddComponent(new AnimationPlaying { clip = tricks, anim = anim });
            var trail = w.CreateNode("Trail", root);
            trail.AddComponent(new MeshRenderer { mesh = trailMesh, material = new Material("trail") { unlit = true, transparent = true } });
            trail.AddComponent(new TrailFlicker());
            var aim = w.CreateNode("Target", n);
            aim.localPosition = aimAt;
            n.AddComponent(new Links
            {
                actualBody = actual, root = root, trail = trail, meshBody = body, wheels = wheels, target = aim,
                // Made only for the bike that is ridden; the meshes are kept for the next ride.
                textures = liveries, vehiclenumber = number, tyreMeshes = BikeModels.WheelSets(number),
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
    [NotResetByStart("meshes built from fixed numbers, the same for every start")]
    private static readonly TrafficParts[]?[] trafficVariants = new TrafficParts[]?[TrafficKinds];

    // One gate a kind: a kind being built ahead on another thread is waited for, never built twice.
    [NotResetByStart("locks of the meshes above, which a start keeps")]
    private static readonly object[] trafficGates = [.. Enumerable.Range(0, TrafficKinds).Select(_ => new object())];

    /// <summary>Builds every traffic kind's meshes now (on the thread pool while the window opens), so the first ride finds them built.</summary>
    public static void BuildTrafficAhead() => Parallel.For(0, TrafficKinds, i => TrafficVariants(i));

    private static TrafficParts[] TrafficVariants(int index)
    {
        lock (trafficGates[index])
        {
            var built = trafficVariants[index];
            if (built != null) return built;
            built = new TrafficParts[Overtake.Art.Traffic.TrafficModels.VariantCount(index)];
            for (int v = 0; v < built.Length; v++) built[v] = TrafficParts.Of(Overtake.Art.Traffic.TrafficModels.Build(index, v));
            return trafficVariants[index] = built;
        }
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
