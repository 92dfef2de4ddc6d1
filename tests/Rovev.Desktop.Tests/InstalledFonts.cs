using Rovev.Desktop.Typography;
using Xunit.Abstractions;

namespace Rovev.Desktop.Tests;

/// <summary>The machine's own fonts through fontconfig, looked up once for the shaping tests.</summary>
public sealed class InstalledFonts : IDisposable
{
    public InstalledFonts()
    {
        Catalog = FontCatalog.Discover();
        Fonts = new FontSet(Catalog);
    }

    public FontCatalog Catalog { get; }

    public FontSet Fonts { get; }

    /// <summary>The script's font, or null after saying in the test output which package brings one.</summary>
    public ShapingFont? Require(TextScript script, ITestOutputHelper output)
    {
        var font = Fonts.For(script);
        if (font is null)
            output.WriteLine($"NO FONT for {script} on this machine: case not checked (install {LanguageFonts.PackageFor(script)})");
        return font;
    }

    public void Dispose() => Fonts.Dispose();
}
