/*
 * Turns engine textures into GPU textures on demand and returns the stored one while its version
 * matches. When the version differs, Get unloads the old copy, converts the pixels to 8-bit RGBA
 * and uploads them again. Entries stay until Dispose, and a handle from an earlier Get is dead
 * once its texture has been refreshed.
 */
using Rovev.Engine;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Rovev.Desktop.Render;

/// <summary>GPU copies of code-made textures, refreshed when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Rovev.Engine.Texture2D, (RlTexture tex, int version)> _entries = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(Rovev.Engine.Texture2D t)
    {
        if (_entries.TryGetValue(t, out var e) && e.version == t.version) return e.tex;
        // The lookup above fills e even when only the version differs, so this frees the outdated
        // texture.
        if (_entries.ContainsKey(t)) Rl.UnloadTexture(e.tex);
        var bytes = new byte[t.width * t.height * 4];
        // Row 0 is the bottom row, which is also what texture coordinate v = 0 samples.
        for (int i = 0; i < t.pixels.Length; i++)
        {
            Color c = t.pixels[i];
            bytes[i * 4] = B(c.r); bytes[i * 4 + 1] = B(c.g); bytes[i * 4 + 2] = B(c.b); bytes[i * 4 + 3] = B(c.a);
        }
        RlTexture tex;
        // Pinning is needed only during the call, which copies the pixels to the GPU.
        fixed (byte* p = bytes)
        {
            var img = new Raylib_cs.Image
            {
                Data = p, Width = t.width, Height = t.height, Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Rl.LoadTextureFromImage(img);
        }
        if (!t.pointFilter)
        {
            // Trilinear filtering reads between mipmap levels, so they are generated first; tex
            // goes by reference to have its level count updated before it is stored.
            Rl.GenTextureMipmaps(ref tex);
            Rl.SetTextureFilter(tex, Raylib_cs.TextureFilter.Trilinear);
        }
        Rl.SetTextureWrap(tex, t.repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        _entries[t] = (tex, t.version);
        return tex;
    }

    private static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        foreach (var (tex, _) in _entries.Values) Rl.UnloadTexture(tex);
        _entries.Clear();
    }
}
