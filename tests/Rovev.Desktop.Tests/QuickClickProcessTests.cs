using System.Diagnostics;

namespace Rovev.Desktop.Tests;

/// <summary>Clicks whose press and release reach the window together, as a quick tap or a synthesised click does.</summary>
public sealed class QuickClickProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("rovev-clicks-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public async Task InstantClicksThroughTheRealWindowLeaveTheGameByItsQuitDialog()
    {
        if (!GameRun.OnPath("xvfb-run") || !GameRun.OnPath("xdotool")) return;
        // A returning player: no privacy, profile or daily-reward dialog opens over the main panel's quit button.
        string later = DateTime.Now.AddDays(30).ToString(System.Globalization.CultureInfo.CurrentCulture);
        File.WriteAllText(Path.Combine(_data, "prefs.json"),
            $$"""{ "version": 1, "int": { "SetPlayerName": 1, "FTime": 1, "PolicyCheckDB": 1 }, "string": { "PlayerDate": "{{later}}" } }""");
        // Menu intro PLAY, then QUIT, then YES on the dialog; each click is a press and release at once.
        string clicks = string.Join("; ", new[] { (640, 587), (1205, 123), (510, 430) }
            .Select(p => $"xdotool mousemove {p.Item1} {p.Item2} click 1; sleep 1.5"));
        string shell = $"dotnet '{GameRun.Dll}' --data-dir '{_data}' --scene 1 & g=$!; sleep 5; {clicks}; " +
                       "for i in $(seq 1 30); do kill -0 $g 2>/dev/null || break; sleep 0.2; done; " +
                       "if kill -0 $g 2>/dev/null; then kill $g; echo STILL-RUNNING; else wait $g; echo EXIT-$?; fi";
        using var run = Process.Start(GameRun.Info("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", shell]))!;
        var stdout = run.StandardOutput.ReadToEndAsync();
        _ = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(60_000), "the run did not end");
        Assert.Contains("EXIT-0", await stdout);
    }
}
