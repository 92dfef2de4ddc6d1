using System.Numerics;
using Raylib_cs;
using Rovev.Engine;
using Camera = Rovev.Engine.Camera;
using Color = Rovev.Engine.Color;
using Material = Rovev.Engine.Material;
using Mesh = Rovev.Engine.Mesh;
using Transform = Rovev.Engine.Transform;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Rovev.Desktop.Render;

/// <summary>
/// Draws every enabled camera by ascending depth: clear as the camera says, then its meshes and sprites
/// with the lit shader (sun, ambient, fog, grading), then the sky dome behind them, then the ground
/// shadows and everything see-through. Meshes are uploaded once per version and culled by their bounds.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly LitProgram _plain = new(textured: false), _texturedProgram = new(textured: true);
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly Mesh _quad = QuadMesh();
    private readonly List<(float depth, Renderer r, Matrix4x4 world)> _transparent = new();
    private readonly List<(float depth, int order, Renderer r, Mesh mesh, Matrix4x4 world)> _opaque = new();
    private readonly List<Camera> _cameras = new();
    private int _frame;
    private readonly MeshBuilder _blobBuilder = new();
    private readonly Mesh _blobMesh = new() { name = "ground-shadows" };
    private readonly List<(Vector3 position, Quaternion rotation)> _blobPoses = new();
    private Vector3 _blobLight;
    private readonly Shader _skyShader;
    private Raylib_cs.Material _skyMaterial;
    private Mesh? _dome, _sun;
    private (Color top, Color horizon, Color grade) _domeKey;
    private (Vector3 towards, Color top, Color horizon, Color grade, Vector3 colour) _sunKey;
    private Vector3 _sunTowards;
    private Vector3 _sunColor;
    private float _time;

    /// <summary>Ground shadows on: the level's baked ones and those of everything that moves.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Moving shadows further than this from the camera are left out: they would be a few pixels.</summary>
    private const float BlobRange = 220f;

    public RenderStats Stats;
    private Color _grade = Color.White;

    /// <summary>GPU copies of engine textures, shared with the UI painter so a picture is uploaded once.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>Draws a 3D label: text, window point (top-left origin), pixel size, colour, which point of the text sits there.</summary>
    public Action<string, Vector2, float, Color, TextAnchor>? DrawWorldText { get; set; }

    private readonly LitProgram[] _programs;

    public SceneRenderer()
    {
        _programs = [_plain, _texturedProgram];
        _skyShader = Rl.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        _skyMaterial = Rl.LoadMaterialDefault();
        _skyMaterial.Shader = _skyShader;
    }

    /// <summary>One build of the lit shader with its material and the places of its settings.</summary>
    private sealed class LitProgram
    {
        public readonly Shader Shader;
        public Raylib_cs.Material Material;
        public readonly int Uv, LightDir, LightColor, Ambient, Emission, FogColor, FogRange, FogTint, Grade, Unlit;

        public LitProgram(bool textured)
        {
            Shader = Rl.LoadShaderFromMemory(Shaders.Vertex(textured), Shaders.Fragment(textured));
            Material = Rl.LoadMaterialDefault();
            Material.Shader = Shader;
            Uv = Rl.GetShaderLocation(Shader, "uvTransform");
            LightDir = Rl.GetShaderLocation(Shader, "lightDir");
            LightColor = Rl.GetShaderLocation(Shader, "lightColor");
            Ambient = Rl.GetShaderLocation(Shader, "ambient");
            Emission = Rl.GetShaderLocation(Shader, "emission");
            FogColor = Rl.GetShaderLocation(Shader, "fogColor");
            FogRange = Rl.GetShaderLocation(Shader, "fogRange");
            FogTint = Rl.GetShaderLocation(Shader, "fogTint");
            Grade = Rl.GetShaderLocation(Shader, "grade");
            Unlit = Rl.GetShaderLocation(Shader, "unlit");
        }
    }

    /// <summary>
    /// Turns on culling of our back faces for opaque meshes (GL's front faces, since our fronts are
    /// clockwise). Meshes with a mirroring transform flip which side is which and are handled.
    /// </summary>
    public bool CullBackFaces { get; set; } = true;

    /// <summary>Draws the scene into the whole current target (window or render texture).</summary>
    public void Render(int screenW, int screenH) => Render(0, 0, screenW, screenH, screenW, screenH);

    /// <summary>
    /// Draws every camera into the area (x, y, w, h) of the current target, top-left origin;
    /// <paramref name="targetWidth"/> and <paramref name="targetHeight"/> are the target's full size.
    /// </summary>
    public void Render(int x, int y, int w, int h, int targetWidth, int targetHeight)
    {
        _frame++;
        Stats = default;
        _cameras.Clear();
        foreach (Camera c in EngineObject.FindObjectsOfType<Camera>())
            if (c.isActiveAndEnabled) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        if (_frame % 120 == 0) _meshes.Sweep(_frame);
        if (_cameras.Count == 0) return;

        _time += Time.unscaledDeltaTime;
        SetSceneUniforms();
        BuildBlobShadows();
        foreach (Camera cam in _cameras) RenderCamera(cam, x, y, w, h, targetWidth, targetHeight);
    }

    private void SetSceneUniforms()
    {
        Vector3 dir = new(0.35f, -0.8f, 0.45f);
        Color lc = new(1f, 0.97f, 0.9f);
        float intensity = 1f;
        foreach (Rovev.Engine.Light l in EngineObject.FindObjectsOfType<Rovev.Engine.Light>())
        {
            dir = l.direction;
            lc = l.color;
            intensity = l.intensity;
            break;
        }
        dir = Vector3.Normalize(new Vector3(dir.X, dir.Y, -dir.Z));
        _sunTowards = -dir;
        _sunColor = new Vector3(lc.r, lc.g, lc.b) * intensity;
        Color amb = RenderSettings.ambientLight;
        _grade = RenderSettings.colorGrade;
        foreach (LitProgram p in _programs)
        {
            SetVec3(p, p.LightDir, dir);
            SetVec3(p, p.LightColor, new Vector3(lc.r, lc.g, lc.b) * intensity);
            SetVec3(p, p.Ambient, new Vector3(amb.r, amb.g, amb.b));
            SetVec3(p, p.Grade, new Vector3(_grade.r, _grade.g, _grade.b));
        }
    }

    /// <summary>
    /// One mesh for the shadows of everything that moves, rebuilt only on a frame where one of them moved,
    /// came or went, or the sun turned.
    /// </summary>
    private void BuildBlobShadows()
    {
        var list = RenderRegistry.Current.Shadows;
        Vector3 eye = Camera.main is { } main ? main.transform.position : Vector3.Zero;
        Vector3 light = Flip(-_sunTowards); // the way the light travels, in engine coordinates
        bool changed = light != _blobLight;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            BlobShadow b = list[i];
            if (b == null || !b.isActiveAndEnabled) continue;
            Transform t = b.transform;
            if (Vector3.DistanceSquared(t.position, eye) > BlobRange * BlobRange) continue;
            var pose = (t.position, t.rotation);
            if (n < _blobPoses.Count) { if (_blobPoses[n] != pose) { _blobPoses[n] = pose; changed = true; } }
            else { _blobPoses.Add(pose); changed = true; }
            n++;
        }
        if (n != _blobPoses.Count) { _blobPoses.RemoveRange(n, _blobPoses.Count - n); changed = true; }
        Stats.BlobShadows = n;
        if (!changed) return;
        _blobLight = light;
        _blobBuilder.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            BlobShadow b = list[i];
            if (b == null || !b.isActiveAndEnabled) continue;
            if (Vector3.DistanceSquared(b.transform.position, eye) > BlobRange * BlobRange) continue;
            b.AddTo(_blobBuilder, light);
        }
        _blobBuilder.WriteTo(_blobMesh);
    }

    /// <summary>The moving things' shadows, drawn before anything else see-through: it all stands on them.</summary>
    private void DrawBlobShadows(ViewFrustum frustum)
    {
        if (!Shadows || _blobMesh.vertexCount == 0) return;
        if (!frustum.Visible(_blobMesh, Matrix4x4.Identity, out _)) return;
        Draw(null, _blobMesh, Matrix4x4.Identity, ShadowShape.Material);
    }

    private void RenderCamera(Camera cam, int ax, int ay, int aw, int ah, int targetWidth, int targetHeight)
    {
        Stats.Cameras++;
        Vector4 r = cam.rect;
        int vx = ax + (int)(r.X * aw), vw = Math.Max(1, (int)(r.Z * aw)), vh = Math.Max(1, (int)(r.W * ah));
        int topY = ay + ah - (int)(r.Y * ah) - vh; // raylib 2D uses a top-left origin
        int vy = targetHeight - topY - vh;         // GL viewports count from the bottom

        Rlgl.DrawRenderBatchActive();
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky itself is painted after the opaque pass, only where nothing was drawn.
                GlNative.ClearDepth();
                break;
            case CameraClearFlags.SolidColor when vx == 0 && topY == 0 && vw == targetWidth && vh == targetHeight:
                // The whole target: a real clear is far cheaper than painting a rectangle on a CPU rasteriser.
                Rl.ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.SolidColor:
                Rl.BeginScissorMode(vx, topY, vw, vh);
                Rl.DrawRectangle(vx, topY, vw, vh, ToRl(cam.backgroundColor));
                Rl.EndScissorMode();
                Rlgl.DrawRenderBatchActive();
                GlNative.ClearDepth();
                break;
            case CameraClearFlags.Depth:
                GlNative.ClearDepth();
                break;
        }

        Transform t = cam.transform;
        Vector3 eye = Flip(t.position);
        Vector3 fwd = Flip(t.forward);
        Vector3 up = Flip(t.up);
        var rc = new Camera3D(eye, eye + fwd, up, cam.fieldOfView, cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Rl.BeginMode3D(rc);
        Rlgl.Viewport(vx, vy, vw, vh);
        float aspect = vw / (float)vh;
        Matrix4x4 proj = cam.orthographic
            ? Raymath.MatrixOrtho(-cam.orthographicSize * aspect, cam.orthographicSize * aspect, -cam.orthographicSize, cam.orthographicSize, cam.nearClipPlane, cam.farClipPlane)
            : Raymath.MatrixPerspective(cam.fieldOfView * Mathf.Deg2Rad, aspect, cam.nearClipPlane, cam.farClipPlane);
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + fwd, up));
        _cull = CullMode.Unset;

        bool fog = RenderSettings.fog && !cam.orthographic;
        Color fc = RenderSettings.fogColor;
        Color tint = fc * _grade;
        foreach (LitProgram p in _programs)
        {
            SetVec4(p, p.FogColor, new Vector4(fc.r, fc.g, fc.b, fog ? 1f : 0f));
            SetVec2(p, p.FogRange, new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
            SetVec3(p, p.FogTint, new Vector3(tint.r, tint.g, tint.b));
        }

        var frustum = new ViewFrustum(cam, aspect);
        _transparent.Clear();
        _opaque.Clear();
        var list = RenderRegistry.Current.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            Renderer ren = list[i];
            if (!ren.enabled || ren == null || !ren.gameObject.activeInHierarchy) continue;
            if ((cam.cullingMask & (1 << ren.gameObject.layer)) == 0) continue;
            Mesh? mesh;
            if (ren is MeshRenderer mr) mesh = mr.Filter?.sharedMesh;
            else if (ren is SpriteRenderer) mesh = _quad;
            else continue;
            if (mesh is null || mesh.vertexCount == 0) continue;

            Matrix4x4 world = ren.transform.localToWorldMatrix;
            if (ren is SpriteRenderer sr)
                world = Matrix4x4.CreateScale(sr.size.X * (sr.flipX ? -1 : 1), sr.size.Y * (sr.flipY ? -1 : 1), 1f) * world;
            if (!frustum.Visible(mesh, world, out float depth)) { Stats.Culled++; continue; }

            Material? mat = ren.sharedMaterial;
            if (mat == ShadowShape.Material && !Shadows) continue;
            // The opaque pass does not blend, so anything see-through goes with the transparent ones.
            bool transparent = (mat?.transparent ?? false) || (mat is not null && mat.color.a < 0.999f) || (ren is SpriteRenderer s2 && s2.color.a < 0.999f);
            if (transparent) { _transparent.Add((depth, ren, world)); continue; }
            _opaque.Add((depth, _opaque.Count, ren, mesh, world));
        }
        // Near to far: on a software rasteriser the depth test then skips shading most hidden pixels.
        _opaque.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.order.CompareTo(b.order));
        // Blending an opaque pixel changes nothing but costs a framebuffer read on a CPU rasteriser.
        Rlgl.DisableColorBlend();
        foreach (var (_, _, ren, mesh, world) in _opaque)
        {
            Material? mat = ren.sharedMaterial;
            SetCull(!CullBackFaces || ren is SpriteRenderer || DoubleSided(mat) ? CullMode.None
                : world.GetDeterminant() < 0f ? CullMode.Mirrored : CullMode.Ours);
            Draw(ren, mesh, world, mat);
        }
        if (cam.clearFlags == CameraClearFlags.Skybox)
        {
            DrawSkyBehind(proj, fwd, up);
            Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + fwd, up));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        SetCull(CullMode.None); // glass and leaves are seen from both sides
        Rlgl.DisableDepthMask();
        DrawBlobShadows(frustum);
        if (_transparent.Count > 0)
        {
            // Shadows lie on the ground under everything else see-through, far to near after them.
            _transparent.Sort(static (a, b) => (a.r.sharedMaterial == ShadowShape.Material) != (b.r.sharedMaterial == ShadowShape.Material)
                ? (a.r.sharedMaterial == ShadowShape.Material ? -1 : 1) : b.depth.CompareTo(a.depth));
            foreach (var (_, ren, world) in _transparent)
            {
                Mesh m = ren is SpriteRenderer ? _quad : ren.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
                Draw(ren, m, world, ren.sharedMaterial);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        SetCull(CullMode.None);
        Rlgl.SetCullFace(GlCullBack);
        Rl.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private const int RlQuads = 0x0007;

    /// <summary>
    /// The sky dome on the far plane, depth-tested against what the opaque pass drew: on a software
    /// rasteriser painting it first and then covering most of it with ground cost a whole screen of fill.
    /// It turns slowly, so the clouds drift.
    /// </summary>
    private void DrawSkyBehind(Matrix4x4 proj, Vector3 fwd, Vector3 up)
    {
        Color grade = RenderSettings.colorGrade;
        Color top = RenderSettings.skyTopColor;
        Color horizon = RenderSettings.fog ? RenderSettings.fogColor : RenderSettings.skyHorizonColor;
        if (_dome is null || _domeKey != (top, horizon, grade))
        {
            _domeKey = (top, horizon, grade);
            Color cloud = Color.Lerp(Color.White, horizon, 0.15f);
            _dome = SkyDome.Build(top * grade, horizon * grade, cloud * grade, 0.42f);
        }
        var sunKey = (_sunTowards, top, horizon, grade, _sunColor);
        if (_sun is null || _sunKey != sunKey)
        {
            _sunKey = sunKey;
            Color sunColour = new Color(Math.Min(1f, 0.75f + _sunColor.X * 0.3f), Math.Min(1f, 0.72f + _sunColor.Y * 0.3f), Math.Min(1f, 0.6f + _sunColor.Z * 0.3f)) * grade;
            _sun = SkyDome.Sun(Flip(_sunTowards), top * grade, horizon * grade, sunColour);
        }
        if (!_meshes.TryGet(_dome, _frame, out Raylib_cs.Mesh gpu)) return;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 turn = Raymath.MatrixRotateY(_time * 0.004f);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(Vector3.Zero, fwd, up));
        Rlgl.SetMatrixProjection(proj);
        SetCull(CullMode.None);
        Rlgl.DisableDepthMask();
        Rl.DrawMesh(gpu, _skyMaterial, turn); // raymath's layout already
        // The sun stands still while the clouds go by; drawn after them, it shows in front.
        if (_sunTowards.Y > -0.1f && _meshes.TryGet(_sun, _frame, out Raylib_cs.Mesh sunGpu))
            Rl.DrawMesh(sunGpu, _skyMaterial, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private enum CullMode { Unset, None, Ours, Mirrored }

    private const int GlCullFront = 0, GlCullBack = 1;
    private CullMode _cull;

    private void SetCull(CullMode mode)
    {
        if (mode == _cull) return;
        _cull = mode;
        if (mode == CullMode.None)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        // Our fronts are clockwise, which GL calls back faces: our back faces are GL's fronts. A mirroring
        // transform (negative scale) turns that round again.
        Rlgl.SetCullFace(mode == CullMode.Ours ? GlCullFront : GlCullBack);
    }

    /// <summary>A material asks to be seen from behind too with "_Cull" = 0, as shaders of the original engine do.</summary>
    private static bool DoubleSided(Material? mat) => mat is not null && mat.HasProperty("_Cull") && mat.GetFloat("_Cull") == 0f;

    private void Draw(Renderer? ren, Mesh mesh, Matrix4x4 world, Material? mat)
    {
        if (!_meshes.TryGet(mesh, _frame, out Raylib_cs.Mesh gpu)) return;
        Color c = mat?.color ?? Color.White;
        if (ren is SpriteRenderer sr) c = sr.color * c;
        Rovev.Engine.Texture2D? et = mat?.mainTexture ?? (ren as SpriteRenderer)?.sprite?.texture;
        LitProgram p = et is not null ? _texturedProgram : _plain;

        p.Material.Maps[0].Color = ToRl(c);
        // The plain build samples nothing: binding no texture spares the driver a texture change per draw.
        p.Material.Maps[0].Texture = et is not null ? _textures.Get(et) : default;
        Vector2 scale = mat?.mainTextureScale ?? Vector2.One, offset = mat?.mainTextureOffset ?? Vector2.Zero;
        SetVec4(p, p.Uv, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        Color em = (mat?.emission ?? Color.Black) * _grade;
        SetVec3(p, p.Emission, new Vector3(em.r, em.g, em.b));
        SetFloat(p, p.Unlit, (mat?.unlit ?? false) || ren is SpriteRenderer ? 1f : 0f);

        Matrix4x4 m = Mirror * world * Mirror;
        Rl.DrawMesh(gpu, p.Material, Matrix4x4.Transpose(m));
        Stats.DrawCalls++;
        Stats.Triangles += gpu.TriangleCount;
    }

    /// <summary>
    /// Hands every visible 3D label to <see cref="DrawWorldText"/> at its screen point (top-left origin,
    /// moved by the view's offset in the window) with a pixel size from its distance.
    /// </summary>
    public void DrawWorldTexts(int offsetX, int offsetY)
    {
        if (DrawWorldText is null) return;
        Camera? cam = Camera.main;
        if (cam is null || !cam.isActiveAndEnabled) return;
        var texts = RenderRegistry.Current.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh tm = texts[i];
            if (tm == null || !tm.gameObject.activeInHierarchy || string.IsNullOrEmpty(tm.text)) continue;
            if ((cam.cullingMask & (1 << tm.gameObject.layer)) == 0) continue;
            Vector3 s = cam.WorldToScreenPoint(tm.transform.position);
            if (s.Z <= cam.nearClipPlane || s.Z > cam.farClipPlane) continue;
            float px = WorldTextPixels(cam, tm, s.Z);
            if (px < 4f) continue;
            DrawWorldText(tm.text, new Vector2(s.X + offsetX, Screen.height - s.Y + offsetY), Math.Min(px, 96f), tm.color, tm.anchor);
        }
    }

    /// <summary>Line height on screen of a label at a distance along the view.</summary>
    public static float WorldTextPixels(Camera cam, TextMesh tm, float distance)
    {
        float worldHeight = tm.characterSize * tm.fontSize * 0.1f * MathF.Abs(tm.transform.lossyScale.Y);
        float halfView = cam.orthographic ? cam.orthographicSize : distance * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return halfView <= 0f ? 0f : worldHeight / halfView * cam.pixelHeight * 0.5f;
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    private static void SetFloat(LitProgram p, int loc, float v) { if (loc >= 0) Rl.SetShaderValue(p.Shader, loc, &v, ShaderUniformDataType.Float); }
    private static void SetVec2(LitProgram p, int loc, Vector2 v) { if (loc >= 0) Rl.SetShaderValue(p.Shader, loc, &v, ShaderUniformDataType.Vec2); }
    private static void SetVec3(LitProgram p, int loc, Vector3 v) { if (loc >= 0) Rl.SetShaderValue(p.Shader, loc, &v, ShaderUniformDataType.Vec3); }
    private static void SetVec4(LitProgram p, int loc, Vector4 v) { if (loc >= 0) Rl.SetShaderValue(p.Shader, loc, &v, ShaderUniformDataType.Vec4); }

    private static Mesh QuadMesh()
    {
        var m = new Mesh { name = "sprite-quad" };
        m.vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) };
        m.uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };
        m.normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        Rl.UnloadShader(_skyShader);
        foreach (LitProgram p in _programs) Rl.UnloadShader(p.Shader);
    }
}
