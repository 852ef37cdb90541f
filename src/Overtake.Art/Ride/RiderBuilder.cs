/*
 * Builds a rider whose hands and feet meet the grips and pegs of a given BikeFrame. Build works
 * out the joints relative to the hip, then hands each mesh method the vector from its joint to its
 * target, so every mesh has its joint at the origin and can be turned about it. The head hangs
 * from the torso, while arms and legs hang from the root, so turning the torso carries only the
 * head along. Each mesh method selects a Swatch before adding the shapes that use it.
 */
using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Art.Ride;

/// <summary>
/// The rider, posed on a bike's seat, grips and pegs, as separate parts: the animation turns
/// "Torso", "Head", the arms and the legs about their joints (each part's local position).
/// </summary>
internal static class RiderBuilder
{
    private const float TorsoLength = 0.5f;
    /// <summary>
    /// Half widths: Build multiplies them by side, -1 for left and +1 for right.
    /// </summary>
    private const float ShoulderHalf = 0.19f;
    private const float HipHalf = 0.11f;
    /// <summary>
    /// Thigh and shin must stay equal: LegMesh puts the knee over the midpoint of hip and foot,
    /// which only holds for two bones of the same length.
    /// </summary>
    private const float ThighLength = 0.44f;
    private const float ShinLength = 0.44f;

    /// <summary>
    /// Gloves and boots bring their own colour on the Neutral swatch, where the other shapes pass
    /// white.
    /// </summary>
    private static readonly Color Glove = Color.FromHex(0x2A2B30);
    private static readonly Color Boot = Color.FromHex(0x1B1C20);

    public static ModelPart Build(BikeFrame f, Texture livery)
    {
        // Seat and Peg are side-view points, X along the road and Y up, so their X goes into z
        // here. Grip has three coordinates, its X being the distance from the middle.
        var hip = new Vector3(0, f.Seat.Y + 0.05f, f.Seat.X);
        float lean = f.TorsoLean * MathF.PI / 180f;
        // Lean is measured from upright towards +z: 30 degrees gives (0, 0.87, 0.5), which puts
        // the shoulder 0.43 above the hip and 0.25 ahead of it.
        var up = new Vector3(0, DetMath.Cos(lean), DetMath.Sin(lean));
        var shoulder = up * TorsoLength;
        var neck = shoulder + up * 0.05f;

        var rider = new ModelPart("Rider", null, hip) { texture = livery };
        var torso = Part("Torso", Vector3.Zero, TorsoMesh(up, shoulder), livery);
        torso.Add(Part("Head", neck, HeadMesh(), livery));
        rider.Add(torso);

        foreach (float side in (float[])[-1f, 1f])
        {
            string arm = side < 0 ? "LeftArm" : "RightArm";
            string leg = side < 0 ? "LeftLeg" : "RightLeg";
            var sh = shoulder + new Vector3(side * ShoulderHalf, -0.03f, 0);
            // Subtracting hip turns the bike position into a rider position; subtracting sh below
            // makes it relative to the shoulder joint.
            var grip = new Vector3(side * f.Grip.X, f.Grip.Y, f.Grip.Z) - hip;
            rider.Add(Part(arm, sh, ArmMesh(arm, grip - sh, side), livery));

            var hipJoint = new Vector3(side * HipHalf, 0, 0);
            var peg = new Vector3(side * 0.17f, f.Peg.Y + 0.04f, f.Peg.X) - hip;
            rider.Add(Part(leg, hipJoint, LegMesh(leg, peg - hipJoint, side), livery));
        }
        return rider;
    }

    private static ModelPart Part(string name, Vector3 at, Mesh mesh, Texture livery) => new(name, mesh, at) { texture = livery };

    /// <summary>
    /// The lean is built into the vertices and the part itself is not turned. The two bars overlap
    /// between 0.225 and 0.35 along the spine, so no gap shows at the waist.
    /// </summary>
    private static Mesh TorsoMesh(Vector3 up, Vector3 shoulder)
    {
        var p = new PaintedBuilder();
        var m = p.M;
        p.Use(Swatch.Suit);
        m.Bar(up * -0.02f, shoulder * 0.7f, 0.3f, 0.2f, Color.White, upHint: Vector3.UnitZ);
        m.Bar(shoulder * 0.45f, shoulder + up * 0.03f, 0.38f, 0.24f, Color.White, upHint: Vector3.UnitZ);
        // A stripe down the back and a hump, in the livery's trim.
        var back = Vector3.Normalize(new Vector3(0, -up.Z, up.Y)) * -0.125f;
        // back is the spine direction turned a quarter in the side view and negated, so it points
        // out of the back at any lean; upright it is (0, 0, -0.125).
        p.Use(Swatch.SuitTrim);
        m.Bar(up * 0.05f + back, shoulder * 0.95f + back, 0.08f, 0.02f, Color.White, upHint: Vector3.UnitZ);
        m.Bar(shoulder * 0.6f + back * 1.1f, shoulder * 0.98f + back * 1.1f, 0.2f, 0.06f, Color.White, upHint: Vector3.UnitZ);
        return p.Build("Torso");
    }

    private static Mesh HeadMesh()
    {
        var p = new PaintedBuilder();
        var m = p.M;
        // The helmet stays upright on the neck whatever the lean, so the rider looks ahead.
        var centre = new Vector3(0, 0.14f, 0.02f);
        p.Use(Swatch.Suit);
        m.AddCylinder(new Vector3(0, 0.04f, 0), Vector3.UnitY, 0.06f, 0.08f, 6, Color.White);
        p.Use(Swatch.Primary);
        m.AddIcosphere(centre, 0.15f, Color.White, 1);
        p.Use(Swatch.Secondary);
        m.Bar(centre + new Vector3(0, 0.13f, -0.1f), centre + new Vector3(0, 0.13f, 0.1f), 0.05f, 0.04f, Color.White);
        p.Use(Swatch.Visor);
        m.AddBox(centre + new Vector3(0, 0.01f, 0.105f), new Vector3(0.19f, 0.08f, 0.06f), Color.White);
        p.Use(Swatch.PrimaryDark);
        m.AddBox(centre + new Vector3(0, -0.08f, 0.1f), new Vector3(0.14f, 0.05f, 0.07f), Color.White);
        return p.Build("Head");
    }

    /// <summary>
    /// The arm has no fixed bone lengths: it stretches to whatever distance the grip is at.
    /// </summary>
    private static Mesh ArmMesh(string name, Vector3 toGrip, float side)
    {
        var p = new PaintedBuilder();
        var m = p.M;
        // Elbows out and a little down, as riders hold the bars.
        var elbow = toGrip * 0.5f + new Vector3(side * 0.06f, -0.05f, 0);
        p.Use(Swatch.Suit);
        m.Bar(Vector3.Zero, elbow, 0.11f, 0.11f, Color.White);
        // The forearm ends 7% short of the grip, 0.035 for a reach of 0.5, where the glove centred
        // on the grip takes over.
        m.Bar(elbow, toGrip * 0.93f, 0.095f, 0.095f, Color.White);
        p.Use(Swatch.SuitTrim);
        // Raised 0.056, just over half the upper arm's 0.11, so the stripe lies on top of the
        // sleeve.
        m.Bar(elbow * 0.2f + new Vector3(0, 0.056f, 0), elbow * 0.85f + new Vector3(0, 0.056f, 0), 0.05f, 0.01f, Color.White);
        p.Use(Swatch.Neutral);
        m.AddBox(toGrip, new Vector3(0.08f, 0.08f, 0.1f), Glove);
        return p.Build(name);
    }

    /// <summary>
    /// toPeg must not be zero, since its direction is normalised.
    /// </summary>
    private static Mesh LegMesh(string name, Vector3 toPeg, float side)
    {
        var p = new PaintedBuilder();
        var m = p.M;
        // Two-bone leg: the knee bends forward and up, and out against the tank.
        float d = MathF.Min(toPeg.Length(), ThighLength + ShinLength - 0.01f);
        var dir = Vector3.Normalize(toPeg);
        var bend = Vector3.Cross(dir, Vector3.UnitX * side);
        // The cross product changes sign with side; the flip sends both knees forward. A leg
        // pointing straight sideways gives no cross product and falls back to +z.
        if (Vector3.Dot(bend, Vector3.UnitZ) < 0) bend = -bend;
        bend = bend.LengthSquared() > 1e-6f ? Vector3.Normalize(bend) : Vector3.UnitZ;
        // Height of the knee above the hip-to-foot line, by Pythagoras: for d = 0.6 it is
        // sqrt(0.1936 - 0.09) = 0.32. As d stops at 0.87, a slight bend of 0.07 remains, and a peg
        // farther off only lengthens the shin.
        float h = MathF.Sqrt(MathF.Max(0f, ThighLength * ThighLength - d * d * 0.25f));
        var knee = dir * (d * 0.5f) + bend * h + new Vector3(side * 0.08f, 0, 0);
        p.Use(Swatch.Suit);
        m.Bar(Vector3.Zero, knee, 0.15f, 0.15f, Color.White);
        m.Bar(knee, toPeg, 0.12f, 0.12f, Color.White);
        p.Use(Swatch.SuitTrim);
        m.AddBox(knee, new Vector3(0.13f, 0.1f, 0.12f), Color.White);
        p.Use(Swatch.Neutral);
        // Shifted 0.05 forward, so the toes reach farther past the peg than the heel.
        m.AddBox(toPeg + new Vector3(0, 0.02f, 0.05f), new Vector3(0.1f, 0.1f, 0.24f), Boot);
        return p.Build(name);
    }
}
