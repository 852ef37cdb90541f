using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// A helicopter crossing the scene: it flies along its nose and banks with the keyboard's
/// arrows; on a phone it levels out and flies straight.
/// </summary>
public sealed class HelicopterMotion : SceneComponent
{
    public float speed;
    public float rotationSpeed;
    public float inputHorizontal;
    public float inputVertical;
    public int flag;

    public override void OnStart()
    {
        speed = 0.3f;
        flag = 0;
    }

    public override void OnUpdate()
    {
        bool keyboard = World.Platform.device != DeviceKind.Phone;
        inputHorizontal = keyboard ? Input.GetAxis("Horizontal") : 0f;
        inputVertical = keyboard ? Input.GetAxis("Vertical") : 0f;
        rotationSpeed = speed * 200f;

        float yaw = Node.eulerAngles.Y;
        var wanted = Euler.ToQuaternion(
            -rotationSpeed * inputVertical,
            yaw + rotationSpeed * inputHorizontal,
            -rotationSpeed * inputHorizontal);
        // Normalised linear blend, not a slerp: the banking eases the way it was tuned.
        Node.rotation = DetMath.Lerp(Node.rotation, wanted, Mathx.Clamp01(2f * Time.deltaTime));
        Node.Translate(new Vector3(0f, 0f, speed));
    }
}
