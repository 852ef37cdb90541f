/*
 * Compiles one GLSL program and feeds it the uniforms that raylib's own DrawMesh does not fill.
 * The constructor looks up the uniform locations once; after that a frame runs BeginFrame, then
 * SetScene for a camera, then SetMaterial before each mesh drawn with Shader. SetScene sends the
 * light and the fog colour at once but only stores the fog's switch and range, because SetMaterial
 * combines them with the material's noFog. The last material sent is remembered so that repeats
 * cost nothing, and both BeginFrame and SetScene clear it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Raylib;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, an ambient term and distance
/// fog, vertex colour × material colour × texture, and the world bend of "_QOffset". raylib's
/// DrawMesh fills the matrices, the diffuse colour and texture0; the rest are set per draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the meshes are low-poly with a normal per face,
    // so this looks the same as per pixel and halves the fragment work a software renderer pays
    // on every (multisampled) pixel.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        // xy: sideways and vertical bend per squared distance along the view.
        uniform vec4 qOffset;
        // xy: texture scale, zw: texture offset.
        uniform vec4 texTransform;
        // Direction the light travels, world space.
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        // x: start, y: end, z: 1 when fog is on for this draw.
        uniform vec3 fogRange;
        // x: 1 for unlit, y: emission, z: 1 for alpha-blended materials.
        uniform vec3 shading;
        // The material's own colour at full precision (colDiffuse is 8-bit).
        uniform vec4 materialColor;

        // The light is folded into the colour: one interpolant fewer for every triangle's setup
        // and every pixel, and the same picture, since a face's light is the same at its corners.
        out vec2 fragUv;
        out vec4 fragColor;
        out float fragFog;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec4 view = matView * world;
            // The view looks down -z in GL terms; the bend grows with the square of the distance.
            float dz = -view.z;
            view.xy += qOffset.xy * (dz * dz);
            // Mesh uvs put (0,0) at the picture's lower left; textures are stored top row first.
            vec2 uv = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragUv = vec2(uv.x, 1.0 - uv.y);
            vec3 light = vec3(1.0);
            if (shading.x < 0.5)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            }
            fragColor = vertexColor * materialColor * vec4(light + vec3(shading.y), 1.0);
            fragFog = fogRange.z > 0.5
                ? clamp((length(view.xyz) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0)
                : 0.0;
            gl_Position = matProjection * view;
        }
        """;

    /// <summary>
    /// The fog is mixed into the colour only, so a transparent surface keeps its own alpha at any
    /// distance. The shading uniform is declared in both stages under one name, so a single upload
    /// serves both.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in float fragFog;

        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec3 shading;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragUv) * fragColor;
            vec3 rgb = mix(base.rgb, fogColor, fragFog);
            // Opaque geometry writes full alpha: blending stays on in raylib, and the picture is solid.
            finalColor = vec4(rgb, shading.z > 0.5 ? base.a : 1.0);
        }
        """;

    /// <summary>
    /// Found by the names written in the GLSL above, so a uniform must be renamed in both places: a
    /// name that isn't found gives -1, and GL silently ignores values set there.
    /// </summary>
    private readonly int locQOffset, locTexTransform, locMaterialColor, locSunDirection, locSunColor,
        locAmbient, locFogColor, locFogRange, locShading;

    /// <summary>
    /// Needs an open window, since compiling takes a current GL context.
    /// </summary>
    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        // raylib answers a failed compile with its default shader's id, not only with 0, so both
        // are checked.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the lit shader did not compile (see the raylib log above)");
        locQOffset = GetShaderLocation(Shader, "qOffset");
        locTexTransform = GetShaderLocation(Shader, "texTransform");
        locMaterialColor = GetShaderLocation(Shader, "materialColor");
        locSunDirection = GetShaderLocation(Shader, "sunDirection");
        locSunColor = GetShaderLocation(Shader, "sunColor");
        locAmbient = GetShaderLocation(Shader, "ambientColor");
        locFogColor = GetShaderLocation(Shader, "fogColor");
        locFogRange = GetShaderLocation(Shader, "fogRange");
        locShading = GetShaderLocation(Shader, "shading");
    }

    public Shader Shader { get; }

    /// <summary>The scene's light and fog, once per camera.</summary>
    public void SetScene(Runtime.RenderSettings s)
    {
        // Normalizing a zero vector would give NaN and spoil the lighting, so a direction shorter
        // than about 1e-6 becomes straight down. The shader negates it: with (0, -1, 0), a face
        // looking up gets the full sun colour.
        var dir = s.sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(s.sunDirection) : -Vector3.UnitY;
        SetShaderValue(Shader, locSunDirection, dir, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locSunColor, RaylibConvert.Rgb(s.sunColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locAmbient, RaylibConvert.Rgb(s.ambientColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locFogColor, RaylibConvert.Rgb(s.fogColor), ShaderUniformDataType.Vec3);
        fogOn = s.fog;
        fogStart = s.fogStart;
        fogEnd = s.fogEnd;
        // Makes the next SetMaterial send fogRange again, even for the same material; otherwise it
        // would draw with the previous camera's fog.
        last = null;
    }

    /// <summary>
    /// With start 50 and end 150, a vertex 100 away is half fogged.
    /// </summary>
    private bool fogOn;
    private float fogStart, fogEnd;
    /// <summary>
    /// Compared by reference, so a change to this material's fields reaches the GPU only after
    /// another material, SetScene or BeginFrame intervenes.
    /// </summary>
    private Runtime.Material? last;

    /// <summary>The material's values, before its DrawMesh.</summary>
    public void SetMaterial(Runtime.Material m)
    {
        // Consecutive draws often share a material (merged props, road pieces).
        if (ReferenceEquals(m, last)) return;
        last = m;
        // The shader multiplies xy by the squared view depth: a scaled x of 0.001 shifts a vertex
        // 20 units ahead by 0.4.
        var q = m.GetVector(Runtime.Material.QOffset) * Runtime.Material.QOffsetScale;
        SetShaderValue(Shader, locQOffset, q, ShaderUniformDataType.Vec4);
        // Applied before the shader flips v: scale 2 and offset 0.25 turn v 0.5 into 1.25, then
        // into -0.25.
        var tt = new Vector4(m.textureScale.X, m.textureScale.Y, m.textureOffset.X, m.textureOffset.Y);
        SetShaderValue(Shader, locTexTransform, tt, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, locMaterialColor, RaylibConvert.Rgba(m.color), ShaderUniformDataType.Vec4);
        var fog = new Vector3(fogStart, fogEnd, fogOn && !m.noFog ? 1f : 0f);
        SetShaderValue(Shader, locFogRange, fog, ShaderUniformDataType.Vec3);
        // Emission is added to the light, so an unlit material with emission 0.5 shows its colour
        // at 1.5 times.
        SetShaderValue(Shader, locShading, new Vector3(m.unlit ? 1f : 0f, m.emission, m.transparent ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <summary>Forget the last material (its fields may have changed since).</summary>
    public void BeginFrame() => last = null;

    /// <summary>
    /// Must run while the GL context still exists.
    /// </summary>
    public void Dispose() => UnloadShader(Shader);
}
