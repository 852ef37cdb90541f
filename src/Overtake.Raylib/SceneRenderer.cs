using System.Numerics;
using Overtake.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Overtake.Raylib;

/// <summary>
/// The 3-D pass: every active camera by depth clears its viewport and draws the visible mesh
/// renderers, opaque first, then the transparent ones back to front. One DrawMesh per renderer.
/// </summary>
/// <remarks>
/// The world is left-handed and looks along +z; OpenGL looks along -z. The view matrix gets a
/// mirrored z, which leaves the picture's x and y as the camera sees them but reverses the
/// on-screen winding convention: our front faces are clockwise, so GL's "front" (CCW) faces
/// are our back faces, and those are the ones culled.
/// </remarks>
internal sealed class SceneRenderer : IDisposable
{
    // rlgl's cull modes (rlCullMode).
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly LitShader shader;
    private RlMaterial material;
    private readonly Texture2D white;

    private readonly List<Camera> cameras = new();
    private readonly List<(MeshRenderer renderer, float z)> opaque = new();
    private readonly List<(MeshRenderer renderer, float z)> transparent = new();
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : 0;
    private static readonly Comparison<(MeshRenderer renderer, float z)> FarFirst = (a, b) => b.z.CompareTo(a.z);
    private static readonly Comparison<(MeshRenderer renderer, float z)> NearFirst = (a, b) => a.z.CompareTo(b.z);

    public SceneRenderer(MeshCache meshes, TextureCache textures, LitShader shader)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.shader = shader;
        material = LoadMaterialDefault();
        unsafe
        {
            white = material.Maps[(int)MaterialMapIndex.Diffuse].Texture;
            material.Shader = shader.Shader;
        }
    }

    /// <summary>Draw calls issued by the last frame (diagnostics).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles those draw calls drew.</summary>
    public int Triangles { get; private set; }

    public void Draw(World world, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        cameras.Clear();
        // Indexing: a foreach over the read-only list would box its enumerator every frame.
        var all = world.Cameras;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) cameras.Add(all[i]);
        // List.Sort is not stable: insertion order keeps equal depths in creation order.
        InsertionSort(cameras);
        // The first camera clears what it covers; anything else starts black.
        if (cameras.Count == 0 || !CoversScreen(cameras[0].viewport)) ClearBackground(Raylib_cs.Color.Black);
        foreach (var cam in cameras) DrawCamera(world, cam, width, height);
    }

    private static bool CoversScreen(Runtime.Rect v) => v.x <= 0f && v.y <= 0f && v.x + v.width >= 1f && v.y + v.height >= 1f;

    private static void InsertionSort(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && ByDepth(list[j], c) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private void DrawCamera(World world, Camera cam, int width, int height)
    {
        var vp = cam.viewport;
        int vx = (int)MathF.Round(vp.x * width), vy = (int)MathF.Round(vp.y * height);
        int vw = (int)MathF.Round(vp.width * width), vh = (int)MathF.Round(vp.height * height);
        if (vw <= 0 || vh <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        ClearBackground(RaylibConvert.ToRaylib(cam.backgroundColor.WithAlpha(1f)));
        Rlgl.DisableScissorTest();

        float aspect = (float)vw / vh;
        float near = Math.Max(cam.nearClipPlane, 1e-4f), far = Math.Max(cam.farClipPlane, near + 1e-3f);
        var projection = Raymath.MatrixPerspective(cam.fieldOfView * Euler.Deg2Rad, aspect, near, far);
        var viewLh = cam.ViewMatrix;
        var viewGl = viewLh * Matrix4x4.CreateScale(1f, 1f, -1f);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(viewGl));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);

        shader.SetScene(world.RenderSettings);
        Collect(world, viewLh, cam.fieldOfView, aspect, near, far);

        // Near to far: the depth test then rejects hidden pixels before they are shaded, which
        // is what a software renderer spends its time on.
        opaque.Sort(NearFirst);
        foreach (var (r, _) in opaque) DrawRenderer(r);

        if (transparent.Count > 0)
        {
            transparent.Sort(FarFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            BeginBlendMode(BlendMode.Alpha);
            foreach (var (r, _) in transparent) DrawRenderer(r);
            EndBlendMode();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>
    /// The renderers the camera can see. A sphere around each box is tested against the
    /// frustum after the material's bend moved it sideways, so nothing that bends into view
    /// is lost.
    /// </summary>
    private void Collect(World world, in Matrix4x4 view, float fov, float aspect, float near, float far)
    {
        opaque.Clear();
        transparent.Clear();
        float tanY = MathF.Tan(fov * Euler.Deg2Rad / 2f), tanX = tanY * aspect;
        float secY = MathF.Sqrt(1f + tanY * tanY), secX = MathF.Sqrt(1f + tanX * tanX);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.visible || r.mesh == null || r.mesh.VertexCount == 0 || !r.IsActiveAndEnabled) continue;
            var b = r.bounds;
            var c = Vector3.Transform(b.center, view);
            float radius = b.extents.Length();
            if (c.Z + radius < near || c.Z - radius > far) continue;
            var q = r.material.GetVector(Runtime.Material.QOffset) * Runtime.Material.QOffsetScale;
            if (q.X != 0f || q.Y != 0f)
            {
                float z2 = c.Z * c.Z;
                float slack = 2f * MathF.Abs(c.Z) * radius + radius * radius;
                c.X += q.X * z2;
                c.Y += q.Y * z2;
                radius += MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) * slack;
            }
            float zc = c.Z;
            if (MathF.Abs(c.X) > zc * tanX + radius * secX) continue;
            if (MathF.Abs(c.Y) > zc * tanY + radius * secY) continue;
            if (r.material.transparent) transparent.Add((r, zc));
            else opaque.Add((r, zc));
        }
    }

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var m = r.material;
        var gpu = meshes.Get(r.mesh!);
        var map = &material.Maps[(int)MaterialMapIndex.Diffuse];
        map->Texture = m.mainTexture != null ? textures.Get(m.mainTexture, mipmaps: true) : white;
        shader.SetMaterial(m);
        DrawMesh(gpu, material, RaylibConvert.ToRaylib(r.Node.WorldMatrix));
        DrawCalls++;
        Triangles += gpu.TriangleCount;
    }

    public void Dispose()
    {
        unsafe
        {
            // The shader and the default texture are not ours to free here.
            material.Shader = default;
            material.Maps[(int)MaterialMapIndex.Diffuse].Texture = white;
            MemFree(material.Maps);
        }
    }
}
