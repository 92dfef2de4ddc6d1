using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop.Render;

/// <summary>The picture of the level kept behind a result card once the level's scene is gone.</summary>
internal sealed class SceneStill : IDisposable
{
    private RenderTexture2D _rt;
    private bool _valid;

    public bool Valid => _valid;

    /// <summary>Renders the scene as it stands now, at the size the view has.</summary>
    public void Take(SceneRenderer renderer, FrameLayout l)
    {
        int w = Math.Max(1, l.SceneWidth), h = Math.Max(1, l.SceneHeight);
        if (!_valid || _rt.Texture.Width != w || _rt.Texture.Height != h)
        {
            Dispose();
            _rt = Rl.LoadRenderTexture(w, h);
            Rl.SetTextureFilter(_rt.Texture, TextureFilter.Bilinear);
            _valid = true;
        }
        Rl.BeginTextureMode(_rt);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        renderer.Render(0, 0, w, h, w, h);
        Rl.EndTextureMode();
    }

    public void Draw(FrameLayout l, EdgeSmoothing? smoothing)
    {
        var dest = new Rectangle(l.ViewX, l.ViewY, l.ViewWidth, l.ViewHeight);
        if (smoothing is not null) { smoothing.Draw(_rt.Texture, dest); return; }
        Rl.DrawTexturePro(_rt.Texture, new Rectangle(0, 0, _rt.Texture.Width, -_rt.Texture.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (!_valid) return;
        Rl.UnloadRenderTexture(_rt);
        _valid = false;
    }
}
