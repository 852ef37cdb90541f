using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The rider's clips: "Riding", the lean clips "Left" and "Right", and two trick clips for ramp
/// jumps. Every clip is a change from the model's rest pose (its first key is zero), and every
/// state is played additively, so the clips fit any rider the model builder makes.
///
/// Nodes the clips expect below the node that carries the <see cref="ModelAnimation"/> (a
/// missing node is simply not animated):
///   "Rider"                the whole rider figure, pivot at the seat
///   "Rider/Torso"          upper body, pivot at the hips
///   "Rider/Torso/Head"     head, pivot at the neck
///   "Rider/Torso/ArmL"     left arm, pivot at the shoulder, hanging along −y at rest
///   "Rider/Torso/ArmR"     right arm, likewise
///   "Rider/LegL"           left leg, pivot at the hip, hanging along −y at rest
///   "Rider/LegR"           right leg, likewise
/// </summary>
public static class RiderClips
{
    public const string Rider = "Rider";
    public const string Torso = "Rider/Torso";
    public const string Head = "Rider/Torso/Head";
    public const string ArmLeft = "Rider/Torso/ArmL";
    public const string ArmRight = "Rider/Torso/ArmR";
    public const string LegLeft = "Rider/LegL";
    public const string LegRight = "Rider/LegR";

    public const string Riding = "Riding";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string TrickSuperman = "TrickSuperman";
    public const string TrickNoHands = "TrickNoHands";

    /// <summary>
    /// The lean clips are keyed at the most the ride ever shows (0.35 of the clip), so that pose
    /// is exact; the rest of the clip is for the showroom preview, which plays it through.
    /// </summary>
    private const float LeanKey = AnimationPlaying.MaxLean;

    /// <summary>A slow breathing bob while riding.</summary>
    public static AnimationClip CreateRiding() => new(Riding, WrapMode.Loop,
        Rot(Torso, (0f, 0f), (0.8f, 2.5f), (1.6f, 0f)),
        new AnimationTrack(Head, AnimatedProperty.Rotation, K(0f, V()), K(0.8f, V(x: -2f)), K(1.6f, V())),
        new AnimationTrack(Rider, AnimatedProperty.Position, K(0f, V()), K(0.8f, V(y: 0.015f)), K(1.6f, V())));

    /// <summary>Leaning into a turn; <paramref name="side"/> is −1 for left, +1 for right.</summary>
    public static AnimationClip CreateLean(int side)
    {
        // A positive roll about z tips the top towards −x (left), as the bike body does.
        float s = -side;
        return new AnimationClip(side < 0 ? Left : Right, WrapMode.ClampForever,
            new AnimationTrack(Rider, AnimatedProperty.Rotation,
                K(0f, V()), K(LeanKey, V(z: 24f * s)), K(1f, V(z: 50f * s))),
            new AnimationTrack(Torso, AnimatedProperty.Rotation,
                K(0f, V()), K(LeanKey, V(x: 4f, z: 14f * s)), K(1f, V(x: 8f, z: 30f * s))),
            new AnimationTrack(Torso, AnimatedProperty.Position,
                K(0f, V()), K(LeanKey, V(x: -0.08f * s)), K(1f, V(x: -0.2f * s))),
            new AnimationTrack(Head, AnimatedProperty.Rotation,
                K(0f, V()), K(LeanKey, V(z: -10f * s)), K(1f, V(z: -20f * s))),
            // The inner knee opens towards the road.
            new AnimationTrack(side < 0 ? LegLeft : LegRight, AnimatedProperty.Rotation,
                K(0f, V()), K(LeanKey, V(z: -12f * s)), K(1f, V(z: -25f * s))));
    }

    /// <summary>Off the seat, legs kicked back, body stretched over the bars.</summary>
    public static AnimationClip CreateTrickSuperman() => new(TrickSuperman, WrapMode.Once,
        new AnimationTrack(Rider, AnimatedProperty.Position,
            K(0f, V()), K(0.3f, V(y: 0.35f, z: -0.1f)), K(0.7f, V(y: 0.35f, z: -0.1f)), K(1f, V())),
        new AnimationTrack(Torso, AnimatedProperty.Rotation,
            K(0f, V()), K(0.3f, V(x: 30f)), K(0.7f, V(x: 30f)), K(1f, V())),
        new AnimationTrack(LegLeft, AnimatedProperty.Rotation,
            K(0f, V()), K(0.35f, V(x: 70f)), K(0.7f, V(x: 70f)), K(1f, V())),
        new AnimationTrack(LegRight, AnimatedProperty.Rotation,
            K(0f, V()), K(0.35f, V(x: 70f)), K(0.7f, V(x: 70f)), K(1f, V())));

    /// <summary>Sitting up with both arms spread wide.</summary>
    public static AnimationClip CreateTrickNoHands() => new(TrickNoHands, WrapMode.Once,
        new AnimationTrack(Torso, AnimatedProperty.Rotation,
            K(0f, V()), K(0.3f, V(x: -15f)), K(0.7f, V(x: -15f)), K(1f, V())),
        new AnimationTrack(Head, AnimatedProperty.Rotation,
            K(0f, V()), K(0.3f, V(x: -10f)), K(0.7f, V(x: -10f)), K(1f, V())),
        // Rolling an arm about z swings its hand sideways: negative goes to −x.
        new AnimationTrack(ArmLeft, AnimatedProperty.Rotation,
            K(0f, V()), K(0.3f, V(z: -75f)), K(0.7f, V(z: -75f)), K(1f, V())),
        new AnimationTrack(ArmRight, AnimatedProperty.Rotation,
            K(0f, V()), K(0.3f, V(z: 75f)), K(0.7f, V(z: 75f)), K(1f, V())));

    /// <summary>
    /// Adds every rider clip to the player as an additive state and returns the trick clips in
    /// the order <see cref="AnimationPlaying.clip"/> takes them.
    /// </summary>
    public static AnimationClip[] AddTo(ModelAnimation anim)
    {
        var tricks = new[] { CreateTrickSuperman(), CreateTrickNoHands() };
        foreach (var c in new[] { CreateRiding(), CreateLean(-1), CreateLean(1), tricks[0], tricks[1] })
            anim.AddClip(c).blendMode = AnimationBlendMode.Additive;
        return tricks;
    }

    private static (float, Vector3) K(float t, Vector3 v) => (t, v);
    private static Vector3 V(float x = 0f, float y = 0f, float z = 0f) => new(x, y, z);

    private static AnimationTrack Rot(string path, params (float t, float pitch)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].t, new Vector3(keys[i].pitch, 0f, 0f));
        return new AnimationTrack(path, AnimatedProperty.Rotation, k);
    }
}
