using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// The turntable: a drag turns it and zooms the camera like the stage; let go, it runs on and
/// slows by 0.01 degree a step each frame.
/// </summary>
public sealed class VehicleBase : SceneComponent
{
    /// <summary>How much a turn slows each frame.</summary>
    public const float Slowing = 0.01f;

    public float speed;
    public Vector3 prevPoint;

    public override void OnPress(PointerEvent e) => prevPoint = new Vector3(e.position, 0f);

    public override void OnDrag(PointerEvent e) => speed = VehicleDisplayRotation.DragStep(Node, ref prevPoint, e.position);

    public override void OnUpdate()
    {
        if (speed > 0f) speed -= Slowing;
        if (speed < 0f) speed += Slowing;
        Node.Rotate(new Vector3(0f, speed * Time.deltaTime * 100f / 1.66f, 0f));
    }
}
