using System.Numerics;
using Overtake.Runtime;

namespace Overtake.Game.LevelMap;

/// <summary>The marker's pin bobs gently over the button it stands on, and leans into a move.</summary>
public sealed class MarkerBob : SceneComponent
{
    /// <summary>Canvas units up and down, and bobs a second.</summary>
    public float height = 6f, rate = 1.6f;
    /// <summary>Degrees of lean at full speed, and the speed (units a second) that gives it.</summary>
    public float lean = 14f, leanSpeed = 600f;

    /// <summary>Moves longer than this in one frame are placements.</summary>
    public const float JumpDistance = 40f;

    private Vector3 rest;
    private Vector3 lastWorld;
    private float phase;
    private float tilt;

    public override void OnStart()
    {
        rest = Node.localPosition;
        lastWorld = Node.Parent?.position ?? Vector3.Zero;
    }

    public override void OnLateUpdate()
    {
        float dt = Time.deltaTime;
        phase += dt * rate * MathF.Tau;
        if (phase > MathF.Tau) phase -= MathF.Tau;
        Node.localPosition = rest + new Vector3(0f, height * (0.5f + 0.5f * DetMath.Sin(phase)), 0f);
        var world = Node.Parent?.position ?? Vector3.Zero;
        float dx = world.X - lastWorld.X;
        // A jump is the marker put in place, not a move: it does not lean.
        float vx = dt > 0f && MathF.Abs(dx) < JumpDistance ? dx / dt : 0f;
        lastWorld = world;
        float want = -Math.Clamp(vx / leanSpeed, -1f, 1f) * lean;
        tilt += (want - tilt) * Math.Min(1f, dt * 10f);
        Node.localEulerAngles = new Vector3(0f, 0f, tilt);
    }
}
