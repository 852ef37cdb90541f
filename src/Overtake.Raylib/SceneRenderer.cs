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
        Gather(world);
        foreach (var cam in cameras) DrawCamera(world, cam, width, height);
    }

    /// <summary>
    /// Some active camera has something to draw. A frame without (a menu's camera over an
    /// empty world) is only the cameras' backgrounds, which need no world target.
    /// </summary>
    public static bool HasWorld(World world)
    {
        bool camera = false;
        var all = world.Cameras;
        for (int i = 0; i < all.Count && !camera; i++)
            camera = all[i].IsActiveAndEnabled && all[i].viewport.width > 0f && all[i].viewport.height > 0f;
        if (!camera) return false;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.visible && r.mesh is { VertexCount: > 0 } && r.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>A frame with no world: each camera's background, cleared straight on the window.</summary>
    public void DrawBackgrounds(World world, int width, int height)
    {
        Gather(world);
        foreach (var cam in cameras) ClearViewport(cam, width, height);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>A frame whose overlay hides the whole window: nothing of the world is drawn or cleared.</summary>
    public void Covered()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    private void Gather(World world)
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
    }

    /// <summary>Clears the camera's viewport in its background colour; false when it has no pixels.</summary>
    private static bool ClearViewport(Camera cam, int width, int height)
    {
        var vp = cam.viewport;
        int vx = (int)MathF.Round(vp.x * width), vy = (int)MathF.Round(vp.y * height);
        int vw = (int)MathF.Round(vp.width * width), vh = (int)MathF.Round(vp.height * height);
        if (vw <= 0 || vh <= 0) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        ClearBackground(RaylibConvert.ToRaylib(cam.backgroundColor.WithAlpha(1f)));
        Rlgl.DisableScissorTest();
        return true;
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
        if (!ClearViewport(cam, width, height)) return;
        var vp = cam.viewport;
        int vw = (int)MathF.Round(vp.width * width), vh = (int)MathF.Round(vp.height * height);
        float aspect = (float)vw / vh;
        // An eye takes the picture from its own place; the camera's projections stay its own.
        var eye = cam.eye is { Draws: true } e ? e : null;
        float fov = eye?.fieldOfView ?? cam.fieldOfView;
        float near = Math.Max(eye?.nearClipPlane ?? cam.nearClipPlane, 1e-4f), far = Math.Max(cam.farClipPlane, near + 1e-3f);
        var projection = Raymath.MatrixPerspective(fov * Euler.Deg2Rad, aspect, near, far);
        var viewLh = eye != null ? ViewOf(eye.node!) : cam.ViewMatrix;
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
        Collect(world, viewLh, fov, aspect, near, far, eye != null);

        // Near to far: the depth test then rejects hidden pixels before they are shaded, which
        // is what a software renderer spends its time on.
        opaque.Sort(NearFirst);
        foreach (var (r, _) in opaque)
            if (!r.material.background) DrawRenderer(r);
        // The sky last: the depth test leaves it only the pixels the world did not cover.
        foreach (var (r, _) in opaque)
            if (r.material.background) DrawRenderer(r);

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

    private static Matrix4x4 ViewOf(Node n)
    {
        DetMath.Invert(DetMath.Compose(Vector3.One, n.rotation, n.position), out var inv);
        return inv;
    }

    /// <summary>
    /// The renderers the camera can see. Each world box is turned into a box in view space
    /// (long flat scenery pieces keep a tight box, where a sphere around them would reach far
    /// behind the camera and past the far plane), widened by the material's bend over its depth,
    /// and kept unless it lies wholly beyond the near or far plane, the fog's end or one side of the view.
    /// </summary>
    private void Collect(World world, in Matrix4x4 view, float fov, float aspect, float near, float far, bool throughEye)
    {
        opaque.Clear();
        transparent.Clear();
        float tanY = MathF.Tan(fov * Euler.Deg2Rad / 2f), tanX = tanY * aspect;
        var fog = world.RenderSettings;
        float fogEnd = fog.fog ? fog.fogEnd : float.PositiveInfinity;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.visible || r.mesh == null || r.mesh.VertexCount == 0 || !r.IsActiveAndEnabled) continue;
            if (throughEye && r.hiddenFromEyes) continue;
            var b = r.bounds;
            var c = Vector3.Transform(b.center, view);
            var e = b.extents;
            float ex = MathF.Abs(view.M11) * e.X + MathF.Abs(view.M21) * e.Y + MathF.Abs(view.M31) * e.Z;
            float ey = MathF.Abs(view.M12) * e.X + MathF.Abs(view.M22) * e.Y + MathF.Abs(view.M32) * e.Z;
            float ez = MathF.Abs(view.M13) * e.X + MathF.Abs(view.M23) * e.Y + MathF.Abs(view.M33) * e.Z;
            float zMin = c.Z - ez, zMax = c.Z + ez;
            if (zMax < near || zMin > far) continue;
            // Wholly past the fog's end it would be drawn in the fog colour, which the sky's
            // horizon nearly matches: not worth its triangles.
            if (zMin > fogEnd && !r.material.noFog) continue;
            float xMin = c.X - ex, xMax = c.X + ex, yMin = c.Y - ey, yMax = c.Y + ey;
            var q = r.material.GetVector(Runtime.Material.QOffset) * Runtime.Material.QOffsetScale;
            if (q.X != 0f || q.Y != 0f)
            {
                // The bend moves a point by q·z², so over the box's depth by q times z² from its least to its most.
                float lo = zMin < 0f && zMax > 0f ? 0f : MathF.Min(zMin * zMin, zMax * zMax);
                float hi = MathF.Max(zMin * zMin, zMax * zMax);
                xMin += MathF.Min(q.X * lo, q.X * hi);
                xMax += MathF.Max(q.X * lo, q.X * hi);
                yMin += MathF.Min(q.Y * lo, q.Y * hi);
                yMax += MathF.Max(q.Y * lo, q.Y * hi);
            }
            // Every point of the box has x ≥ xMin and z ≤ zMax, so xMin > zMax·tan puts all of it right of the view.
            if (xMin > zMax * tanX || xMax < -zMax * tanX) continue;
            if (yMin > zMax * tanY || yMax < -zMax * tanY) continue;
            if (r.material.transparent) transparent.Add((r, c.Z));
            else opaque.Add((r, c.Z));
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
