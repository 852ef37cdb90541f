using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>A billboard tree: faces the camera node named "Main Camera" every frame.</summary>
public sealed class TreesLookAtCamera : SceneComponent
{
    public const string CameraName = "Main Camera";

    public override void OnUpdate()
    {
        // Looked up every frame: the ride camera may be replaced while the scene runs.
        var cam = World.Find(CameraName);
        if (cam != null) Node.LookAt(cam.position);
    }
}
