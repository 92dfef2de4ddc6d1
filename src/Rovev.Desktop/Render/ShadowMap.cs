using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop.Render;

/// <summary>
/// The sun's depth picture over a square of ground ahead of the camera. Renders depth only (no colour
/// buffer, nothing to shade), so on a CPU rasteriser it costs far less than a second view would.
/// Coordinates are raylib's (the renderer flips z before it gets here).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Half the side of the shadowed square, metres: close objects are what needs to stand on the ground.</summary>
    public const float HalfExtent = 55f;

    private const float Depth = 500f;

    private readonly uint _fbo;
    public readonly Texture2D Texture;
    public readonly Shader DepthShader;
    public Raylib_cs.Material DepthMaterial;
    public readonly bool Ready;

    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }

    /// <summary>Light view times projection, as the shaders multiply (raylib's order).</summary>
    public Matrix4x4 ViewProjection => Raymath.MatrixMultiply(View, Projection);

    private Vector3 _right, _up, _dir;

    public ShadowMap()
    {
        _fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(_fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = _fbo != 0 && depth != 0 && Rlgl.FramebufferComplete(_fbo);
        Texture = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        if (Ready) GlNative.MakeShadowSampler(depth);
        DepthShader = Rl.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        DepthMaterial = Rl.LoadMaterialDefault();
        DepthMaterial.Shader = DepthShader;
    }

    /// <summary>Places the square around <paramref name="focus"/>, snapped to whole texels so edges do not crawl as the camera moves.</summary>
    public void Place(Vector3 focus, Vector3 lightDir)
    {
        _dir = Vector3.Normalize(lightDir);
        Vector3 worldUp = MathF.Abs(_dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        _right = Vector3.Normalize(Vector3.Cross(_dir, worldUp));
        _up = Vector3.Cross(_right, _dir);
        float texel = 2f * HalfExtent / Size;
        float x = MathF.Round(Vector3.Dot(focus, _right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(focus, _up) / texel) * texel;
        float along = Vector3.Dot(focus, _dir);
        Vector3 snapped = _right * x + _up * y + _dir * along;
        Vector3 eye = snapped - _dir * (Depth * 0.5f);
        View = Raymath.MatrixLookAt(eye, snapped, _up);
        Projection = Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 0f, Depth);
        _centre = snapped;
    }

    private Vector3 _centre;

    /// <summary>True when a sphere (raylib coordinates) can throw a shadow into the square.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        Vector3 d = centre - _centre;
        return MathF.Abs(Vector3.Dot(d, _right)) <= HalfExtent + radius && MathF.Abs(Vector3.Dot(d, _up)) <= HalfExtent + radius
            && MathF.Abs(Vector3.Dot(d, _dir)) <= Depth * 0.5f + radius;
    }

    private Matrix4x4 _savedProjection, _savedModelView;
    private uint _savedTarget;

    /// <summary>Draws into the map from the sun; <see cref="End"/> puts back the matrices the 2D pass relies on.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        _savedTarget = GlNative.CurrentFramebuffer();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        // GL writes no depth while its test is off, and outside a 3D pass raylib leaves it off.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlNative.ClearDepth();
        Rlgl.SetMatrixProjection(Projection);
        Rlgl.SetMatrixModelView(View);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        // Back to where the scene is going: the window, or the off-screen picture.
        if (_savedTarget == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(_savedTarget);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_fbo); // takes its depth texture with it
        Rl.UnloadShader(DepthShader);
    }
}
