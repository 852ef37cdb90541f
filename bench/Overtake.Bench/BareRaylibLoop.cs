using System.Diagnostics;
using System.Numerics;
using Overtake.Raylib;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Bench;

/// <summary>
/// The floor under the game's frame time: plain Raylib-cs in the same window doing the work the
/// game's average frame did, no more: as many draw calls and triangles (grids along a road and a
/// backdrop at the fog's end, so the picture is covered as the game's is), drawn with the game's
/// lit, fogged shader into the game's world target (the same samples and size, resolved and
/// scaled up the same way), timed the same way.
/// </summary>
public static class BareRaylibLoop
{
    /// <summary>What the game's frames did on average, and how its world was drawn.</summary>
    public readonly record struct Work(double DrawCalls, double Triangles, GraphicsQuality Quality, RenderSettings Light);

    /// <summary>Milliseconds a frame, sorted.</summary>
    public static double[] Time(Work work, int frames, int warmup)
    {
        int drawCalls = Math.Max(2, (int)Math.Round(work.DrawCalls));
        // Two triangles a grid cell.
        int side = Math.Max(1, (int)MathF.Round(MathF.Sqrt((float)(work.Triangles / (2.0 * drawCalls)))));
        float far = work.Light.fog ? work.Light.fogEnd : 260f;
        float tile = far / (drawCalls - 1);
        var mesh = GenMeshPlane(1f, 1f, side, side);
        using var shader = new LitShader();
        var material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        var paint = new Runtime.Material("bare") { color = new Runtime.Color(0.45f, 0.5f, 0.42f) };
        using var target = new WorldTarget();
        var camera = new Camera3D(new Vector3(0f, 3f, -4f), new Vector3(0f, 1.5f, 30f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var models = new Matrix4x4[drawCalls];
        for (int d = 0; d < drawCalls - 1; d++)
        {
            // Each tile as wide as the view where it lies, so the ground reaches both sides.
            float z = d * tile, width = MathF.Max(24f, (z + tile + 4f) * 2.4f);
            models[d] = Matrix4x4.CreateScale(width, 1f, tile) * Matrix4x4.CreateTranslation(0f, 0f, z + tile / 2f);
        }
        // The backdrop stands up at the far end, facing the camera, where the game's sky and scenery are.
        models[^1] = Matrix4x4.CreateScale(far * 2.6f, 1f, far * 1.2f) * Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, far);
        var times = new double[frames];
        var clock = new Stopwatch();
        int w = GetScreenWidth(), h = GetScreenHeight();
        try
        {
            for (int i = -warmup; i < frames; i++)
            {
                clock.Restart();
                BeginDrawing();
                target.Begin(w, h, work.Quality);
                Rlgl.Viewport(0, 0, target.Width, target.Height);
                ClearBackground(new Raylib_cs.Color(90, 140, 200, 255));
                BeginMode3D(camera);
                shader.BeginFrame();
                shader.SetScene(work.Light);
                for (int d = 0; d < drawCalls; d++)
                {
                    shader.SetMaterial(paint);
                    DrawMesh(mesh, material, Matrix4x4.Transpose(models[d]));
                }
                EndMode3D();
                target.End(w, h);
                EndDrawing();
                clock.Stop();
                if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
            }
        }
        finally
        {
            UnloadMesh(mesh);
            // The shader is the LitShader's to free: the material lets go of it first.
            material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
            UnloadMaterial(material);
        }
        Array.Sort(times);
        return times;
    }
}
