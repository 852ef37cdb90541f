namespace Overtake.Runtime;

/// <summary>
/// Another place a camera's picture is taken from, for drawing only: the window draws through
/// the eye's node with its own field of view and near plane, while every projection the game
/// reads (<see cref="Camera.WorldToScreenPoint"/>, the listener) stays the camera's own, so a
/// view chosen by the player changes no step.
/// </summary>
public sealed class CameraEye
{
    /// <summary>The node whose place and turn the picture is taken from.</summary>
    public Node? node;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;

    /// <summary>The eye draws when its node is alive and active.</summary>
    public bool Draws => node is { IsDestroyed: false, ActiveInHierarchy: true };
}
