using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop.Render;

/// <summary>
/// The post pass that smooths the 3D picture's edges on its way from the off-screen picture to the window.
/// Multisampling on a CPU rasteriser shades every pixel several times; this looks at each pixel once.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private readonly Shader _shader = Rl.LoadShaderFromMemory(null, Shaders.FxaaFragment);
    private readonly int _texel;

    public EdgeSmoothing() => _texel = Rl.GetShaderLocation(_shader, "texel");

    /// <summary>Draws <paramref name="picture"/> (a render texture's colour, upside down as they come) into <paramref name="dest"/>.</summary>
    public void Draw(Texture2D picture, Rectangle dest)
    {
        Vector2 texel = new(1f / picture.Width, 1f / picture.Height);
        Rl.SetShaderValue(_shader, _texel, texel, ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(_shader);
        // Every pixel is replaced: blending would only add a read of the window per pixel.
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), dest, Vector2.Zero, 0f, Color.White);
        Rl.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Rl.UnloadShader(_shader);
}
