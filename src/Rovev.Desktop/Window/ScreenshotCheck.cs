using Raylib_cs;

namespace Rovev.Desktop.Window;

/// <summary>CI's look at a screenshot: an image of one colour means nothing was drawn.</summary>
public static unsafe class ScreenshotCheck
{
    /// <summary>
    /// True when every pixel of the image at <paramref name="path"/> has the same colour. Throws
    /// <see cref="FileNotFoundException"/> or <see cref="InvalidDataException"/> when there is no
    /// readable image, so a missing screenshot is never mistaken for a good one.
    /// </summary>
    public static bool IsBlankImage(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("no screenshot", path);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                throw new InvalidDataException($"not a readable image: {path}");
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new ReadOnlySpan<uint>(colors, image.Width * image.Height);
                uint first = pixels[0];
                foreach (uint p in pixels)
                    if (p != first) return false;
                return true;
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The --check-screenshot mode: 0 when the image shows something, 1 when blank, 2 when unreadable.</summary>
    public static int Run(string path, TextWriter output)
    {
        RaylibLog.Level = TraceLogLevel.Warning;
        try
        {
            if (IsBlankImage(path))
            {
                output.WriteLine($"screenshot {path}: blank (one colour)");
                return 1;
            }
            output.WriteLine($"screenshot {path}: ok");
            return 0;
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            output.WriteLine($"screenshot {path}: {e.Message}");
            return 2;
        }
    }
}
