using System.Numerics;

namespace Overtake.Runtime;

/// <summary>
/// A perspective camera at its node, looking along the node's +z. Projections use the
/// screen's pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : SceneComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.45f, 0.62f, 0.85f);
    /// <summary>Higher depth draws later (over lower ones).</summary>
    public int depth;
    /// <summary>Viewport rectangle in 0..1 units.</summary>
    public Rect viewport = new(0, 0, 1, 1);
    /// <summary>When set and drawing, the window takes the picture from there instead (drawing only).</summary>
    public CameraEye? eye;

    public float Aspect => World.Screen.height == 0 ? 1f : World.Screen.width * viewport.width / (World.Screen.height * viewport.height);

    /// <summary>World to camera-local coordinates.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Scale is not part of a view: build it from position and rotation only.
            var m = DetMath.Compose(Vector3.One, Node.rotation, Node.position);
            DetMath.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>Viewport point (x, y in 0..1, z = distance along the view) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = DetMath.Transform(world, ViewMatrix);
        float t = DetMath.Tan(fieldOfView * Euler.Deg2Rad / 2f);
        float z = p.Z == 0f ? 1e-6f : p.Z;
        float nx = p.X / (z * t * Aspect);
        float ny = p.Y / (z * t);
        return new Vector3((nx + 1f) / 2f, (ny + 1f) / 2f, p.Z);
    }

    /// <summary>Screen pixel (bottom-left origin, z = distance) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        float w = World.Screen.width, h = World.Screen.height;
        return new Vector3((viewport.x + v.X * viewport.width) * w, (viewport.y + v.Y * viewport.height) * h, v.Z);
    }

    /// <summary>The world point at a viewport point and a distance along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float t = DetMath.Tan(fieldOfView * Euler.Deg2Rad / 2f);
        float z = viewportPoint.Z;
        var local = new Vector3((viewportPoint.X * 2f - 1f) * z * t * Aspect, (viewportPoint.Y * 2f - 1f) * z * t, z);
        return Vector3.Transform(local, Node.rotation) + Node.position;
    }

    /// <summary>The camera that draws last with the main tag, or the first one.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        foreach (var c in world.cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Node.tag == "MainCamera") return c;
            best ??= c;
        }
        return best;
    }
}
