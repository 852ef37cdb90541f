using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The eight bike models of the showroom and the ride, with their eight paints and eight tyre
/// sets, as plain part trees:
/// <code>
/// Bike
/// ├─ Body         frame, engine and bodywork (one mesh, the livery picture)
/// ├─ FrontWheel   pivot on the axle; spin it about x
/// ├─ RearWheel
/// └─ Rider        pivot at the hips
///    ├─ Torso     pivot at the hips
///    │  └─ Head   pivot at the neck
///    ├─ LeftArm, RightArm   pivots at the shoulders
///    └─ LeftLeg, RightLeg   pivots at the hips
/// </code>
/// Bike space: origin on the ground under the middle of the bike, +z forward, +y up, metres.
/// Every part's material shows <see cref="ModelPart.texture"/>; a paint change is a texture
/// swap (<see cref="Livery"/>), as the meshes sample the livery picture for their painted panels.
/// </summary>
public static class BikeModels
{
    public const int Count = 8;
    public const int PaintCount = 8;
    public const int TyreCount = 8;

    public const string Root = "Bike";
    public const string Body = "Body";
    public const string FrontWheel = "FrontWheel";
    public const string RearWheel = "RearWheel";
    public const string Rider = "Rider";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    private static readonly Dictionary<(int, int), Texture> liveries = new();
    private static readonly Dictionary<int, Mesh> bodies = new();
    private static readonly Dictionary<(int, int, bool), Mesh> wheels = new();
    private static readonly object gate = new();

    public static BikeStyle StyleOf(int bike)
    {
        CheckNumber(bike, nameof(bike));
        return (BikeStyle)bike;
    }

    /// <summary>
    /// Bike <paramref name="bike"/> (1..8) in paint <paramref name="paint"/> (1..8) on tyre set
    /// <paramref name="tyre"/> (1..8), with its rider unless <paramref name="withRider"/> is false
    /// (the showroom shows the bike alone).
    /// </summary>
    public static ModelPart Build(int bike, int paint = 1, int tyre = 1, bool withRider = true)
    {
        CheckNumber(bike, nameof(bike));
        CheckNumber(paint, nameof(paint));
        CheckNumber(tyre, nameof(tyre));
        var frame = BikeFrame.For((BikeStyle)bike);
        var livery = Livery(bike, paint);
        var set = TyreSet.For(tyre);
        Mesh body, front, rear;
        lock (gate)
        {
            if (!bodies.TryGetValue(bike, out body!)) bodies[bike] = body = BikeBodyBuilder.Build(frame);
            front = Wheel(bike, tyre, true, () => WheelBuilder.Build(FrontWheel, set, frame.FrontRadius, frame.FrontTyreWidth, brakeDisc: true));
            rear = Wheel(bike, tyre, false, () => WheelBuilder.Build(RearWheel, set, frame.RearRadius, frame.RearTyreWidth, brakeDisc: false));
        }
        var root = new ModelPart(Root);
        root.Add(new ModelPart(Body, body) { texture = livery });
        root.Add(new ModelPart(FrontWheel, front, frame.FrontAxle) { texture = livery });
        root.Add(new ModelPart(RearWheel, rear, frame.RearAxle) { texture = livery });
        if (withRider) root.Add(RiderBuilder.Build(frame, livery));
        return root;
    }

    /// <summary>The livery picture of a paint, 128 × 128; the same object for the same bike and paint.</summary>
    public static Texture Livery(int bike, int paint)
    {
        CheckNumber(bike, nameof(bike));
        CheckNumber(paint, nameof(paint));
        lock (gate)
        {
            if (!liveries.TryGetValue((bike, paint), out var t))
                liveries[(bike, paint)] = t = LiveryAtlas.Draw($"Livery{bike}_{paint}", BikePaint.For(bike, paint));
            return t;
        }
    }

    /// <summary>The eight paint pictures of a bike, index = paint − 1 (a bike's <c>textures</c>).</summary>
    public static Texture[] Liveries(int bike)
    {
        var all = new Texture[PaintCount];
        for (int i = 0; i < PaintCount; i++) all[i] = Livery(bike, i + 1);
        return all;
    }

    /// <summary>The wheel meshes of a bike on each tyre set: [set − 1][0 front, 1 rear].</summary>
    public static Mesh[][] WheelSets(int bike)
    {
        var sets = new Mesh[TyreCount][];
        for (int t = 1; t <= TyreCount; t++)
        {
            var model = Build(bike, 1, t, withRider: false);
            sets[t - 1] = [model.Find(FrontWheel)!.mesh!, model.Find(RearWheel)!.mesh!];
        }
        return sets;
    }

    /// <summary>Where the chase and look-at cameras aim: above the tank, in bike space.</summary>
    public static Vector3 CameraTarget(int bike)
    {
        var f = BikeFrame.For(StyleOf(bike));
        return new Vector3(0, f.Seat.Y + 0.35f, f.Seat.X + 0.3f);
    }

    private static Mesh Wheel(int bike, int tyre, bool front, Func<Mesh> make)
    {
        if (!wheels.TryGetValue((bike, tyre, front), out var mesh)) wheels[(bike, tyre, front)] = mesh = make();
        return mesh;
    }

    internal static void CheckNumber(int n, string what)
    {
        if (n < 1 || n > Count) throw new ArgumentOutOfRangeException(what, n, $"{what} numbers run 1..{Count}");
    }
}
