using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>
/// Glyph pictures by font, glyph index and pixel size, packed in rows into a few large textures. A glyph
/// is rasterised the first time it is drawn and never again; new glyphs go into free space, so draws
/// already queued keep their pixels. Needs the open window.
/// </summary>
internal sealed unsafe class GlyphPages : IDisposable
{
    private const int PageSize = 1024;

    private readonly List<Texture2D> _pages = [];
    private readonly Dictionary<(ShapingFont Font, uint Glyph, int Size), PlacedGlyph> _placed = [];
    private int _x, _y, _rowHeight;

    /// <summary>Glyphs rasterised so far.</summary>
    public int Rasterized { get; private set; }

    public int Pages => _pages.Count;

    public Texture2D Texture(int page) => _pages[page];

    public PlacedGlyph Get(ShapingFont font, uint glyph, int pixelSize)
    {
        var key = (font, glyph, pixelSize);
        if (_placed.TryGetValue(key, out var placed)) return placed;
        var bitmap = font.Rasterize(glyph, pixelSize);
        Rasterized++;
        return _placed[key] = Place(bitmap);
    }

    private PlacedGlyph Place(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0) return default;
        // A clear pixel all round, so bilinear sampling never picks up a neighbour.
        int w = Math.Min(bitmap.Width + 2, PageSize), h = Math.Min(bitmap.Height + 2, PageSize);
        if (_pages.Count == 0) NewPage();
        if (_x + w > PageSize)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        if (_y + h > PageSize) NewPage();
        var pixels = new byte[w * h * 2];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int sx = x - 1, sy = y - 1, o = (y * w + x) * 2;
            pixels[o] = 255;
            pixels[o + 1] = sx >= 0 && sy >= 0 && sx < bitmap.Width && sy < bitmap.Height ? bitmap.Coverage[sy * bitmap.Width + sx] : (byte)0;
        }
        var rect = new Rectangle(_x, _y, w, h);
        fixed (byte* p = pixels) Raylib.UpdateTextureRec(_pages[^1], rect, p);
        _x += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return new PlacedGlyph(_pages.Count - 1, rect, bitmap.Left - 1, bitmap.Top + 1);
    }

    private void NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Text is scaled a little between sizes; bilinear keeps that smooth and is exact when unscaled.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _x = _y = _rowHeight = 0;
    }

    public void Dispose()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
        _placed.Clear();
    }
}
