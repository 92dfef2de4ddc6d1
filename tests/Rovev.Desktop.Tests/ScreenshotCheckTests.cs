/*
 * Writes small PNG files to a temporary folder and checks how ScreenshotCheck judges them, both
 * through IsBlankImage and through the exit code of Run. Png makes a one-colour picture that a
 * test may draw on before it is saved.
 */
using Raylib_cs;
using Rovev.Desktop.Window;

namespace Rovev.Desktop.Tests;

/// <summary>Uses raylib's image code only: no window, no GPU.</summary>
public sealed class ScreenshotCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovev-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Png(string name, Action<Image>? paint = null)
    {
        var image = Raylib.GenImageColor(64, 36, new Color(20, 30, 40, 255));
        // The action gets a copy of the Image struct, but the copy points to the same pixels, so
        // drawing in place shows up in the export.
        paint?.Invoke(image);
        string path = Path.Combine(_dir, name);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }

    [Fact]
    public void OneColourIsBlank()
    {
        string path = Png("blank.png");
        Assert.True(ScreenshotCheck.IsBlankImage(path));
        Assert.Equal(1, ScreenshotCheck.Run(path, TextWriter.Null));
    }

    [Fact]
    public void ASinglePixelOfDrawingCounts()
    {
        // (63, 35) is the last pixel of a 64 by 36 image, so a check that samples or stops early
        // would miss it.
        string path = Png("drawn.png", img => Raylib.ImageDrawPixel(ref img, 63, 35, Color.White));
        Assert.False(ScreenshotCheck.IsBlankImage(path));
        Assert.Equal(0, ScreenshotCheck.Run(path, TextWriter.Null));
    }

    /// <summary>
    /// Exit code 2 keeps an unreadable file apart from a blank one (1) and a drawn one (0).
    /// </summary>
    [Fact]
    public void MissingOrBrokenFileIsAFailureNotAPass()
    {
        string missing = Path.Combine(_dir, "none.png");
        string broken = Path.Combine(_dir, "broken.png");
        File.WriteAllText(broken, "not an image");
        Assert.Throws<FileNotFoundException>(() => ScreenshotCheck.IsBlankImage(missing));
        Assert.Throws<InvalidDataException>(() => ScreenshotCheck.IsBlankImage(broken));
        Assert.Equal(2, ScreenshotCheck.Run(missing, TextWriter.Null));
        Assert.Equal(2, ScreenshotCheck.Run(broken, TextWriter.Null));
    }
}
