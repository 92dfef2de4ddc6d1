using System.Diagnostics;
using Raylib_cs;

namespace Rovev.Desktop.Tests;

/// <summary>The game on a machine where fontconfig finds no font at all: the built-in font must stay readable.</summary>
public sealed class BuiltInFontProcessTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovev-nofont-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void WithoutAnyFontTheLettersOfALineStandApart()
    {
        if (!GameRun.OnPath("xvfb-run")) return;
        string conf = Path.Combine(_dir, "fonts.conf"), shot = Path.Combine(_dir, "samples.png");
        File.WriteAllText(conf, "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        string script = GameRun.Script(_dir, "wait 1", $"screenshot {shot}", "quit");
        var info = GameRun.Info("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", GameRun.Dll,
            "--data-dir", Path.Combine(_dir, "data"), "--scene", "1002", "--script", script]);
        info.Environment["FONTCONFIG_FILE"] = conf;
        using (var p = Process.Start(info)!)
        {
            Assert.True(p.WaitForExit(60_000), "the game did not exit");
            Assert.Equal(0, p.ExitCode);
        }

        // The first sample on the right, "Level 5 complete · 1 250 coins": 25 letters, digits and marks
        // in raylib's pixel font. Letters drawn with no gap run together into one blot per word.
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0, "no screenshot");
            int runs = 0;
            bool inInk = false;
            for (int x = image.Width / 2; x < image.Width; x++)
            {
                bool ink = false;
                for (int y = 0; y < 36 && !ink; y++) ink = Raylib.GetImageColor(image, x, y).R > 160;
                if (ink && !inInk) runs++;
                inInk = ink;
            }
            Assert.True(runs >= 20, $"{runs} separate marks in the line");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
