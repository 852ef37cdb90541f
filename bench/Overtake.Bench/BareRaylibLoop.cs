using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Bench;

/// <summary>
/// The floor under the game's frame time: plain Raylib-cs in the same window drawing as many
/// draw calls and triangles as the game's last frame (flat grids along the road ahead, raylib's
/// default shader, no antialiasing, full size), timed the same way.
/// </summary>
public static class BareRaylibLoop
{
    /// <summary>Milliseconds a frame, sorted.</summary>
    public static double[] Time(int drawCalls, int triangles, int frames, int warmup)
    {
        drawCalls = Math.Max(1, drawCalls);
        int side = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / (2f * drawCalls))));
        var mesh = GenMeshPlane(24f, 12f, side, side);
        var material = LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0f, 3f, -4f), new Vector3(0f, 1.5f, 30f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new double[frames];
        var clock = new Stopwatch();
        try
        {
            for (int i = -warmup; i < frames; i++)
            {
                clock.Restart();
                BeginDrawing();
                ClearBackground(new Color(90, 140, 200, 255));
                BeginMode3D(camera);
                for (int d = 0; d < drawCalls; d++)
                    DrawMesh(mesh, material, Raymath.MatrixTranslate(0f, 0f, d * 12f));
                EndMode3D();
                EndDrawing();
                clock.Stop();
                if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
            }
        }
        finally
        {
            UnloadMesh(mesh);
        }
        Array.Sort(times);
        return times;
    }
}
