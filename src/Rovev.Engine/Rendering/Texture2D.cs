/*
 * Stores pixels row by row in one array: in a texture 4 wide, (2, 1) is index 1 * 4 + 2 = 6.
 * Writing pixels leaves version unchanged, so call Apply after a batch of edits.
 */
namespace Rovev.Engine;

/// <summary>RGBA pixels made by code (gradients, patterns, sprites). Version bumps on Apply.</summary>
public sealed class Texture2D
{
    public readonly int width;
    public readonly int height;
    public readonly Color[] pixels;
    public string name = "";
    public bool repeat = true;
    public bool pointFilter;
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        pixels = new Color[this.width * this.height];
    }

    /// <summary>
    /// Needs x and y in range; GetPixel clamps instead, so reading (-1, 0) gives pixel (0, 0).
    /// </summary>
    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;
    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];
    public void Apply() => version++;
}
