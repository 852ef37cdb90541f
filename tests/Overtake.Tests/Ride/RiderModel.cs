/*
 * Builds a small node tree without meshes, then attaches the rider clips to its root so tests can
 * play them and read the pose. Positions are local: the torso sits 0.1 above a rider at 0.9, so
 * 1.0 above the root.
 */
using System.Numerics;
using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Tests.Ride;

/// <summary>A bare rider tree with the node names the rider clips expect, posed off zero.</summary>
internal sealed class RiderModel
{
    public RiderModel(RideWorld w)
    {
        Root = w.Node("model");
        Rider = w.Node("Rider", Root);
        // A rest pose away from zero exposes a clip that resets the rider to the origin.
        Rider.localPosition = new Vector3(0f, 0.9f, -0.2f);
        Torso = w.Node("Torso", Rider);
        Torso.localPosition = new Vector3(0f, 0.1f, 0f);
        Torso.localEulerAngles = new Vector3(20f, 0f, 0f);
        w.Node("Head", Torso).localPosition = new Vector3(0f, 0.5f, 0f);
        w.Node("ArmL", Torso).localPosition = new Vector3(-0.2f, 0.4f, 0f);
        w.Node("ArmR", Torso).localPosition = new Vector3(0.2f, 0.4f, 0f);
        w.Node("LegL", Rider).localPosition = new Vector3(-0.15f, 0f, 0f);
        w.Node("LegR", Rider).localPosition = new Vector3(0.15f, 0f, 0f);
        Anim = Root.AddComponent<ModelAnimation>();
        // Comes last, since the clips are added to the ModelAnimation created just above.
        Tricks = RiderClips.AddTo(Anim);
    }

    public Node Root { get; }
    public Node Rider { get; }
    public Node Torso { get; }
    public ModelAnimation Anim { get; }
    public AnimationClip[] Tricks { get; }

    /// <summary>Roll of the rider figure in degrees, −180..180 (positive leans left).</summary>
    public float RiderRoll => Euler.Wrap180(Rider.localEulerAngles.Z);
}
