using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop.Render;

/// <summary>The off-screen picture the 3D scene is drawn into at a lower resolution, remade when its size changes.</summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _rt;
    private bool _valid;

    /// <summary>The picture in the target is a held freeze-frame, to be shown again instead of drawn anew.</summary>
    public bool Held { get; set; }

    public RenderTexture2D Ensure(int width, int height)
    {
        if (_valid && _rt.Texture.Width == width && _rt.Texture.Height == height) return _rt;
        Dispose();
        Held = false;
        _rt = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(_rt.Texture, TextureFilter.Bilinear);
        _valid = true;
        return _rt;
    }

    public void Dispose()
    {
        if (!_valid) return;
        Rl.UnloadRenderTexture(_rt);
        _valid = false;
    }
}
